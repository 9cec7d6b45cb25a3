/*
 * Scrolls, zooms and resizes the raid's map, and gets its picture from the tagged minimap camera.
 * OnCreated finds that camera, and the Chart routine then has the picture rendered once, a few
 * frames after the start. UpdateMinimap eases the window and zoom towards the targets set by
 * OnMapClicked and ZoomMinimap, places the chart, and updates the icons last.
 */
namespace Skyreign.View;

/// <summary>The raid's map: a window on a chart of the islands, which scrolls to keep the player in its middle.</summary>
public sealed partial class MinimapCommon : Component
{
    /// <summary>The side of the whole chart when not zoomed in.</summary>
    public const int MinimapSize = 768;

    private const float ExtendedScale = 3f;
    private const float ZoomedFactor = 0.25f;
    private const int FramesBeforeCharting = 3;

    public bool IsRotating = true;
    public bool zoomedIn;

    private Camera _minimapCamera = null!;
    private float _cameraYPosition;
    private bool _isExtended;
    private float _zoomFactor = 1f;

    private Vector2 WantedWindowSize => baseMinimapSize * (_isExtended ? ExtendedScale : 1f);

    /// <summary>
    /// A smaller factor gives a larger chart: 768 / 1 = 768, and 768 / 0.25 = 3072.
    /// </summary>
    private float ChartSize => MinimapSize / _zoomFactor;

    public void UpdateMinimap()
    {
        // The width alone is tested because the window is square. A frame of 0.02 s covers 12% of
        // the remaining distance, and the clamp stops a long frame from overshooting.
        if (!Maths.NearlyEqual(rect.Width, WantedWindowSize.X))
            _frameRect.Size = rect.Size = Vector2.Lerp(rect.Size, WantedWindowSize, Maths.Clamp01(6f * Clock.Delta));

        float wantedZoom = zoomedIn ? ZoomedFactor : 1f;
        if (!Maths.NearlyEqual(_zoomFactor, wantedZoom))
        {
            _zoomFactor = Relax.To(_zoomFactor, wantedZoom, 5f);
            _minimapImage.LayoutRect.Size = new Vector2(ChartSize);
        }

        // While the player's dragon is down, the chart stays where it was.
        if (Game.isPlayerDragonAlive)
        {
            // The pivot is a fraction of the chart, so putting it on the dragon and the position
            // at zero holds the dragon in the window's middle at every zoom.
            _minimapImage.LayoutRect.Pivot = ChartPoint(Game.playerDragon!);
            _minimapImage.LayoutRect.AnchoredPosition = Vector2.Zero;
        }

        UpdateIcons();
    }

    public void OnMapClicked()
    {
        _isExtended = !_isExtended;
        SoundConstants.PlaySoundUI(SoundConstants.Minimap);
    }

    public void ZoomMinimap(bool zoomed) => zoomedIn = zoomed;

    public void MoveRotateCamera()
    {
        if (!Game.isPlayerDragonAlive)
            return;

        var (camera, dragon) = (_minimapCamera.Object, Game.playerDragon!.Object);
        // The height is the one Chart stored, so the dragon's climbing and diving do not move the
        // camera vertically.
        camera.Position = dragon.Position with { Y = _cameraYPosition };
        if (IsRotating)
            camera.Angles = camera.Angles with { Y = dragon.Angles.Y };
    }

    protected override void OnCreated()
    {
        _minimapCamera = Scenes.FindTagged(Minimap.CameraTag)!.Require<Camera>();
        CreateIconTables();
    }

    protected override void OnStarted() => StartRoutine(Chart());

    private IEnumerator<Wait> Chart()
    {
        (_cameraYPosition, _minimapCamera.Enabled) = (_minimapCamera.Object.Position.Y, false);
        for (int frame = 0; frame < FramesBeforeCharting; frame++)
            yield return Wait.NextFrame;

        var renderer = _minimapCamera.Object.Require<MinimapRenderer>();
        renderer.RenderMinimap();
        _minimapImage.Texture = renderer.minimap;
        // The box behind the chart takes the sea's colour, so the window shows open sea where it
        // reaches past the chart's edge.
        _openSea.Colour = renderer.seaColor;
    }

    private Vector2 ChartPoint(Component thing) => _minimapCamera.WorldToViewport(thing.Object.Position).XY;
}
