namespace Skyreign.View;

/// <summary>The raid's map: a window on a chart of the islands, which scrolls to keep the player in its middle.</summary>
public sealed partial class MinimapCommon : Component
{
    /// <summary>The side of the whole chart when not zoomed in.</summary>
    public const int MinimapSize = 768;

    // Opened, the map stays clear of the counters in the top middle of a 16:9 screen.
    private const float ExtendedScale = 2.6f;

    // Around the land, in parts of its span, and the least span shown, in parts of the chart.
    private const float LandMargin = 0.12f;
    private const float LeastLandSpan = 0.2f;
    private const float ZoomedFactor = 0.25f;
    private const int FramesBeforeCharting = 3;

    public bool IsRotating = true;
    public bool zoomedIn;

    private Camera _minimapCamera = null!;
    private float _cameraYPosition;
    private bool _isExtended;
    private float _zoomFactor = 1f;

    private Vector2 WantedWindowSize => baseMinimapSize * (_isExtended ? ExtendedScale : 1f);

    private float ChartSize => MinimapSize / _zoomFactor;

    public void UpdateMinimap()
    {
        if (!Maths.NearlyEqual(rect.Width, WantedWindowSize.X))
            _frameRect.Size = rect.Size = Vector2.Lerp(rect.Size, WantedWindowSize, Maths.Clamp01(6f * Clock.Delta));

        (Vector2 Centre, float Span) land = _isExtended ? Land() : default;
        float wantedZoom = _isExtended ? MinimapSize * land.Span / WantedWindowSize.X : zoomedIn ? ZoomedFactor : 1f;
        if (!Maths.NearlyEqual(_zoomFactor, wantedZoom))
        {
            _zoomFactor = Relax.To(_zoomFactor, wantedZoom, 5f);
            _minimapImage.LayoutRect.Size = new Vector2(ChartSize);
        }

        if (_isExtended)
        {
            _minimapImage.LayoutRect.Pivot = land.Centre;
            _minimapImage.LayoutRect.AnchoredPosition = Vector2.Zero;
        }
        else if (Game.isPlayerDragonAlive)
        {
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
        _openSea.Colour = renderer.seaColor;
    }

    private Vector2 ChartPoint(Component thing) => _minimapCamera.WorldToViewport(thing.Object.Position).XY;

    /// <summary>The middle and the side of the square, in parts of the chart, that holds every building and the player.</summary>
    private (Vector2 Centre, float Span) Land()
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        void Take(Vector2 point) => (least, most) = (Vector2.Min(least, point), Vector2.Max(most, point));

        if (Game.isPlayerDragonAlive)
            Take(ChartPoint(Game.playerDragon!));
        foreach (var (type, units) in Game.Current.AllDamageables)
        {
            if (type is not (TargetType.Castle or TargetType.Tower or TargetType.House))
                continue;

            foreach (Damageable unit in units)
                Take(ChartPoint(unit));
        }

        if (least.X > most.X)
            return (Anchor.Centre, 1f);

        float span = MathF.Max(LeastLandSpan, MathF.Max(most.X - least.X, most.Y - least.Y) * (1f + 2f * LandMargin));
        return ((least + most) / 2f, MathF.Min(1f, span));
    }
}
