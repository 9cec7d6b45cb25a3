namespace Skyreign.SharedLogic;

/// <summary>A timed effect at one level.</summary>
public sealed class BuffLevelDef
{
    public string AbilityName = null!;
    public int Level;
    public float Duration;
    public float Cooldown;
    public float Factor;
}
