namespace Skyreign.Engine;

public enum ColourEffectMode
{
    /// <summary>Only the colour applies.</summary>
    Plain,
    Greyscale,
}

/// <summary>Drains or tints its element and all below it.</summary>
public sealed class ColourEffect : Component, IDrawModifier
{
    public ColourEffectMode Mode { get; set; } = ColourEffectMode.Greyscale;

    /// <summary>How grey it is in greyscale mode, 0 to 1.</summary>
    public float EffectFactor { get; set; }

    public Colour Colour { get; set; } = Colour.Black;

    /// <summary>How far it is multiplied by <see cref="Colour"/>, 0 to 1.</summary>
    public float ColourFactor { get; set; }

    void IDrawModifier.Modify(ref DrawState state)
    {
        state.Tint *= Colour.Lerp(Colour.White, Colour, ColourFactor).ToVector();
        if (Mode == ColourEffectMode.Greyscale)
            state.Grey = MathF.Max(state.Grey, Maths.Clamp01(EffectFactor));
    }
}
