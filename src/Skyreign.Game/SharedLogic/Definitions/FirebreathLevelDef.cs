namespace Skyreign.SharedLogic;

/// <summary>A fire breath at one level.</summary>
public sealed class FirebreathLevelDef
{
    public string AbilityName = null!;
    public int Level;
    public float Charges;
    public int Damage_air;
    public int Damage_ground;
    public int Damage_strutures;
}
