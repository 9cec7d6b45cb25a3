namespace Skyreign.Menus;

/// <summary>Keeps the slots' labels in front of their platforms, and shows them only with the main screen.</summary>
public sealed class SlotLabels : Component
{
    private const float FadeSpeed = 5f; // Per second.

    // In screen widths. Further out, a label would lie under the navigation panel.
    private const float FreeHalfWidth = 0.33f;

    public Camera _camera = null!;
    public CanvasGroup _group = null!;
    public (SceneObject Label, Vector3 Place)[] _labels = [];

    [Dependency] private Gui _gui = null!;

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnLateUpdate()
    {
        bool isShown = _camera.IsRunning && _gui.TopScreen is MainScreen;
        _group.BlocksPointer = isShown;
        _group.Alpha = Maths.MoveTowards(_group.Alpha, isShown ? 1f : 0f, FadeSpeed * Clock.Delta);
        foreach (var (label, place) in _labels)
        {
            Vector3 pixels = _camera.WorldToScreen(place);
            label.SetActive(pixels.Z > 0f && MathF.Abs((pixels.X / Display.Width) - 0.5f) < FreeHalfWidth);
            label.Position = pixels with { Z = 0f };
        }
    }
}
