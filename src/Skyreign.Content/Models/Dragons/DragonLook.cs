namespace Skyreign.Content;

internal enum HornStyle
{
    Swept,
    Ram,
    Bull,
    Antlers,
    Crystal,
}

internal enum RidgeStyle
{
    Plates,
    Spikes,
    Crystals,
    Sail,
}

internal enum TailStyle
{
    Spade,
    Club,
    Fan,
    Shards,
}

/// <summary>What sets one dragon apart from the others. The proportions are factors on a medium dragon's.</summary>
internal sealed record DragonLook
{
    public float Size { get; init; } = 1;
    public float Bulk { get; init; } = 1;
    public float HeadSize { get; init; } = 1;
    public float Snout { get; init; } = 1;
    public float HornSize { get; init; } = 1;
    public float RidgeSize { get; init; } = 1;

    /// <summary>How deep the membranes are cut between the fingers, as a share of their length.</summary>
    public float Scallop { get; init; } = 0.2f;
    public float Gloss { get; init; } = 0.25f;

    public HornStyle Horns { get; init; }
    public RidgeStyle Ridge { get; init; }
    public TailStyle Tail { get; init; }
    public bool HasNoseHorn { get; init; }
    public bool HasFrill { get; init; }
    public bool HasBeard { get; init; }

    public Colour Hide { get; init; }
    public Colour Back { get; init; }
    public Colour Belly { get; init; }
    public Colour Membrane { get; init; }
    public Colour MembraneEdge { get; init; }
    public Colour Horn { get; init; }
    public Colour HornTip { get; init; }
    public Colour Eye { get; init; }
}
