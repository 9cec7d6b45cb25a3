namespace Skyreign.Engine;

/// <summary>The streak that a moving object leaves behind. Disabling it wipes it.</summary>
public sealed class Trail : Ribbon
{
    private static readonly Gradient FadesAway = new((0, Colour.White), (1, Colour.White.WithAlpha(0)));
    private static readonly Curve Tapers = Curve.Linear((0, 1), (1, 0.2f));

    // Oldest first; the object itself is the head.
    [NotCloned]
    private readonly List<(Vector3 Position, float Time)> _points = [];

    public Trail() => (ColourAlong, WidthAlong) = (FadesAway, Tapers);

    /// <summary>Seconds until a point of the trail has faded.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object must move to leave a new point.</summary>
    public float Spacing { get; set; } = 0.3f;

    /// <summary>While off, what has been left fades and nothing is added.</summary>
    public bool IsEmitting { get; set; } = true;

    // Later than whatever moves the object in its own late update.
    protected internal override int UpdateOrder => 1000;

    protected override int PointCount =>
        _points.Count + (IsEmitting && _points.Count > 0 && _points[^1].Position != Object.Position ? 1 : 0);

    /// <summary>Call after moving the object by a jump, so that no streak is drawn from where it was.</summary>
    public void Clear() => _points.Clear();

    protected override (Vector3 Position, float Along) PointAt(int index) =>
        index < _points.Count
            ? (_points[index].Position, Maths.InverseLerp(0, Lifetime, Clock.Time - _points[index].Time))
            : (Object.Position, 0);

    protected override void OnLateUpdate()
    {
        var expired = 0;
        while (expired < _points.Count && Clock.Time - _points[Math.Min(expired + 1, _points.Count - 1)].Time >= Lifetime)
            expired++;
        _points.RemoveRange(0, expired);
        if (IsEmitting && (_points.Count == 0 || Vector3.Distance(_points[^1].Position, Object.Position) >= Spacing))
            _points.Add((Object.Position, Clock.Time));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }
}
