/*
 * Builds the map's node tree: a clipped window on the chart picture, and a frame with the click
 * button on top. Layout hands the parts to fields, through which UpdateMinimap later resizes the
 * window, frame and chart. The icons lie inside the chart, so they move with it as it scrolls.
 */
namespace Skyreign.View;

public sealed partial class MinimapCommon : IHasLayout
{
    public const float WindowSide = 264f;

    /// <summary>
    /// Both components are 264, and the extended window is a multiple of this: 264 * 3 = 792.
    /// </summary>
    private static readonly Vector2 baseMinimapSize = new(WindowSide);

    internal LayoutRect rect = null!;
    internal LayoutRect _iconsContainer = null!;

    private LayoutRect _frameRect = null!;
    private Image _openSea = null!;
    private Image _minimapImage = null!;
    private MinimapIcon _dragonIconTemplate = null!;
    private MinimapIcon _formationIconTemplate = null!;
    private MinimapIcon _shipIconTemplate = null!;
    private MinimapIcon _castleIconTemplate = null!;
    private MinimapIcon _towerIconTemplate = null!;
    private MinimapIcon _houseIconTemplate = null!;
    private MinimapIcon _capturePointIconTemplate = null!;
    private MinimapIcon _shipwreckIconTemplate = null!;
    private MinimapIcon _dockIconTemplate = null!;

    /// <summary>
    /// The frame is a sibling of the clipped window, so clipping does not cut its border, but its
    /// size has to be changed together with the window's.
    /// </summary>
    public Node Layout() => Ui.Stack(
            Ui.Box(Theme.Slate).Out(out _openSea).With(ChartWithIcons()).Clip().Size(WindowSide).At(Anchor.TopRight).Out(out rect),
            Ui.Stack(Ui.Image("raid_map_frame").Fill(-7f)).Size(WindowSide).At(Anchor.TopRight).Out(out _frameRect)
                .Add(new Button { Handler = OnMapClicked, SinksWhenPressed = false }))
        .Size(WindowSide);

    /// <summary>
    /// The container has no size and sits at the chart's centre, so icon positions are offsets from
    /// there.
    /// </summary>
    private Node ChartWithIcons() => Ui.Picture(out _minimapImage).Size(MinimapSize).Centred().With(
        Ui.Stack(
                MinimapIcon.Template("hud_map_arrow", 26f, out _dragonIconTemplate),
                MinimapIcon.Template("hud_army", 22f, out _formationIconTemplate),
                MinimapIcon.Template("hud_ship", 18f, out _shipIconTemplate),
                MinimapIcon.Template("hud_castle", 28f, out _castleIconTemplate),
                MinimapIcon.Template("hud_tower", 20f, out _towerIconTemplate),
                MinimapIcon.Template("raid_map_house", 18f, out _houseIconTemplate),
                MinimapIcon.Template("hud_capture", 24f, out _capturePointIconTemplate),
                MinimapIcon.Template("raid_map_wreck", 26f, out _shipwreckIconTemplate),
                MinimapIcon.Template("raid_map_dock", 20f, out _dockIconTemplate))
            .Size(0f).Centred().Out(out _iconsContainer));
}
