namespace Skyreign.Menus;

/// <summary>A route: it shows one screen of the menu, and knows the way back from there.</summary>
public abstract class UITransition
{
    protected UIController _controller = null!;
    protected Gui _gui = null!;
    protected AScreen? screen;

    /// <summary>Set by each execution.</summary>
    public Action? GoBack { get; protected set; }

    /// <summary>With animateOut, the screen fades before the back action runs.</summary>
    public (bool animateIn, bool animateOut) WaitFor { get; set; }

    public virtual AScreen? Execute()
    {
        _controller ??= Services.Get<UIController>();
        _gui ??= Services.Get<Gui>();
        GoBack = Leave;
        return screen = Show();
    }

    protected abstract AScreen? Show();

    protected virtual void Leave() => _controller.GoTo_Main();
}

/// <summary>A route that prepares nothing.</summary>
public class ScreenRoute<T> : UITransition
    where T : AScreen
{
    protected override AScreen? Show() => _gui.Show<T>();
}
