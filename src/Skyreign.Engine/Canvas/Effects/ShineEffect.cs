namespace Skyreign.Engine;

/// <summary>A slanted band of light that sweeps across its object's graphic again and again, in real time.</summary>
public sealed class ShineEffect : Component
{
    /// <summary>The band is this many bands on top of each other, each narrower, which softens its edges.</summary>
    internal const int Layers = 4;

    private static readonly Vector2 Direction = Vector2.Normalize(new Vector2(1f, -0.45f));

    [NotCloned] private float _startedAt;

    public float Width { get; set; } = 80f;

    public float Brightness { get; set; } = 0.36f;

    public float SweepSeconds { get; set; } = 0.9f;

    public float PauseSeconds { get; set; } = 1.6f;

    internal (Vector2 Centre, Vector2 Direction)? BandIn(Rect area)
    {
        float progress = Maths.Wrap(Clock.UnscaledTime - _startedAt, SweepSeconds + PauseSeconds) / SweepSeconds;
        float travel = Vector2.Dot(area.Size, Vector2.Abs(Direction)) + Width;
        return progress < 1f ? (area.Centre + Direction * travel * (progress - 0.5f), Direction) : null;
    }

    protected override void OnEnabled() => _startedAt = Clock.UnscaledTime;
}
