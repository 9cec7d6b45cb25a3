namespace Skyreign.Ai;

/// <summary>Anything that the AI can steer to.</summary>
public interface IAiTarget
{
    Vector3 GetPosition();
}
