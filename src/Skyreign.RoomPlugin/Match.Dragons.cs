namespace Skyreign.RoomPlugin;

internal sealed partial class Match
{
    private const string RandomTemper = "random";
    private const double ShortestRespawnSeconds = 1;
    private const double LongestRespawnSeconds = 3600;

    // Tutorial defenders are numbered on from the room's places, fewer in a tutorial than a team battle's, and a hit names its owner
    // in one byte.
    private readonly bool[] _deadDefenders = new bool[byte.MaxValue];
    private int _spawnCount;

    /// <remarks>
    /// A patched client spawned a fresh dragon while its own still flew, whole again at once and back at its base, and came back the
    /// moment that it fell: a player's next dragon flies once its last one has fallen and the wait after that death is over, which its
    /// client counts down too. A spawn asked for sooner is held until then, since a death report that a lossy line delays starts the
    /// wait late. A player who comes back after the start finds the dragon that the master flew for it meanwhile, and its client
    /// still asks it to choose its dragon: the one chosen takes that one's place.
    /// </remarks>
    public void SpawnPlayer(int sender, PlayerSpawn spawn)
    {
        if (SeatOf(spawn.PlayerId) is not { } seat || seat.Actor != sender || !IsClientsOwnId(spawn.ViewId, sender)
            || (seat.IsFlying && !IsFlownForTheAbsent(seat)))
            return;

        if (seat.Slots.Find(slot => slot.DragonId == spawn.DragonId) is { } slot)
        {
            seat.HeldSpawn = (slot, spawn.ViewId);
            SpawnHeldPlayers();
        }
    }

    private void SpawnHeldPlayers()
    {
        foreach (var seat in seats)
        {
            if (seat.HeldSpawn is not { } held || host.Milliseconds < seat.RespawnAt)
                continue;

            seat.HeldSpawn = null;
            if ((!seat.IsFlying || IsFlownForTheAbsent(seat)) && host.Room.IsActive(seat.Actor))
                Spawn(seat, held.Slot, held.ViewId, temperId: null, exceptActor: seat.Actor);
        }
    }

    // The referee numbers the dragons of an absent player past the ids that the player's own client gives (`NewViewId`).
    private static bool IsFlownForTheAbsent(Seat seat) => seat.ViewId % ViewIds.BlockSize > ViewIds.LastClientOffset;

    // A patched client that named its dragon with an id past those was taken for an absent player, and spawned a fresh one at will.
    private static bool IsClientsOwnId(int viewId, int actor) =>
        ViewIds.CreatorOf(viewId) == actor && viewId % ViewIds.BlockSize <= ViewIds.LastClientOffset;

    public void RegisterDeath(int sender, DeathEvent death)
    {
        if (SeatOf(death.VictimPlayerId) is { } victim)
        {
            // A dragon whose spawn is held flies already on its own client, and may fall there before the others see it.
            if (victim.HeldSpawn is { } held && held.Slot.DragonId == death.VictimDragonId && Controls(sender, held.ViewId))
                (victim.HeldSpawn, victim.Slot, victim.ViewId, victim.IsFlying) = (null, held.Slot, held.ViewId, true);

            if (!victim.IsFlying || victim.Slot!.DragonId != death.VictimDragonId || !Controls(sender, victim.ViewId))
                return;

            victim.IsFlying = false;
            victim.RespawnAt = host.SecondsFromNow(RespawnSeconds(earlierDeaths: victim.Stats.Deaths));
            victim.Stats.Deaths++;
            ScoreKill(death, victim.Team, victim.Slot.KillPoints);
        }
        else if (sender == host.Room.MasterActor && death.VictimPlayerId >= seats.Count && death.VictimPlayerId < byte.MaxValue
                 && IsPlayedAlone())
        {
            if (!_deadDefenders[death.VictimPlayerId])
                ScoreKill(death, Team.Beta, pointsIfUndefined: 0);

            _deadDefenders[death.VictimPlayerId] = true;
        }
    }

    // Defenders guard a tutorial's map alone, and a tutorial is played by one player with bots: in a room of players a patched master
    // reported hundreds of them fallen, each worth a dragon's points, and won the score that a player who rejoined was given.
    private bool IsPlayedAlone() => seats.Count(seat => !seat.Info.IsBot) == 1;

