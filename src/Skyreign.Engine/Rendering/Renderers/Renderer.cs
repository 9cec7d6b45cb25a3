namespace Skyreign.Engine;

/// <summary>Something that cameras draw. With several materials it is drawn once with each.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Live = [];

    private int _slot;

    /// <summary>Every enabled renderer on an active object, in no particular order.</summary>
    public static IReadOnlyList<Renderer> All => Live;

    /// <summary>The materials as given, shared with whoever else wears them.</summary>
    public List<Material> Materials { get; set; } = [];

    /// <summary>The first material, shared. To change one renderer's look alone, use <see cref="OwnMaterial"/>.</summary>
    public Material Material
    {
        get => Materials.Count > 0 ? Materials[0] : DefaultMaterial;
        set
        {
            if (Materials.Count > 0)
                Materials[0] = value;
            else
                Materials.Add(value);
        }
    }

    public bool CastsShadows { get; set; } = true;
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Among transparent things of one queue, a higher order draws later, whatever the distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The entry of <see cref="Lightmap.All"/> that lights this renderer, or -1.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>The lightmap's scale (x, y) and offset (z, w).</summary>
    public Vector4 LightmapTransform { get; set; } = new(1, 1, 0, 0);

    /// <summary>In world space.</summary>
    public abstract Bounds Bounds { get; }

    protected internal virtual bool IsEmpty => false;

    protected virtual Material DefaultMaterial => Material.Default;

    [field: NotCloned]
    internal bool IsHiddenByDetail { get; set; }

    /// <summary>The box round everything that an object and its active children draw.</summary>
    public static Bounds BoundsOf(SceneObject root)
    {
        var extent = Extent.Empty;
        foreach (var renderer in root.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled && !renderer.IsEmpty))
            extent.Add(renderer.Bounds);
        return extent.ToBounds();
    }

    /// <summary>This renderer's own copy of a material, made on first use.</summary>
    public Material OwnMaterial(int index = 0)
    {
        if (Materials.Count == 0)
            Materials.Add(DefaultMaterial);
        if (!ReferenceEquals(Materials[index].Owner, this))
            Materials[index] = new Material(Materials[index]) { Owner = this };
        return Materials[index];
    }

    /// <summary>Adds what is to be drawn to the queue of a camera that can see this renderer.</summary>
    protected internal abstract void Submit(DrawQueue queue);

    protected override void OnEnabled()
    {
        _slot = Live.Count;
        Live.Add(this);
    }

    protected override void OnDisabled()
    {
        Live[_slot] = Live[^1];
        Live[_slot]._slot = _slot;
        Live.RemoveAt(Live.Count - 1);
    }
}
