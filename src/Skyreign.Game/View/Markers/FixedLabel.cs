namespace Skyreign.View;

/// <summary>
/// Marks a label of the HUD that keeps its place, as a headline, "Out of breath" or "Return to the battle!" do: while it shows, the
/// markers, tags and numbers over the world yield to it (<see cref="LabelClearance"/>). It is marked where it is laid out, so that
/// a new one cannot be left out of a list kept elsewhere.
/// </summary>
public sealed class FixedLabel : Component
{
    /// <summary>The marked labels whose objects are active.</summary>
    internal static readonly List<FixedLabel> Active = [];

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
