/*
 * Turns world positions into map places through one overhead camera, either the level's tagged one
 * or one built from its castles. Chart must run first: it picks that camera, spawns the tower
 * icons and draws the lane lines. UpdateMinimap then takes a single picture and, on each call,
 * moves, turns, colours or hides the dragon arrows. Icons and lines are placed through PlaceOf, so
 * they match the picture only while that camera stays as it was.
 */
namespace Skyreign.View;

/// <summary>The team battle's map: a photograph from above, with the lanes, the castles and an arrow for each dragon.</summary>
public sealed class Minimap : Component, IHasLayout
{
    public const string CameraTag = "MinimapCamera";
    public const int Lanes = 2;
    public const int MinimapSize = 320;

    private const int Dragons = 10;
    private const float IconAlpha = 0.85f;

    internal static readonly Colour OwnColour = new(0f, 1f, 0f, IconAlpha);
    internal static readonly Colour AllyColour = new(0.5f, 0.5f, 1f, IconAlpha);
    internal static readonly Colour EnemyColour = new(0.85f, 0f, 0f, IconAlpha);

    public Line[] laneBGs = [];
    public Line[] laneArrows = [];
    public Line[] alphaLaneBlockers = [];
    public Line[] betaLaneBlockers = [];
    /// <summary>
    /// Same order as the level's alphaCastles, so index 0 is the main castle; empty until Chart
    /// runs.
    /// </summary>
    public TowerIcon[] alphaMinimapCastles = [];
    public TowerIcon[] betaMinimapCastles = [];
    public Image superPickupIndicator = null!;

    internal Image[] _dragonIcons = [];

    private Image _picture = null!;
    private Line[] _roads = [];
    private TowerIcon _towerTemplate = null!;
    private Camera _minimapCamera = null!;

    /// <summary>
    /// Evaluated anew at each enumeration, from the level that is current then.
    /// </summary>
    internal static IEnumerable<PickupSpawnPoint> SuperPickups =>
        Level.Current.pickups.Where(point => point.type is PickupType.SuperDamageUp or PickupType.SuperHealthUp);

    public Node Layout() => Ui.Stack(
            Ui.Stack(Ui.Box(Theme.Slate).Out(out _picture)).Clip(round: true),
            LaneLines(9f, Theme.Ink.WithAlpha(0.55f), out _roads),
            LaneLines(7f, Colour.White.WithAlpha(0f), out laneBGs),
            LaneLines(6f, Colour.White, out alphaLaneBlockers),
            LaneLines(6f, Colour.White, out betaLaneBlockers),
            LaneLines(11f, Colour.White, out laneArrows, Sprites.Get("hud_lane_arrow")),
            Ui.Stack(Ui.Template(out _towerTemplate)),
            Ui.Icon("super_damage_up", 28f).Centred().Out(out superPickupIndicator),
            Ui.Stack(HudKit.Each(Dragons, _ => Ui.Icon("hud_map_arrow", 28f).Centred().Off(), out _dragonIcons)))
        .Size(MinimapSize).Centred();

    /// <summary>Lays out the lanes and castles of the level as its minimap camera sees them.</summary>
    public void Chart(Level level)
    {
        const int PicturePixels = 512;
        // Must come before the places below, which PlaceOf works out through this camera. It is
        // then disabled and given a target, since UpdateMinimap renders it by hand.
        _minimapCamera = Scenes.FindTagged(CameraTag)?.Get<Camera>() ?? CameraOver(level);
        (_minimapCamera.Enabled, _minimapCamera.Target) = (false, new RenderTexture(PicturePixels, PicturePixels) { IsAntiAliased = true });
        alphaMinimapCastles = [.. level.alphaCastles.Select(ChartCastle)];
        betaMinimapCastles = [.. level.betaCastles.Select(ChartCastle)];
        for (int lane = 0; lane < Math.Min(Lanes, level.lanes.Length); lane++)
        {
            Vector2[] road = [.. level.lanes[lane].alphaTeamWaypoints.Select(PlaceOf)];
            _roads[lane].SetPoints(road);
            laneBGs[lane].SetPoints(road);
            laneArrows[lane].SetPoints(road);
            // Alpha's stretch starts at its own end of the road; Beta's takes the road reversed,
            // so that it starts at the other end.
            alphaLaneBlockers[lane].SetPoints(StretchToTower(road, level.alphaLaneCastles[lane]));
            betaLaneBlockers[lane].SetPoints(StretchToTower([.. road.Reverse()], level.betaLaneCastles[lane]));
        }

        if (SuperPickups.FirstOrDefault() is { } pickup)
            superPickupIndicator.LayoutRect.AnchoredPosition = PlaceOf(pickup.Object.Position);
    }

