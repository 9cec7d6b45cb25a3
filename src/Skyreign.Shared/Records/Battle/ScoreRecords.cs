namespace S;

[Record]
public sealed class TowerDestruction
{
    [Key(1)] public Team Team;
    [Key(2)] public byte TowerId; // Index into the map's list of all castles and towers.
}

[Record]
public sealed class PlayerBattleStats
{
    [Key(0)] public int Kills;
    [Key(1)] public int Deaths;
    [Key(2)] public int DragonsDamage;
    [Key(3)] public int ArmiesDamage;
    [Key(4)] public int BuildingsDamage;
    [Key(5)] public int ArmyKills;
}

[Record]
public sealed class ScoreboardState
{
    [Key(1)] public bool[]? CastlesDestroyed; // By tower id.
    [Key(3)] public List<PlayerBattleStats>? PlayerStats; // By player index.
    [Key(4)] public int AlphaScores;
    [Key(5)] public int BetaScores;
}
