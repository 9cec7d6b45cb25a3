namespace Skyreign.Engine;

/// <summary>Something drawn in a rectangle; an object shows one. Derive from it for a mesh of your own.</summary>
public abstract class Graphic : Component
{
    [NotCloned] private CanvasMesh? _mesh;
    [NotCloned] private (Rect Area, float Scale, int Generation)? _builtFor;
    [NotCloned] private (int Pass, Rect Box) _drawn;

    public Colour Colour { get; set => Set(ref field, value); } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(Maths.Clamp01(value));
    }

    /// <summary>Whether the pointer stops at its rectangle.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Adds light instead of covering what lies below.</summary>
    public bool IsAdditive { get; set; }

    public LayoutRect LayoutRect => Object.LayoutRect;

    /// <summary>How much brighter it is drawn while the pointer is over its control.</summary>
    [field: NotCloned]
    internal float Highlight { get; set; }

    /// <summary>
    /// What it covered, in its canvas's world, the last time the canvases were drawn: the glyphs of a text, not its box. Null when it
    /// drew nothing then, being hidden, faded out, masked off or empty.
    /// </summary>
    public Rect? Drawn => _drawn.Pass > 0 && _drawn.Pass == DrawListBuilder.Pass ? _drawn.Box : null;

    internal void MarkDrawn(Rect box) => _drawn = (DrawListBuilder.Pass, box);

    /// <summary>Has the mesh built anew before it is next drawn. A change of size or colour does so by itself.</summary>
    public void Invalidate() => _builtFor = null;

    internal CanvasMesh MeshFor(Rect area, float scale)
    {
        _mesh ??= new CanvasMesh();
        if (_builtFor == (area, scale, Atlas.Generation))
            return _mesh;

        _builtFor = (area, scale, Atlas.Generation);
        _mesh.Restart(scale);
        try
        {
            BuildMesh(_mesh, area);
        }
        catch (Exception exception)
        {
            _mesh.Restart(scale);
            Log.Exception(exception, ToString());
        }

        return _mesh;
    }

    protected abstract void BuildMesh(CanvasMesh mesh, Rect area);

    /// <summary>For the setter of anything that the mesh depends on. Says whether the value changed.</summary>
    protected bool Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        Invalidate();
        return true;
    }
}
