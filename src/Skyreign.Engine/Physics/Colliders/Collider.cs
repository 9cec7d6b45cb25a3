namespace Skyreign.Engine;

/// <summary>A shape that casts hit and triggers notice while it is enabled. It follows its object and lies in its object's layer.</summary>
public abstract class Collider : Component
{
    [NotCloned] private Action? _onMoved;
    [NotCloned] private Convex _shape;

    private protected Collider()
    {
    }

    /// <summary>A trigger tells the <see cref="ITriggerListener"/>s of its object what enters it, and pushes nothing.</summary>
    public bool IsTrigger { get; set => Change(ref field, value); }

    /// <summary>In world space; also known while the collider is disabled.</summary>
    public Bounds Bounds => Measure();

    /// <summary>Its place in <see cref="Broadphase"/> while it is enabled.</summary>
    [field: NotCloned]
    internal int Slot { get; set; }

    /// <summary>As of the last <see cref="Measure"/>. A mesh gives the box around it.</summary>
    internal ref readonly Convex Shape => ref _shape;

    /// <summary>Casts against this collider alone, whatever its layer. A disabled one is never hit.</summary>
    public bool CastRay(Ray ray, out CastHit hit, float reach = float.PositiveInfinity)
    {
        Broadphase.Refresh();
        var cast = new Cast(Convex.Sphere(ray.Origin, 0), ray.Direction, reach);
        hit = default;
        return IsRunning && cast.IsValid && IsHitBy(cast, out hit);
    }

    internal Bounds Measure()
    {
        _shape = Place();
        return _shape.Bounds;
    }

    internal bool IsHitBy(in Cast cast, out CastHit hit)
    {
        bool isHit = Meet(cast, out hit) == CastOutcome.Hit;
        hit = isHit ? hit with { Collider = this } : default;
        return isHit;
    }

    internal bool Overlaps(in Convex shape)
    {
        using var pieces = ScratchList<Convex>.Take();
        CollectPieces(shape.Bounds, pieces.Items);
        foreach (Convex piece in pieces.Items)
        {
            if (piece.Overlaps(shape))
                return true;
        }

        return false;
    }

    /// <summary>Adds the convex pieces that may reach into a box.</summary>
    internal virtual void CollectPieces(Bounds region, List<Convex> into) => into.Add(_shape);

    protected override void OnEnabled()
    {
        Object.Moved += _onMoved ??= () => Broadphase.Invalidate(this);
        Broadphase.Add(this);
    }

    protected override void OnDisabled()
    {
        Object.Moved -= _onMoved;
        Broadphase.Remove(this);
    }

    private protected abstract Convex Place();

    private protected virtual CastOutcome Meet(in Cast cast, out CastHit hit) => _shape.Meet(cast, out hit);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            Broadphase.Invalidate(this);
    }
}
