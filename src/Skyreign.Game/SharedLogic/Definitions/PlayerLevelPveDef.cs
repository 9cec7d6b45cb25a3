namespace Skyreign.SharedLogic;

/// <summary>A level that a dragon reaches within one raid.</summary>
public sealed class PlayerLevelPveDef
{
    public int Level;
    public int ExpToLevel;
    public float HealthFactor;
    public float DamageFactor;
}
