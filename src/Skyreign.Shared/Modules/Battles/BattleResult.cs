namespace S;

/// <summary>A finished battle as the local player saw it.</summary>
[Record]
public sealed class BattleResult
{
    [Key(0)] public GameMode Mode;
    [Key(1)] public int PlayerId;
    [Key(2)] public Team PlayerTeam;
    [Key(5)] public int Kills;
    [Key(6)] public int Deaths;
    [Key(7)] public int Damage;
    [Key(11)] public int FireDamage;
    [Key(8)] public int DamageReceived;
    [Key(9)] public int ArmiesDestroyed;
    [Key(10)] public int Pickups;
    [Key(12)] public string? gameModeDefId;
    [Key(13)] public bool isTutorial;
    [Key(14)] public string? rewardsId; // The reward row of a tutorial battle.
    [Key(15)] public int Exp;
    [Key(16)] public int Ingame;
    [Key(17)] public int Real;
    [Key(18)] public int Place; // In the own team, from 1.
    [Key(20)] public MatchResult MatchResult;
    [Key(21)] public int KillStreak;
    [Key(22)] public bool MostKills;
    [Key(23)] public bool MVP;
    [Key(24)] public bool MostBuildingsDamage;
    [Key(25)] public bool KillStreak3;
    [Key(26)] public bool KillStreak2;
    [Key(27)] public int GhostKills; // Kills of dragons that had not hurt the player.
    [Key(28)] public int CloseCombatKills;
    [Key(29)] public int WeaponKills;
    [Key(30)] public bool BattleStarted;
    [Key(31)] public bool Processed;
    [Key(32)] public SlotMap<string, DragonStats> ResultsOnDragon = [];
    [Key(33)] public bool BattleFinished;
    [Key(34)] public int Score;
    [Key(35)] public float Difficulty; // The enemy team's power over the own team's.
    [Key(36)] public int PlayerScore;
    [Key(37)] public int EnemyScore;
    [Key(38)] public int BuildingsDestroyed;
    [Key(39)] public int ShipsDestroyed;
    [Key(40)] public int ZonesCleared;
    [Key(41)] public int LevelupsGained;
    [Key(42)] public PveDifficultyInfo? PveDifficulty;
    [Key(43)] public int TrophiesGained;
    [Key(44)] public int TrophiesSpent;
    [Key(45)] public int TalentPointsGained;
    [Key(46)] public int TalentsBought;
    [Key(47)] public List<string> QuestsCompleted = [];
    [Key(48)] public int QuestLevelsCompleted;
    [Key(49)] public float RewardRandomSeed; // 0 to 1; drawn at the start, so that the raid can show the boss reward that it will pay.
    [Key(50)] public int ItemToken;
    [Key(51)] public TokenType TokenType;

    /// <summary>What the player did on one dragon.</summary>
    [Record]
    public sealed class DragonStats
    {
        [Key(0)] public int DragonsKilled;
        [Key(1)] public int Damage;
        [Key(2)] public float Heal;
        [Key(3)] public int ArmiesKilled;
        [Key(4)] public int DamageD; // To dragons.
        [Key(5)] public int DamageC; // To castles.
        [Key(6)] public int DamageA; // To armies.
    }

    [Record]
    public sealed class PveDifficultyInfo
    {
        [Key(0)] public int Index;
        [Key(1)] public string? Id;
        [Key(2)] public float RewardMultiplier;
        [Key(3)] public int TokensDailyLimit;
    }
}
