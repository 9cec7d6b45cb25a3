namespace Skyreign.SharedLogic;

/// <summary>A projectile ability at one level. The battle does not apply its targeting time, duration and cooldown.</summary>
public sealed class ProjectileLevelDef
{
    public string AbilityName = null!;
    public int Level;
    public float Charges;
    public float BurstDelay;
    public float TargetingTime;
    public float Duration;
    public float Cooldown;
    public float Range;
    public int Damage_air;
    public int Damage_ground;
    public int Damage_strutures;
    public int Shots;
    public float AreaDamageRadius;
}
