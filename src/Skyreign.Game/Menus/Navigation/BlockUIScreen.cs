namespace Skyreign.Menus;

/// <summary>An unseen overlay that swallows every press.</summary>
public sealed class BlockUIScreen : Component, IScreenLayout
{
    public Node Layout() => Ui.Box(Colour.Clear);
}
