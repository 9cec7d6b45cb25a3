namespace Skyreign.Engine;

/// <summary>A live particle. Its position and velocity are in the world's space or the emitter's, as the emitter simulates.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>As at birth; the emitter's gradient tints it as it ages.</summary>
    public Colour Colour;
    public float Size;
    public float Angle; // Degrees.
    public float Spin; // Degrees a second.
    public float Age;
    public float Lifetime;

    public readonly float Progress => Age / Lifetime;
}
