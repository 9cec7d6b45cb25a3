/*
 * Passes each handler call on as a plain event, without the pointer's position. While running, it
 * takes presses from handlers higher up, even if nobody has subscribed.
 */
namespace Skyreign.Engine;

/// <summary>Offers an element's pointer events to code that lives elsewhere.</summary>
public sealed class PointerTrigger : Component, IPressHandler, IHoverHandler
{
    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    public event Action? Entered;

    public event Action? Exited;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Pressed?.Invoke();

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Released?.Invoke();

    void IPressHandler.OnPointerClick(PointerEvent pointer) => Clicked?.Invoke();

    void IHoverHandler.OnPointerEnter() => Entered?.Invoke();

    void IHoverHandler.OnPointerExit() => Exited?.Invoke();
}
