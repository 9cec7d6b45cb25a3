namespace Skyreign.Screens;

public sealed class TapListener : Component, IPressHandler
{
    /// <summary>Raised by every press on the object.</summary>
    public static event Action? Skip;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Skip?.Invoke();
}
