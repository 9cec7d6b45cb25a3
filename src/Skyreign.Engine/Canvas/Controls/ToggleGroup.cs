namespace Skyreign.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private Toggle? _latest;

    /// <summary>Whether a click on the chosen toggle switches it off.</summary>
    public bool AllowsNone { get; set; }

    public Toggle? Chosen => _latest.IsAlive() && _latest.IsOn ? _latest : null;

    internal void Choose(Toggle toggle)
    {
        Toggle? previous = Chosen;
        _latest = toggle;
        if (previous != toggle)
            previous?.IsOn = false;
    }
}
