namespace Skyreign.Engine;

/// <summary>Eats its element and all below it away in blotches.</summary>
public sealed class DissolveEffect : Component, IDrawModifier
{
    /// <summary>From 0, whole, to 1, gone.</summary>
    public float Amount { get; set => field = Maths.Clamp01(value); }

    void IDrawModifier.Modify(ref DrawState state) => state.Dissolve = MathF.Max(state.Dissolve, Amount);
}
