namespace Skyreign.SharedLogic;

/// <summary>A raid building or ship at one difficulty.</summary>
public sealed class PveEnemyDef
{
    public string Id = null!;
    public BuildingType Type;
    public int Difficulty;
    public int Health;
    public string AbilityId = null!;
    public int Experience;
    public float TrophyDropChance;
    public int NumTrophies;
    public float HealDropChance;
    public float DamageUpDropChance;
}
