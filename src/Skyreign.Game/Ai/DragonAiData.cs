namespace Skyreign.Ai;

// TODO: only what the match flow needs so far.
public sealed class DragonAiData
{
    public readonly DragonAiTemper temper = new();
    public Vector3 aimPoint;
    public float attackDistanceNormalized;
    public DragonAiTemperV2? temperV2;
}
