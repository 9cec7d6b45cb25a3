namespace Skyreign.Menus;

// TODO: only what the match flow needs so far.
public sealed class TopBarOverlay : Component, IScreenLayout
{
    public Node Layout() => Ui.Stack();
}
