namespace Skyreign.RoomPlugin;

internal sealed partial class Match
{
    private readonly bool[] _castlesDestroyed = new bool[level.TotalStructuresCount];
    private int _alphaScore;
    private int _betaScore;

    public void RegisterTowerDestruction(TowerDestruction destruction)
    {
        int index = destruction.TowerId;
        if (index >= _castlesDestroyed.Length || _castlesDestroyed[index] || destruction.Team is not (Team.Alpha or Team.Beta))
            return;

        _castlesDestroyed[index] = true;
        bool isMain = index < BattleRoom.MainCastles;
        ScoreAgainst(destruction.Team, isMain ? rules.MainCastlePoints : rules.TowerPoints);
    }

    /// <summary>Credits a dragon's hit. It goes by the two views, as many hits leave their owner and their target type unset.</summary>
    /// <remarks>
    /// A client deals the hits of the dragons that it flies, and those of any shot that strikes them; the master flies the bots and
    /// the dragons of absent players. A patched client credited hits between two other players' dragons to either of them.
    /// </remarks>
    public void CountDamage(DamageData hit, int sender, bool isMaster)
    {
        if (hit.damage <= 0 || !(isMaster || FliesEither(hit, sender)) || SeatFlying(hit.attackerHandle)?.Stats is not { } stats)
            return;

        switch (hit.targetHandle)
        {
            case >= ViewIds.BlockSize:
                stats.DragonsDamage = Added(stats.DragonsDamage, hit.damage);
                break;
            case >= BattleRoom.FirstFormationViewId:
                stats.ArmiesDamage = Added(stats.ArmiesDamage, hit.damage);
                break;
            case >= BattleRoom.FirstStructureViewId:
                stats.BuildingsDamage = Added(stats.BuildingsDamage, hit.damage);
                break;
        }
    }

    /// <summary>
    /// Whether another client than the master may deal a hit: one of a unit that it flies or on one, or one that names no attacker, as a
    /// fallen unit's shot does. Each client holds each attacker's hits to a budget, and a patched client that named as attackers the
    /// dragons of other players and bots got a budget for each of them.
    /// </summary>
    public bool MayDeal(DamageData hit, int sender) => hit.attackerHandle <= ViewIds.None || FliesEither(hit, sender);

    // A view comes from its creator's block, and the master hands back to a player who rejoins the dragon that it flew meanwhile.
    private bool FliesEither(DamageData hit, int sender) => Flies(sender, hit.attackerHandle) || Flies(sender, hit.targetHandle);

    private bool Flies(int actor, int viewId) => ViewIds.CreatorOf(viewId) == actor || Controls(actor, viewId);

    // A patched client's hits of the largest amount wrapped a count below zero.
    private static int Added(int count, int damage) => (int)Math.Min((long)count + damage, int.MaxValue);

    private Seat? SeatFlying(int viewId)
    {
        foreach (var seat in seats)
        {
            if (seat.Slot is not null && seat.ViewId == viewId)
                return seat;
        }

        return null;
    }

    private void ScoreAgainst(Team loser, int points)
    {
        if (loser == Team.Alpha)
            _betaScore += points;
        else
            _alphaScore += points;
    }

    private ScoreboardState Scoreboard() => new()
    {
        CastlesDestroyed = _castlesDestroyed,
        PlayerStats = seats.ConvertAll(seat => seat.Stats),
        AlphaScores = _alphaScore,
        BetaScores = _betaScore,
    };
}