    // A death report names its killer, and a patched client named a teammate of the fallen, who took the kill for a dragon of its own
    // side: only a dragon of the other team kills one.
    private void ScoreKill(DeathEvent death, Team loser, int pointsIfUndefined)
    {
        if (SeatOf(death.KillerPlayerId) is { } killer && killer.Team != loser)
            killer.Stats.Kills++;

        ScoreAgainst(loser, rules.KillPoints.GetValueOrDefault(death.VictimDragonId ?? "", pointsIfUndefined));
    }

    // The same wait as a player's.
    private double RespawnSeconds(int earlierDeaths)
    {
        double factor = Math.Pow(rules.RespawnDelayFactor, earlierDeaths);
        return double.MinNumber(double.MaxNumber(rules.RespawnDelayBase * factor, ShortestRespawnSeconds), LongestRespawnSeconds);
    }

    // Those of bots and of absent players, which the master flies. Each takes its slots in turn.
    private void SpawnUnattendedDragons()
    {
        foreach (var seat in seats)
        {
            if (seat.IsFlying || host.Milliseconds < seat.RespawnAt || host.Room.IsActive(seat.Actor) || seat.Slots.Count == 0)
                continue;

            var slot = seat.Slots[seat.Stats.Deaths % seat.Slots.Count];
            Spawn(seat, slot, NewViewId(seat), ChooseTemper(slot.TemperId ?? seat.Info.AiTemperId), exceptActor: 0);
        }
    }

    // An absent player's dragon gets an id from that player's block, so that it is the player's own on rejoining.
    private int NewViewId(Seat seat)
    {
        var (first, last) = seat.Actor == 0
            ? (ViewIds.FirstPluginView, ViewIds.Last)
            : ((seat.Actor * ViewIds.BlockSize) + ViewIds.LastClientOffset + 1, ((seat.Actor + 1) * ViewIds.BlockSize) - 1);
        while (true)
        {
            int viewId = first + (_spawnCount++ % (last - first + 1));
            if (!seats.Exists(other => other.ViewId == viewId))
                return viewId;
        }
    }

    private string? ChooseTemper(string? wanted) =>
        wanted is null or RandomTemper && rules.TemperIds.Count > 0 ? rules.TemperIds[random.Next(rules.TemperIds.Count)] : wanted;

    private void Spawn(Seat seat, SlotInfo slot, int viewId, string? temperId, int exceptActor)
    {
        seat.Slot = slot;
        seat.ViewId = viewId;
        seat.IsFlying = true;
        var order = new DragonSpawnData
        {
            playerId = seat.Id,
            spawnPointId = seat.Id / 2,
            team = seat.Team,
            dragonId = slot.DragonId,
            dragonLevel = slot.DragonLevel,
            riderId = slot.RiderId,
            riderLevel = slot.RiderLevel,
            ViewId = viewId,
            IsBot = seat.Info.IsBot,
            OwnerActorNumber = host.Room.ControllerOf(viewId),
            AiTemperId = temperId,
            DifficultModificator = seat.Info.IsBot ? botDifficultyId : null,
            EquippedItems = slot.EquippedItems ?? [],
        };
        host.Announce(NetworkEvents.SpawnDragon, order, exceptActor);
    }

    private PluginProtocol.PlayerState StateOf(Seat seat)
    {
        var state = new PluginProtocol.PlayerState
        {
            PlayerId = seat.Id,
            PlayerTeam = seat.Team,
            IsBot = seat.Info.IsBot,
            OwnerActorNumber = seat.Actor,
        };
        if (seat.IsFlying)
        {
            state.CurrentDragonId = seat.Slot!.DragonId;
            state.CurrentRiderId = seat.Slot.RiderId;
            state.CurrentViewId = seat.ViewId;
            state.OwnerActorNumber = host.Room.ControllerOf(seat.ViewId);
        }
        else
        {
            // A client that rejoins, or comes after the start, counts down from this: a spawn sent sooner is held, and until then
            // the player would fly a dragon that no other client has.
            state.RespawnSeconds = (float)Math.Max(0, (seat.RespawnAt - host.Milliseconds) / 1000.0);
        }

        return state;
    }
}
