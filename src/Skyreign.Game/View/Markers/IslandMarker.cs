/*
 * Marks a zone with an icon that an aligner keeps on screen. Layout builds the parts; Init, which
 * needs them, binds the zone and gives the aligner its point; each later enabling refreshes place,
 * opacity and the tutorial's call.
 */
namespace Skyreign.View;

/// <summary>Leads the player to an island of the raid, in the colour of its difficulty.</summary>
public sealed class IslandMarker : Component, IHasLayout
{
    private const float Size = 64f;

    public AlignWithWorldObject aligner = null!;
    public Zone zone = null!;
    public Vector3 worldPosition;
    public SceneObject tutorialText = null!;

    private readonly Colour eazyZoneColor = Theme.Good;
    private readonly Colour mediumZoneColor = Theme.Gold;
    private readonly Colour hardZoneColor = Theme.Bad;

    private CanvasGroup canvasGroup = null!;
    private Image icon = null!;
    private bool initialized;

    public Node Layout() => Ui.Stack(
            AlignWithWorldObject.EdgeArrow(Size, out SceneObject arrow),
            Ui.Picture(out icon),
            HudKit.Words("hud_fly_here", 24f).Centred(0f, -54f).Hidden().Out(out tutorialText))
        .Size(Size).Centred().Add(out canvasGroup)
        .Add(aligner = new AlignWithWorldObject { alwaysOnScreen = true, pad = 130f, arrowGo = arrow });

    public void Init(Zone zone)
    {
        (initialized, this.zone) = (true, zone);
        aligner.targetPosition = worldPosition = zone.zoneMarkerPoint.Position;
        SetIcon(icon);
    }

    /// <summary>
    /// Paints whichever image it is given from the zone, so Init must have set that first.
    /// </summary>
    public void SetIcon(Image image)
    {
        image.Sprite = Sprites.Get(zone.isBoss ? "hud_boss" : "hud_island");
        // The first match wins: a boss zone with difficulty_ui 0 turns white, not eazyZoneColor,
        // and a value such as 3 falls through to white.
        image.Colour = zone switch
        {
            { isBoss: true } => Colour.White,
            { difficulty_ui: 0 } => eazyZoneColor,
            { difficulty_ui: 1 } => mediumZoneColor,
            { difficulty_ui: 2 } => hardZoneColor,
            _ => Colour.White,
        };
    }

    protected override void OnEnabled()
    {
        // Before Init the aligner has no target from the zone, so alpha and call stay as they
        // were.
        if (!initialized)
            return;

        // A marker that is kept on screen has a place even when its island lies behind.
        aligner.UpdatePosition();
        canvasGroup.Alpha = aligner.visible || aligner.alwaysOnScreen ? 1f : 0f;
        tutorialText.SetActive(RaidGame.Current.tutorialStep == RaidGameTutorialStep.FlyToTheIsland);
    }
}
