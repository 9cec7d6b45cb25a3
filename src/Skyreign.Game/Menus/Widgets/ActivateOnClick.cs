/*
 * Listens for presses in two ways, as a pointer handler for interface elements and by casting a
 * ray for scene objects, and both end in OnClick.
 */
namespace Skyreign.Menus;

/// <summary>Keeps an object hidden until its own is pressed, in the interface or on its collider.</summary>
public sealed class ActivateOnClick : Component, IPressHandler
{
    private const float Reach = 1000f;

    public SceneObject SceneObjectToActivate = null!;

    public void OnClick() => SceneObjectToActivate.SetActive(true);

    public void Close() => SceneObjectToActivate.SetActive(false);

    void IPressHandler.OnPointerDown(PointerEvent pointer) => OnClick();

    protected override void OnCreated() => Close();

    protected override void OnUpdate()
    {
        // Presses over the interface are left to OnPointerDown.
        if (!Input.WasPressed(Key.MouseLeft) || Pointer.IsOverInterface || Camera.Main is not { } camera)
            return;

        Ray ray = camera.RayThroughPixel(Input.MousePosition);
        // Only the nearest hit counts, so a collider in front blocks the press.
        if (Physics.CastRay(ray.Origin, ray.Direction, out CastHit hit, Reach) && hit.Collider?.Object == Object)
            OnClick();
    }
}
