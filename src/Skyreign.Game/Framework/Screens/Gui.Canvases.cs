/*
 * Makes and keeps the two canvases, their cameras and the dimming background. The main canvas is
 * found or made when first read, the pop-up canvas when a dialog first needs it, and both outlive
 * scene loads. The background sits on the main canvas, where SortScreens moves and fades it
 * through SetPopUpBackground.
 */
namespace ZarnikLib;

public sealed partial class Gui
{
    private const int PopUpSortingOffset = 10;

    // Set on the manager's template; each has a working default.
    internal CanvasGroupFader? _popUpBackground;
    internal PopUpBackgroundSetup _optionalPopUpBackgroundSetup = new();
    internal Canvas? _canvasPrefab;
    internal CanvasSetup _optionalCanvasSetup = new();
    internal bool _forceCreateCanvas;
    internal bool _overrideSortingOrder = true;
    internal Camera? _cameraPrefab;
    internal Camera? _particlesCameraPrefab;

    /// <summary>
    /// A canvas of the scene is preferred unless creation is forced, then a clone of the prefab,
    /// then a built one; the first result is kept.
    /// </summary>
    public Canvas Canvas => field ??= KeepAcrossLoads((_forceCreateCanvas ? null : FindSceneCanvas()) ?? MakeNewCanvas());

    /// <summary>Holds the top dialog and tooltip, above the dimming background.</summary>
    public Canvas PopUpCanvas => field ??= MakePopUpCanvas();

    public CanvasGroupFader PopUpBackgroundInstance { get; private set; } = null!;

    public Camera? UiCamera { get; private set; }

    public Canvas MakeNewCanvas() => _canvasPrefab?.Clone() ?? CanvasBuilder.CreateCanvas(_optionalCanvasSetup);

    /// <summary>Fades the dimming in over every screen of the main canvas, or out behind them all.</summary>
    internal void SetPopUpBackground(bool shown)
    {
        // In last place it covers the main canvas's screens, but not the top dialog, which is on
        // the pop-up canvas.
        PopUpBackgroundInstance.Object.SiblingIndex = shown ? int.MaxValue : 0;
        PopUpBackgroundInstance.SetActive(shown);
    }

    protected override void OnCreated()
    {
        // The background must exist before SortScreens runs, since sorting ends by placing and
        // fading it.
        PopUpBackgroundInstance = _popUpBackground?.Clone() ?? PopUpBackgroundBuilder.MakePopUpBackground(_optionalPopUpBackgroundSetup);
        PopUpBackgroundInstance.Object.SetParent(Canvas.Object, keepLocal: true);
        SortScreens();
        // Sorting only sets a target to fade to; this makes the background transparent at once.
        PopUpBackgroundInstance.SetActiveNow(false);
        UiCamera = DrawThrough(_cameraPrefab, Canvas);
    }

    /// <summary>
    /// A nested canvas, or one on another layer, is not taken for the main one.
    /// </summary>
    private static Canvas? FindSceneCanvas() =>
        Scenes.FindAll<Canvas>().Find(canvas => canvas.Object.Parent == null && canvas.Object.Layer == Layers.IndexOf("UI"));

    private static Canvas KeepAcrossLoads(Canvas canvas)
    {
        canvas.Object.KeepAcrossLoads();
        canvas.Camera?.Object.KeepAcrossLoads();
        return canvas;
    }

    private static Camera? DrawThrough(Camera? cameraTemplate, Canvas canvas)
    {
        if (cameraTemplate == null)
            return null;

        canvas.Space = CanvasSpace.Camera;
        canvas.Camera = cameraTemplate.Clone();
        // Called with the camera in place, so that the camera outlives a scene load together with
        // its canvas.
        return KeepAcrossLoads(canvas).Camera;
    }

    private Canvas MakePopUpCanvas()
    {
        Canvas canvas = MakeNewCanvas();
        // With the default setup this gives 100 + 10 = 110, above the main canvas at 100.
        if (_overrideSortingOrder)
            canvas.SortingOrder += PopUpSortingOffset;
        DrawThrough(_particlesCameraPrefab, canvas);
        return KeepAcrossLoads(canvas);
    }
}
