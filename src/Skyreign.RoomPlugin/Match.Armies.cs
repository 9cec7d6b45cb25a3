namespace Skyreign.RoomPlugin;

internal sealed partial class Match
{
    // Armies draw strength from their team's dragons, which need a moment to appear.
    private const double FirstWaveSeconds = 2;
    private const int FormationIds = ViewIds.BlockSize - BattleRoom.FirstFormationViewId;

    private readonly List<ArmySpawn> _armies = [];
    private long _nextWaveAt = host.SecondsFromNow(FirstWaveSeconds);
    private int _lastFormationId;
    private int _ownerTurn;

    public void RegisterArmyKill(int sender, ArmyKillData kill)
    {
        var army = _armies.Find(army => army.FormationId == kill.ArmyId);
        if (army is null || !Controls(sender, BattleRoom.FirstFormationViewId + army.FormationId))
            return;

        _armies.Remove(army);
        // Only a dragon of the other team kills an army, as a dragon; the army's controller named any, its own side's too.
        var killer = SeatOf(kill.KillerPlayerId) is { } seat && seat.Team != army.Team ? seat : null;
        killer?.Stats.ArmyKills += 1;
        ScoreAgainst(army.Team, rules.ArmyPoints);
        kill.KillerPlayerId = killer?.Id ?? -1;
        kill.KillerDragonId = killer?.Slot?.DragonId;
        kill.ArmyTeam = army.Team;
        host.Announce(NetworkEvents.ConfirmArmyKill, kill);
    }

    private void SpawnArmies()
    {
        if (level.ArmyRespawnCooldown <= 0 || host.Milliseconds < _nextWaveAt)
            return;

        // Waves keep to their beat, and those that a stalled service missed are not made up for.
        long period = level.ArmyRespawnCooldown * 1000L;
        _nextWaveAt += period * (1 + ((host.Milliseconds - _nextWaveAt) / period));
        for (int lane = 0; lane < level.LaneCount; lane++)
        {
            SpawnArmy(lane, Team.Alpha);
            SpawnArmy(lane, Team.Beta);
            _ownerTurn++;
        }
    }

    private void SpawnArmy(int lane, Team team)
    {
        var members = seats.FindAll(seat => seat.Team == team);
        var owner = members.Count > 0 ? members[_ownerTurn % members.Count] : null;
        var army = new ArmySpawn
        {
            RiderId = (owner?.Slot ?? owner?.Slots.FirstOrDefault())?.RiderId,
            LaneId = lane,
            Team = team,
            FormationId = NewFormationId(),
            PlayerId = owner?.Id ?? -1,
        };
        _armies.Add(army);
        host.Announce(NetworkEvents.SpawnArmy, army);
    }

    // Only a battle without a timer runs out of ids. An army that is still listed by then is one that its clients never spawned.
    private int NewFormationId()
    {
        _lastFormationId = (_lastFormationId % (FormationIds - 1)) + 1;
        _armies.RemoveAll(army => army.FormationId == _lastFormationId);
        return _lastFormationId;
    }
}
