namespace Skyreign.Engine;

public class Button : Control
{
    /// <summary>For running code. Like every event, a clone starts without listeners.</summary>
    public event Action? Clicked;

    /// <summary>For layouts: this one is cloned, and then calls the clone's own component.</summary>
    public Action? Handler { get; set; }

    /// <summary>Acts as if clicked, whether or not it is interactable.</summary>
    public void Click()
    {
        Handler?.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>Removes every listener of <see cref="Clicked"/>.</summary>
    public void ClearListeners() => Clicked = null;

    protected override void OnClicked() => Click();
}