    public void UpdateMinimap()
    {
        // Not before the first frame, by when the map has set its light.
        if (_picture.Texture == null)
        {
            // Once the picture has its texture the test above fails, so the ground is rendered a
            // single time.
            _minimapCamera.Render();
            (_picture.Texture, _picture.Colour) = (_minimapCamera.Target, Colour.White.Shaded(0.85f));
        }

        for (int i = 0; i < _dragonIcons.Length; i++)
        {
            if (i < ZaruzidOzad.dragons.Length && ZaruzidOzad.dragons[i].IfAlive() is { isAlive: true } dragon)
                Show(_dragonIcons[i], dragon);
            else
                _dragonIcons[i].SetEnable(false);
        }
    }

    protected override void OnDestroyed() => (_picture.Texture as RenderTexture)?.Dispose();

    private static Node LaneLines(float thickness, Colour colour, out Line[] lines, Sprite? sprite = null) => Ui.Stack(
        HudKit.Each(Lanes, _ => Ui.Stack().Add(new Line { Thickness = thickness, Colour = colour, Sprite = sprite }), out lines));

    // For a map that brings no camera of its own: all its castles, with Alpha's below.
    private static Camera CameraOver(Level level)
    {
        const float Height = 600f;
        const float Margin = 1.3f;
        var (alpha, beta) = (level.alphaCastles[0].Object.Position, level.betaCastles[0].Object.Position);
        // Half-way between the two main castles; the flattened way from Alpha to Beta becomes the
        // picture's up. A farthest castle 200 away gives an orthographic size of 260.
        Vector3 centre = (alpha + beta) / 2f;
        float reach = level.allCastles.Max(castle => Vector3.Distance(castle.Object.Position, centre));
        var stand = new SceneObject(CameraTag, level.Object);
        stand.SetPose(centre + (Vector3.Up * Height), Quaternion.Looking(Vector3.Down, (beta - alpha) with { Y = 0f }));
        return stand.Add(new Camera { IsOrthographic = true, OrthographicSize = reach * Margin, ShadowDistance = 0f });
    }

    /// <summary>
    /// Offset from the map's middle: a viewport point of (0.75, 0.5) becomes (80, 0).
    /// </summary>
    private Vector2 PlaceOf(Vector3 position) => (_minimapCamera.WorldToViewport(position).XY - Anchor.Centre) * MinimapSize;

    /// <summary>
    /// Keeps the road from its start through the waypoint nearest the lane's last castle; the 1 is
    /// added because a range's end is exclusive. Nearest index 2 of six points leaves three.
    /// Neither the road nor the castle list may be empty.
    /// </summary>
    private Vector2[] StretchToTower(Vector2[] road, List<Castle> laneCastles)
    {
        Vector2 tower = PlaceOf(laneCastles[^1].Object.Position);
        return road[..(road.Index().MinBy(point => Vector2.DistanceSquared(point.Item, tower)).Index + 1)];
    }

    private TowerIcon ChartCastle(Castle castle, int index)
    {
        TowerIcon icon = _towerTemplate.Spawn();
        icon.team = castle.team;
        icon.Object.LayoutRect.AnchoredPosition = PlaceOf(castle.Object.Position);
        if (index == 0)
            icon.MakeCastle();
        return icon;
    }

    private void Show(Image icon, Dragon dragon)
    {
        Vector2 place = PlaceOf(dragon.Object.Position);
        bool isAlly = dragon.team == Game.playerTeam;
        // An enemy without an entry counts as unseen.
        bool isKnown = isAlly || Game.Current.enemyDragonVisibleByAnyone.GetValueOrDefault(new Target(dragon));
        // The map is round, so the limit is the distance from the middle, 160, and not each axis.
        icon.SetEnable(isKnown && place.Length() < MinimapSize / 2f);
        if (!icon.Enabled)
            return;

        Vector3 heading = _minimapCamera.Object.ToLocalDirection(dragon.Object.Forward);
        icon.Colour = dragon == Game.playerDragon ? OwnColour : isAlly ? AllyColour : EnemyColour;
        icon.Object.LocalPosition = new Vector3(place, 0f);
        // Atan2 with X first measures clockwise from up, while a positive Z angle turns the other
        // way: a heading to the right, (1, 0), gives 90 and hence -90.
        icon.Object.LocalAngles = new Vector3(0f, 0f, -MathF.Atan2(heading.X, heading.Y) * Maths.RadiansToDegrees);
        // Moved only when not already last, which keeps the player's arrow over the others.
        if (dragon == Game.playerDragon && icon.Object.Parent!.Children[^1] != icon.Object)
            icon.Object.MoveToFront();
    }
}
