namespace Skyreign.Engine;

/// <summary>Fades an element and all below it, or takes them out of the pointer's reach.</summary>
public sealed class CanvasGroup : Component, IDrawModifier
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>When off, the controls below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through.</summary>
    public bool BlocksPointer { get; set; } = true;

    void IDrawModifier.Modify(ref DrawState state) => state.Tint.W *= Alpha;
}
