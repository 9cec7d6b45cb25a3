namespace Skyreign.Harness;

/// <summary>
/// Judges every frame of the battle camera as a player would see it: the player's dragon off the screen, hidden behind scenery or
/// faded by a camera pressed against it, or the lens in the scenery, which then fills the picture. Leaves and sails that the scenery
/// clears away round the dragon hide nothing where the picture drops them (<see cref="DrawnClearing"/>). Whether the dragon is hidden
/// is judged by looks from the lens to points over its body, wings, head and tail, which cross the clearing off its axis, against the
/// scenery, the other dragons, the walls and roofs as they are drawn (<see cref="DrawnWalls"/>) and the cave's crystals as they are drawn
/// (<see cref="DrawnPieces"/>), none of which counts as hiding the dragon on purpose.
/// </summary>
public sealed class CameraWatch
{
    /// <summary>The dragon reads as gone below this.</summary>
    public const float FadedAlpha = 0.5f;

    // A cleared crown is looked past from just beyond where the look met it, so many times at most.
    private const float PastCleared = 0.02f;
    private const int MostCleared = 16;

    // A lens in a crown is looked up out of it so far at most: higher than the tallest crown.
    private const float CrownReach = 40f;
    private const string Crowns = "Crowns";

    // Higher than the tallest castle, over a fallen dragon.
    private const float WallsReach = 200f;

    // The dragon is behind something when more of these looks at its body are stopped than reach it: one at its middle, and one each
    // at so far along its length and across its span, in shares of its length.
    private const float BodyReach = 0.3f;
    private const int MostStopped = 2;
    private const int DrawnPointsPerPart = 24;

    // A single thing nearer to the lens than the dragon fills the view when it stops more than this share of the looks through a
    // grid over the picture: a tree's trunk or leaves, a sail, another dragon or the drawn walls of a building. Hits on the scenery's
    // one shape for all trunks or all crowns so near together are of one tree. The ground and the shapes that stand in for what is
    // drawn (the buildings' and the armies' boxes) do not count.
    private const float MostFilled = 0.3f;
    private const int GridAcross = 12;
    private const int GridUp = 7;
    private const float OneThing = 10f;

    // While the camera watches after a death, scenery so near the lens that stops more than this share of the looks through the grid
    // fills the picture, as a cliff, a cave's wall, a crown or a cottage's roof beside the watched dragon does.
    private const float NearReach = 8f;
    private const float MostNear = 0.3f;

    // A lens that moves farther than this in a frame cuts to its new place, which the player does not see it pass to: twice the
    // farthest that the camera swings in a frame of the stepped host.
    private const float CutDistance = 20f;

    // While the camera swings from the fallen dragon to a mate, or from one mate to the next, farther from it than twice the distance
    // at which it watches, drawn scenery or the ground within this reach of the lens in any of these ways holds the lens against it.
    private const float Against = 2.5f;
    private static readonly Vector3[] Ways = [.. AllWays()];

    // A dragon whose drawn box lies more than this share under a panel of the HUD drawn at least this opaque is lost under it.
    private const float MostUnderPanels = 0.5f;
    private const float PanelSeen = 0.05f;

    /// <summary>
    /// The fallen dragon and its rider, as drawn, may cover at most this share of the picture while the camera watches them: with
    /// more the player sees a wing or a flank and not the dragon that fell, nor where it lies.
    /// </summary>
    public const float MostFallenShare = 0.5f;

    private static readonly Vector2[] Corners = [Anchor.BottomLeft, Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight];
    private readonly List<string> _samples = [];
    private readonly SortedDictionary<string, int> _badByLeg = [];
    private readonly SortedDictionary<string, int> _framesByLeg = [];
    private readonly SortedDictionary<string, int> _badByBlocker = [];
    private readonly SortedDictionary<string, int> _cutByLeg = [];
    private readonly CastHit[] _hits = new CastHit[8];
    private readonly HashSet<Collider> _sunkInto = [];
    /// <summary>Frames watching the fallen dragon in which it and its rider covered more than <see cref="MostFallenShare"/> of the picture.</summary>
    public int FallenFilling { get; private set; }
    private readonly DrawnWalls _walls = new();
    private readonly DrawnSolids _solids = new();
    private readonly DrawnPieces _pieces = new();
    private readonly List<(string Name, Vector3 At, int Count)> _things = [];
    private string _blocker = "";
    private Dragon? _lastFlown;
    private Vector3? _lastLens; // Where the lens stood in the frame before, while the camera watched after a death.
    private (Dragon Watched, Vector3 Lens, Vector3 Centre)? _lastWay; // The watched dragon, the lens and the dragon's middle in the frame before.
    private double _watchedSince; // When the camera began to watch the dragon that it watches.
    private readonly Queue<(double Time, float Degrees)> _rounds = new();
    private readonly Queue<double> _switches = new();
    private RoundLeg? _round; // The lens's bearing round the watched dragon, unwound, and its last turning point.
    private bool _sawCleared;

    public int Frames { get; private set; }

    /// <summary>The largest share of the points over the drawn dragon that the drawn walls and roofs have hidden in a frame.</summary>
    public float MostBehindWalls { get; private set; }

    public int OffScreen { get; private set; }

    public int Hidden { get; private set; }

    /// <summary>
    /// Frames in which another dragon, drawn solid, hides more than half of the player's living dragon as drawn, or covers more than
    /// <see cref="MostFilled"/> of the picture from nearer than it: a wing beating before the lens.
    /// </summary>
    public int UnderOtherDragons { get; private set; }

    /// <summary>The largest share of the player's living dragon, as drawn, that another dragon drawn solid has hidden in a frame.</summary>
    public float MostUnderOtherDragons { get; private set; }

    public int InScenery { get; private set; }

    /// <summary>Frames in which the dragon is behind scenery, walls or another dragon, though the lens stands clear.</summary>
    public int Behind { get; private set; }

    /// <summary>Frames in which the player sees the dragon through leaves or sails cleared away round it.</summary>
    public int InCrown { get; private set; }

    /// <summary>Frames in which one thing between the lens and the dragon fills a large share of the picture.</summary>
    public int Filled { get; private set; }

    /// <summary>Of those, frames with no other fault: the dragon itself is seen.</summary>
    public int FilledOnly { get; private set; }

    /// <summary>The largest share of the picture that one thing nearer than the dragon has filled.</summary>
    public float MostFilledShare { get; private set; }

    /// <summary>Frames with any of the faults.</summary>
    public int Bad { get; private set; }

    public float BadShare => Frames == 0 ? 0f : (float)Bad / Frames;

    /// <summary>The bad frames of one leg of the flight.</summary>
    public int BadIn(string leg) => _badByLeg.GetValueOrDefault(leg);

    /// <summary>Frames in which the lens stands inside the box of what the player's own dragon and rider draw, while they are drawn.</summary>
    public int InOwnModel { get; private set; }

    /// <summary>
    /// More than this share of the box round what the player's dragon and rider draw, their posed vertices as projected, lying past the
    /// picture's edges: the player sees the dragon cut, its tail or wings gone.
    /// </summary>
    public const float MostCutOff = 0.25f;

    /// <summary>Frames in which more than <see cref="MostCutOff"/> of the player's dragon lay outside the picture.</summary>
    public int CutOff { get; private set; }

    /// <summary>The largest share of the player's dragon outside the picture in any frame.</summary>
    public float MostCutOffShare { get; private set; }

    /// <summary>The frames of one leg of the flight with the player's dragon cut by the picture's edges.</summary>
    public int CutOffIn(string leg) => _cutByLeg.GetValueOrDefault(leg);

    /// <summary>Frames after the player's death in which the camera watches a living dragon.</summary>
    public int Watched { get; private set; }

    /// <summary>Of those, frames with the lens in or against scenery, or inside another dragon.</summary>
    public int WatchedBadly { get; private set; }

    /// <summary>
    /// Of the frames that watch a living dragon, those in which one thing between the lens and it fills a large share of the picture,
    /// as a crown, a roof, a wall or another dragon does: leaves count wherever the picture does not wholly drop them.
    /// </summary>
    public int WatchedCovered { get; private set; }

    /// <summary>Of the frames that watch the fallen dragon, those in which one thing between the lens and it fills a large share of the picture.</summary>
    public int FallenCovered { get; private set; }

    /// <summary>The largest share of the picture that one thing nearer than the watched mate or the fallen dragon filled.</summary>
    public float MostWatchedCover { get; private set; }

    /// <summary>Of the frames that watch a living dragon, those with the lens inside what it and its rider draw, while they are drawn.</summary>
    public int InWatchedModel { get; private set; }

    /// <summary>Of the frames that watch a living dragon, those in which it lies off screen or behind scenery, walls or another dragon.</summary>
    public int WatchedHidden { get; private set; }

    /// <summary>Frames after a death that watch the fallen dragon itself, before the camera goes to a mate.</summary>
    public int Fallen { get; private set; }

    /// <summary>Of those, the frames with the lens in or against scenery or in another dragon.</summary>
    public int FallenBadly { get; private set; }

    /// <summary>Of the frames that watch the fallen dragon, those in which it lies off screen or behind scenery, walls or another dragon.</summary>
    public int FallenHidden { get; private set; }

    /// <summary>
    /// Of the frames that watch the fallen dragon, those with the lens farther from it than twice the distance at which the camera
    /// watches: it has held still while the dragon fell or slid away, and the player sees it small.
    /// </summary>
    public int FallenFar { get; private set; }

    /// <summary>The farthest that the lens stood from the fallen dragon while the camera watched it.</summary>
    public float FarthestFromFallen { get; private set; }

    /// <summary>The farthest that the fallen dragon was watched from with the bow that shot it down, in settled distances.</summary>
    public float FarthestForTheBow { get; private set; }

    /// <summary>Frames after a death that hold the picture still, the fallen dragon gone, while the next dragon is chosen.</summary>
    public int HeldFrames { get; private set; }

    /// <summary>
    /// Frames after a death, watching the fallen dragon or a mate or held still for the choice of the next, in which scenery or walls
    /// near the lens fill much of the picture.
    /// </summary>
    public int WatchedFilled { get; private set; }

    /// <summary>
    /// Frames after a death in which the lens got to where it stands from where it stood in the frame before through the scenery, the
    /// ground or the walls as they are drawn: as it swings from the fallen dragon to a mate or from one mate to the next, the player
    /// sees the picture pass through a cliff or a roof.
    /// </summary>
    public int PassedThrough { get; private set; }

    /// <summary>
    /// Frames after a death in which another dragon, drawn solid and nearer than the watched one, covers much of the picture with what
    /// it and its rider draw, as a wing beating just before the lens.
    /// </summary>
    public int UnderOtherDragon { get; private set; }

    /// <summary>The largest share of the picture that another dragon nearer than the watched one covered after a death.</summary>
    public float MostUnderOtherDragon { get; private set; }

    /// <summary>Degrees by which the horizon stood tilted in the picture at most, in the frames after a death.</summary>
    public float MostTiltAfterDeath { get; private set; }

    /// <summary>The largest share of the picture that the fallen dragon and its rider covered, as drawn, while the camera watched it.</summary>
    public float MostFallenCover { get; private set; }

    /// <summary>Frames in which the camera swings to a mate from far off with scenery against the lens, as a cliff that it runs along.</summary>
    public int SwungAgainst { get; private set; }

    /// <summary>Frames in which the camera swings to a mate from farther than twice the distance at which it watches.</summary>
    public int Swinging { get; private set; }

    /// <summary>The largest share of the picture that scenery within a short reach of the lens filled while the camera watched after a death.</summary>
    public float MostNearShare { get; private set; }

    /// <summary>
    /// Frames after a death in which the fallen or the watched dragon, as drawn, lies mostly under the countdown to the next dragon
    /// or under the choice of it: the player does not see it.
    /// </summary>
    public int UnderPanels { get; private set; }

    /// <summary>Of <see cref="UnderPanels"/>, those under the countdown; the rest lie under the choice.</summary>
    public int UnderCountdown { get; private set; }

    /// <summary>Frames in which the leaves were cleared round a line from where the lens no longer stood: a hole in the woods that follows nothing.</summary>
    public int StaleClearing { get; private set; }

    /// <summary>
    /// Units by which the lens may stand off where the round that clears the leaves starts: a shake moves the lens by up to some 1.2 units
    /// after the round is set.
    /// </summary>
    public const float StaleClearingDistance = 1.5f;

    /// <summary>The largest share of the picture that a watched mate and its rider covered, as drawn, wings before the lens included.</summary>
    public float MostWatchedOwnCover { get; private set; }

    /// <summary>Frames in which a watched mate and its rider covered more than <see cref="MostFallenShare"/> of the picture.</summary>
    public int WatchedFilling { get; private set; }

    /// <summary>
    /// Of the frames that watch a living dragon, those in which what its own tag drew, glyph by glyph and picture by picture, lies on
    /// the cells that its and its rider's posed triangles fill in the picture: the player reads a name written across its back.
    /// </summary>
    public int WatchedTagOnIt { get; private set; }

    /// <summary>Of the frames that watch a living dragon, those in which its own tag is drawn at all.</summary>
    public int WatchedTagDrawn { get; private set; }

    /// <summary>
    /// The most degrees by which the lens went round the dragon that it watched after a death, to and fro alike, within
    /// <see cref="RoundWhile"/> seconds: a picture that goes round three or four sides so quickly is restless.
    /// </summary>
    public float MostRoundInAWhile { get; private set; }

    /// <summary>The span of time over which <see cref="MostRoundInAWhile"/> adds up the lens's going round.</summary>
    public const float RoundWhile = 1.5f;

    /// <summary>
    /// The most times within <see cref="SwitchWhile"/> seconds that the lens, having gone at least <see cref="SwitchDegrees"/> round the
    /// dragon that it watched after a death one way, cut or not, went as far back the other way: a picture that swaps sides.
    /// </summary>
    public int MostSwitchesInAWhile { get; private set; }

    public const float SwitchWhile = 3.5f;
    public const float SwitchDegrees = 20f;

    /// <summary>
    /// The most that a calm picture of a fallen dragon goes round it within <see cref="RoundWhile"/>: once to its far side and a
    /// little more, as the camera does going round at its own pace for a second.
    /// </summary>
    public const float MostRoundWatchingTheFallen = 240f;

    /// <summary>The most times within <see cref="SwitchWhile"/> that a calm picture of a fallen dragon changes sides: there and back.</summary>
    public const int MostSwitchesWatchingTheFallen = 2;

    /// <summary>Whether the picture after a death went round the dragon no more than a calm one does.</summary>
    public bool IsCalm => MostRoundInAWhile <= MostRoundWatchingTheFallen && MostSwitchesInAWhile <= MostSwitchesWatchingTheFallen;

    /// <summary>
    /// The least share of the picture's width or height by which the middle of the fallen dragon stood inside its nearest edge while
    /// the camera watched it (negative for outside or behind the lens).
    /// </summary>
    public float LeastFallenInside { get; private set; } = 1f;

    /// <summary>The frames watching the fallen dragon with more than <see cref="MostCutOff"/> of what it draws past the picture's edges.</summary>
    public int FallenCutOff { get; private set; }

    /// <summary>The most of what the fallen dragon draws that stood past the picture's edges while the camera watched it.</summary>
    public float MostFallenCutOff { get; private set; }

    /// <summary>
    /// Frames watching the fallen dragon, once the picture has had <see cref="SettleWhile"/> to settle on it, with more than
    /// <see cref="MostPastTheFoot"/> of the box round what it draws below the picture's foot: its tail or wings cut off there.
    /// </summary>
    public int FallenPastFoot { get; private set; }

    /// <summary>The most of the box round what the fallen dragon draws that stood below the picture's foot, once settled.</summary>
    public float MostFallenPastFoot { get; private set; }

    public const float MostPastTheFoot = 0.05f;

    /// <summary>
    /// Frames watching a dragon that a castle or a tower shot down, once settled, in which what it draws stood less than
    /// <see cref="LeastFallenHeight"/> of the picture's height high: the building framed from far off, the dragon a few pixels at its foot.
    /// </summary>
    public int FallenTiny { get; private set; }

    /// <summary>The least height of what the fallen dragon draws, as a share of the picture's, when a building shot it down, once settled.</summary>
    public float LeastFallenTall { get; private set; } = 1f;

    public const float LeastFallenHeight = 0.1f;

    /// <summary>
    /// Frames in which the lens, watching the same fallen dragon for longer than <see cref="SettleWhile"/>, leapt farther than a cut's
    /// distance from where it stood in the frame before, as seen from the fallen dragon: a picture that has shown the player where
    /// the dragon fell and who brought it down jumps to another place.
    /// </summary>
    public int FallenJumps { get; private set; }

    /// <summary>Frames in which the held picture had let the fallen dragon go to keep its killer in view.</summary>
    public int WithTheKillerFirst { get; private set; }

    /// <summary>Of those, frames with drawn walls, scenery or the ground within a short reach of the lens.</summary>
    public int AgainstWithTheKiller { get; private set; }

    /// <summary>Seconds after the camera first watches a fallen dragon in which it may still cut to its place.</summary>
    public const float SettleWhile = 0.5f;

    /// <summary>Looks at this frame: the player's dragon while it lives, else the dragon that the camera watches meanwhile.</summary>
    public void Look(string where)
    {
        // Once the battle is over the camera watches the castle that decided it, not the dragon.
        if (!Game.isInBattle)
            return;

        _sunkInto.Clear();
        if (CameraController.Current is { } lensOf && DrawnClearing.Lens is { } cleared
            && Vector3.Distance(cleared, lensOf.camera.Object.Position) > StaleClearingDistance && ++StaleClearing <= 2)
            Sample($"{where}: the leaves cleared round a line from {cleared:0.0}, the lens at {lensOf.camera.Object.Position:0.0}");
        if (!Game.isPlayerDragonAlive)
        {
            LookAtTheWatched(where);
            return;
        }

        _lastLens = null;

        if (CameraController.Current is not { hasPlayer: true } view)
            return;

        Dragon dragon = _lastFlown = Game.playerDragon;
        Camera camera = view.camera;
        Vector3 centre = dragon.Object.Position;
        Vector3 seen = camera.WorldToViewport(centre);
        bool isOff = seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f;
        bool isHidden = IsFaded(dragon);
        bool isInSolid = Nearest(centre, camera, Dragon.avoidanceMask) < float.PositiveInfinity;
        _sawCleared = false;
        bool isInScreen = Nearest(centre, camera, Layers.Mask(BattleLayers.CameraBlock)) < float.PositiveInfinity
            || IsInCrown(camera.Object.Position);
        bool isInside = isInSolid || isInScreen;
        bool isBehind = !isInside && !isOff && IsBehind(dragon, camera.Object.Position);
        string coverer = "";
        if (!isInside && !isOff && !isBehind && IsUnderOtherDragons(dragon, camera))
            isBehind = true;
        string behind = _blocker;
        float filled = isInside || isOff ? 0f : FilledShare(dragon, camera);
        float covered = isInside || isOff ? 0f : ShareUnderOtherDragons(camera, dragon, out coverer);
        if (covered > filled)
            (filled, _blocker) = (covered, $"the drawn wings and body of {coverer}");
        bool isFilled = filled > MostFilled;
        UnderOtherDragons += (isBehind && behind.StartsWith(OtherDragon, StringComparison.Ordinal)) || covered > MostFilled ? 1 : 0;
        MostFilledShare = MathF.Max(MostFilledShare, filled);
        _blocker = isFilled && !isBehind ? _blocker : behind;
        Filled += isFilled ? 1 : 0;
        Frames++;
        _framesByLeg[where] = _framesByLeg.GetValueOrDefault(where) + 1;
        Behind += isBehind ? 1 : 0;
        InCrown += _sawCleared ? 1 : 0;
        OffScreen += isOff ? 1 : 0;
        Hidden += isHidden ? 1 : 0;
        InScenery += isInside ? 1 : 0;
        float cut = IsDrawn(dragon) && !isOff ? CutOffShare(camera, dragon) : 0f;
        MostCutOffShare = MathF.Max(MostCutOffShare, cut);
        if (cut > MostCutOff)
        {
            CutOff++;
            _cutByLeg[where] = _cutByLeg.GetValueOrDefault(where) + 1;
            if (CutOff <= 2)
                Sample($"{where}: {cut:P0} of the dragon past the picture's edges, seen at {seen:0.00}, pitch {Maths.AngleDifference(0f, view.targetCameraControllerTransform.Angles.X):0}");
        }

        if (IsDrawn(dragon) && IsInside(dragon, camera.Object.Position))
        {
            InOwnModel++;
            if (InOwnModel <= 2)
                Sample($"{where}: the lens {camera.Object.Position:0.0} inside the dragon's own model round {centre:0.0}");
        }

        if (!(isOff || isHidden || isInside || isBehind || isFilled))
            return;

        FilledOnly += isFilled && !(isOff || isHidden || isInside || isBehind) ? 1 : 0;

        Bad++;
        _badByLeg[where] = _badByLeg.GetValueOrDefault(where) + 1;
        string kind = isOff ? "off screen" : isHidden ? "faded" : _blocker.Split(['<', '-', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9'], 2)[0].Trim() is { Length: > 0 } name ? name : "unnamed";
        _badByBlocker[kind] = _badByBlocker.GetValueOrDefault(kind) + 1;
        if (_badByBlocker[kind] > 2)
            return;

        Sample($"{where} at {centre:0}, lens {Vector3.Distance(centre, camera.Object.Position):0.0} off, seen at {seen:0.00}, lift {view.Lift:0}, pitch {Maths.AngleDifference(0f, view.targetCameraControllerTransform.Angles.X):0}, body off rig {Maths.Angle(view.Object.Forward, view.targetCameraControllerTransform.Forward):0}, lens off body {Maths.Angle(camera.Object.Forward, view.Object.Forward):0}: {(isOff ? "off screen " : "")}{(isHidden ? "faded " : "")}{(isInside ? "in scenery: " + _blocker : "")}{(isBehind ? "behind " + _blocker : "")}{(isFilled && !isBehind ? $"{filled:P0} of the view filled by " + _blocker : "")}");
    }

    public override string ToString() =>
        $"{Bad} of {Frames} frames ({BadShare:P1}): {OffScreen} off screen, {Hidden} faded, {InScenery} in scenery, {Behind} behind something (at most {MostBehindWalls:P0} of the drawn dragon behind walls or roofs), {Filled} with the view filled by one thing nearer than the dragon (at most {MostFilledShare:P0}); {UnderOtherDragons} with another dragon hiding it or filling the view (at most {MostUnderOtherDragons:P0} of it hidden); {InCrown} seen through cleared leaves or sails; {InOwnModel} with the lens in the dragon's own model; {CutOff} with more than {MostCutOff:P0} of the dragon past the picture's edges (at most {MostCutOffShare:P0}); after a death {WatchedBadly} of {Watched} watching frames with the lens in or against scenery or in another dragon, {InWatchedModel} inside the watched one's model, {WatchedHidden} with it off screen or hidden, {WatchedCovered} with one thing nearer filling the picture ({FallenCovered} watching the fallen one, at most {MostWatchedCover:P0}), and {FallenBadly} of {Fallen} watching the fallen dragon, which was off screen or hidden in {FallenHidden} and watched from far off in {FallenFar} (at most {FarthestFromFallen:0} units; with the bow that fired, {FarthestForTheBow:0.0} times the settled distance); {HeldFrames} held still for the choice; {UnderPanels} with the watched dragon mostly under the countdown ({UnderCountdown}) or the choice; {WatchedFilled} of all watching and held frames with scenery near the lens filling the view (at most {MostNearShare:P0}); {PassedThrough} with the lens passing through scenery from the frame before; {UnderOtherDragon} with another dragon nearer covering the picture (at most {MostUnderOtherDragon:P0}); the horizon tilted by at most {MostTiltAfterDeath:0.0} degrees; the fallen dragon covering at most {MostFallenCover:P0} of it and its middle at least {LeastFallenInside:P0} inside the picture's edge and more than {MostCutOff:P0} of it past the edges in {FallenCutOff} (at most {MostFallenCutOff:P0}), the lens leaping to another place in {FallenJumps}, settled more than {MostPastTheFoot:P0} of it below the picture's foot in {FallenPastFoot} (at most {MostFallenPastFoot:P0}), shot down by a building less than {LeastFallenHeight:P0} of the picture's height in {FallenTiny} (at least {LeastFallenTall:P1}), the fallen dragon let go for its killer in {WithTheKillerFirst} (the lens against the scenery in {AgainstWithTheKiller}), a watched mate at most {MostWatchedOwnCover:P0} (more than half in {WatchedFilling} frames) and its own tag drawn in {WatchedTagDrawn}, over it in {WatchedTagOnIt}; the lens going round the watched dragon by at most {MostRoundInAWhile:0} degrees in {RoundWhile} s and switching sides {MostSwitchesInAWhile} times in {SwitchWhile} s; {StaleClearing} with the leaves cleared round a line from where the lens no longer stood; {SwungAgainst} of {Swinging} frames swinging to a mate from far off with scenery against the lens."
        + string.Concat(_badByLeg.Select(leg => $" {leg.Key}: {leg.Value} of {_framesByLeg[leg.Key]}."))
        + (_badByBlocker.Count > 0 ? " By what: " + string.Join(", ", _badByBlocker.Select(each => $"{each.Key} {each.Value}")) + "." : "")
        + $" Flown: {string.Join(", ", _framesByLeg.Select(leg => $"{leg.Key} {leg.Value}"))}."
        + (_samples.Count > 0 ? "\n  " + string.Join("\n  ", _samples) : "");

    // The horizon as the picture draws it: two far points level with the lens, on either side of the way it looks, taken through the
    // picture's view and projection, and the slope of the line between them on the screen. A look straight up or down has none.
    private const float HorizonFar = 1000f;

    private static float HorizonTilt(Camera camera)
    {
        Vector3 lens = camera.Object.Position;
        Vector3 ahead = camera.Object.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 0.01f)
            return 0f;
        ahead = ahead.Normalized;
        Vector3 across = new(-ahead.Z, 0f, ahead.X);
        Vector3 one = camera.WorldToScreen(lens + ((ahead + (across * 0.25f)).Normalized * HorizonFar));
        Vector3 other = camera.WorldToScreen(lens + ((ahead - (across * 0.25f)).Normalized * HorizonFar));
        if (one.Z <= 0f || other.Z <= 0f)
            return 0f;
        float degrees = MathF.Abs(MathF.Atan2(other.Y - one.Y, other.X - one.X) * Maths.RadiansToDegrees);
        return MathF.Min(degrees, 180f - degrees);
    }

    // While the player is dead the camera watches the fallen dragon and then a team mate: the lens must stand clear of the scenery,
    // with no part of the near plane in it, and outside every other dragon.
    private void LookAtTheWatched(string where)
    {
        // Bound to no dragon, with no mate to watch, the camera holds still and the player still looks at the fallen dragon; once that
        // is gone, at the picture it held while the next dragon is chosen.
        if (CameraController.Current is not { } view)
            return;
        MostTiltAfterDeath = MathF.Max(MostTiltAfterDeath, HorizonTilt(view.camera));
        LookAlongTheSwing(where, view.camera.Object.Position);
        if ((view is { hasPlayer: true, character: { } bound } ? bound : _lastFlown) is not { } watched || !watched.IsAlive())
        {
            HeldFrames++;
            LookNear(where, view.camera, "nothing, held");
            return;
        }

        Camera camera = view.camera;
        Vector3 lens = camera.Object.Position;
        bool isFallen = !watched.isAlive;
        FindSunkInto(isFallen ? watched : null);
        float settled = MathF.Sqrt((view.OrbitDistance * view.OrbitDistance) + (view.VerticalOffset * view.VerticalOffset));
        // Once the held picture has let the fallen dragon go to keep its killer, the fallen dragon is no longer judged as watched:
        // it may fall out of the picture, and the rows judge the killer there instead.
        bool isLetGo = isFallen && CameraController.Current.HoldsTheKillerFirst, isOnTheFallen = isFallen && !isLetGo;
        if (isLetGo)
        {
            // The fallen dragon let go for its killer: the lens stands where it keeps the killer, clear of the scenery round it.
            WithTheKillerFirst++;
            if (AgainstTheLens(lens) is { } against && ++AgainstWithTheKiller <= 3)
                Sample($"{where}, the killer kept in place of the fallen dragon: {against} against the lens at {lens:0.0}");
        }

        if (!isFallen && Vector3.Distance(lens, watched.Object.Position) > 2f * settled)
        {
            Swinging++;
            if (AgainstTheLens(lens) is { } against && ++SwungAgainst <= 3)
                Sample($"{where}, swinging to {watched.Object.Name} at {watched.Object.Position:0.0} from {Vector3.Distance(lens, watched.Object.Position):0} off: {against} against the lens at {lens:0.0}");
        }

        Watched += isFallen ? 0 : 1;
        Fallen += isFallen ? 1 : 0;
        LookRound(watched, lens);
        if (isOnTheFallen && IsDrawn(watched) && !IsUnseen(watched, camera) && CutOffShare(camera, watched) is var fallenCut)
        {
            MostFallenCutOff = MathF.Max(MostFallenCutOff, fallenCut);
            if (fallenCut > MostCutOff && ++FallenCutOff <= 2)
                Sample($"{where}, the fallen dragon at {watched.Object.Position:0.0}: {fallenCut:P0} of it past the picture's edges, its middle at {camera.WorldToViewport(watched.Object.Position):0.00}");
        }

        if (isOnTheFallen && IsDrawn(watched) && !IsUnseen(watched, camera) && Clock.PreciseTime - _watchedSince > SettleWhile
            && _lastWay is { } way && way.Watched == watched)
            LookAtTheFallenShape(where, camera, watched);
        if (isOnTheFallen && camera.WorldToViewport(watched.Object.Position) is var middle)
            LeastFallenInside = MathF.Min(LeastFallenInside, middle.Z <= 0f ? -1f : MathF.Min(MathF.Min(middle.X, 1f - middle.X), MathF.Min(middle.Y, 1f - middle.Y)));
        if (!isFallen && IsDrawn(watched) && CoveredBy(camera, watched, float.PositiveInfinity) is var ownCover)
        {
            MostWatchedOwnCover = MathF.Max(MostWatchedOwnCover, ownCover);
            if (ownCover > MostFallenShare && ++WatchedFilling <= 2)
                Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: it covers {ownCover:P0} of the picture from the lens {Vector3.Distance(watched.Object.Position, lens):0.0} off at {lens:0.0}");
        }
        if (isOnTheFallen && Vector3.Distance(lens, watched.Object.Position) is var off && off > 2f * settled && !IsFramingTheBow(off / settled) && ++FallenFar <= 2)
            Sample($"{where}, the fallen dragon at {watched.Object.Position:0.0} watched from {off:0} off, at {lens:0.0}");
        FarthestFromFallen = MathF.Max(FarthestFromFallen, isFallen ? Vector3.Distance(lens, watched.Object.Position) : 0f);
        if (!isFallen && IsDrawn(watched) && Hud.Current is { } tagged && TagOnItself(camera, watched, tagged) is { } tag && ++WatchedTagOnIt <= 2)
            Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: {tag}");
        if (!isFallen && IsDrawn(watched) && IsInside(watched, lens) && ++InWatchedModel <= 2)
            Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: the lens {lens:0.0} inside its model");
        if (!isFallen && IsUnseen(watched, camera) && ++WatchedHidden <= 2)
            Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: out of the picture or behind {_blocker}, lens {Vector3.Distance(watched.Object.Position, lens):0.0} off at {lens:0.0}");
        if (isOnTheFallen && IsUnseen(watched, camera))
        {
            if (++FallenHidden <= 2)
                Sample($"{where}, the fallen dragon at {watched.Object.Position:0.0} out of the picture or behind {_blocker}, lens {Vector3.Distance(watched.Object.Position, lens):0.0} off at {lens:0.0}");
        }

        if (Hud.Current is { } hud && ShareUnderPanels(camera, watched, hud, out bool underCountdown) is > MostUnderPanels and var share)
        {
            UnderCountdown += underCountdown ? 1 : 0;
            if (++UnderPanels <= 2)
                Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: {share:P0} of it drawn under the {(underCountdown ? "countdown" : "choice")}");
        }

        if (ShareUnderOtherDragons(camera, watched, out string coverer) is var covered && covered > MostFilled)
        {
            if (++UnderOtherDragon <= 2)
                Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0}: {covered:P0} of the picture covered by {coverer}, nearer than it");
        }

        MostUnderOtherDragon = MathF.Max(MostUnderOtherDragon, covered);
        if (isFallen && IsDrawn(watched) && CoveredBy(camera, watched, float.PositiveInfinity) is var fallenCover)
        {
            if (fallenCover > MostFallenShare && ++FallenFilling <= 2)
                Sample($"{where}, the fallen dragon at {watched.Object.Position:0.0} covering {fallenCover:P0} of the picture from the lens {Vector3.Distance(watched.Object.Position, lens):0.0} off at {lens:0.0}, frame {Fallen} of it");
            MostFallenCover = MathF.Max(MostFallenCover, fallenCover);
        }
        bool isInScenery = Nearest(watched.Object.Position, camera, Dragon.avoidanceMask | Layers.Mask(BattleLayers.CameraBlock)) < float.PositiveInfinity;
        Dragon? other = Game.CurrentDragons.OfType<Dragon>().FirstOrDefault(dragon => dragon != watched && dragon.isAlive && IsInside(dragon, lens));
        float filled = isInScenery || other != null ? 0f : FilledShare(watched, camera);
        MostWatchedCover = MathF.Max(MostWatchedCover, filled);
        FallenCovered += isFallen && filled > MostFilled ? 1 : 0;
        WatchedCovered += !isFallen && filled > MostFilled ? 1 : 0;
        if (filled > MostFilled && FallenCovered + WatchedCovered <= 3)
            Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0.0} from {Vector3.Distance(watched.Object.Position, lens):0.0} off at {lens:0.0}: {filled:P0} of the picture filled by {_blocker}");
        if (!isInScenery && other == null)
            LookNear(where, camera, $"{watched.Object.Name} at {watched.Object.Position:0}, lens {Vector3.Distance(watched.Object.Position, lens):0.0} off");

        if (!isInScenery && other == null)
            return;

        WatchedBadly += isFallen ? 0 : 1;
        FallenBadly += isFallen ? 1 : 0;
        Sample($"{where}, watching {watched.Object.Name} at {watched.Object.Position:0}, lens {Vector3.Distance(watched.Object.Position, lens):0.0} off: "
            + (isInScenery ? "in or against " + _blocker : $"inside {other!.Object.Name}"));
    }

    // How much of the settled fallen dragon, by the box round its posed triangles in front of the lens, lies below the picture's
    // foot, and how tall it stands in the picture when a building shot it down.
    private void LookAtTheFallenShape(string where, Camera camera, Dragon fallen)
    {
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(fallen))
        {
            foreach (Vector3 at in DrawnDragon.InViewport(camera, mesh, toWorld))
            {
                if (at.Z > 0f)
                    (low, high) = (MathF.Min(low, at.Y), MathF.Max(high, at.Y));
            }
        }

        if (high <= low)
            return;
        float below = Math.Clamp(-low / (high - low), 0f, 1f);
        MostFallenPastFoot = MathF.Max(MostFallenPastFoot, below);
        if (below > MostPastTheFoot && ++FallenPastFoot <= 2)
            Sample($"{where}, the fallen dragon at {fallen.Object.Position:0.0}: {below:P0} of it below the picture's foot, lens at {camera.Object.Position:0.0}");
        if (Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Castle })
            return;
        float tall = MathF.Min(high, 1f) - MathF.Max(low, 0f);
        LeastFallenTall = MathF.Min(LeastFallenTall, tall);
        if (tall < LeastFallenHeight && ++FallenTiny <= 2)
            Sample($"{where}, the fallen dragon at {fallen.Object.Position:0.0} shot down by a building: {tall:P1} of the picture's height, from {Vector3.Distance(camera.Object.Position, fallen.Object.Position):0} off");
    }

    // What the watched dragon's own tag drew, as the canvas drew it this frame, against the cells that the dragon's posed triangles fill.
    private string? TagOnItself(Camera camera, Dragon watched, Hud hud)
    {
        const float Seen = 0.05f;
        if (!hud.healthbars.TryGetValue(new Target(watched), out HealthBar? bar) || Drawn.AlphaOf(bar.Object) < Seen)
            return null;

        HudCover.Of(camera, watched, hud);
        WatchedTagDrawn += Drawn.Whole(bar.Object) != null ? 1 : 0;
        foreach (Rect piece in Drawn.Pieces(bar.Object))
        {
            if (HudCover.DragonCellsUnder(piece) > 0)
                return FormattableString.Invariant($"its tag \"{bar.name.Text}\" drawn at {piece.X:0},{piece.Y:0} {piece.Width:0}x{piece.Height:0} over its drawn body");
        }

        return null;
    }

    // How far round the watched dragon, across the ground, the lens went since the frame before, as seen from where the dragon is now,
    // added up over the last while: the dragon falling or flying past a lens that holds still is not the picture going round it, nor
    // is a cut. Another dragon starts anew.
    private void LookRound(Dragon watched, Vector3 lens)
    {
        Vector3 centre = watched.Object.Position;
        LookForSwitches(watched, centre, lens);
        Vector3? was = _lastWay is { } last && last.Watched == watched ? last.Lens : null;
        Vector3? carried = _lastWay is { } prior && prior.Watched == watched ? prior.Lens - prior.Centre + centre : null;
        if (was == null)
            _watchedSince = Clock.PreciseTime;
        _lastWay = (watched, lens, centre);
        if (carried is { } held && !watched.isAlive && Clock.PreciseTime - _watchedSince > SettleWhile && Vector3.Distance(held, lens) > CutDistance
            && ++FallenJumps <= 2)
            Sample($"watching the fallen dragon at {centre:0.0}: the lens leapt {Vector3.Distance(held, lens):0.0} units to {lens:0.0}, {Clock.PreciseTime - _watchedSince:0.00} s after it was first watched");
        if (was is not { } from || Vector3.Distance(from, lens) > CutDistance)
        {
            _rounds.Clear();
            return;
        }

        Vector3 before = (from - centre) with { Y = 0f }, now = (lens - centre) with { Y = 0f };
        if (before.LengthSquared() > 1f && now.LengthSquared() > 1f)
            _rounds.Enqueue((Clock.PreciseTime, Maths.Angle(before, now)));
        while (_rounds.TryPeek(out var first) && first.Time < Clock.PreciseTime - RoundWhile)
            _rounds.Dequeue();
        MostRoundInAWhile = MathF.Max(MostRoundInAWhile, _rounds.Sum(round => round.Degrees));
    }

    // The bearing of the lens round the watched dragon across the ground, cuts included, unwound: a turning point is the farthest it
    // went one way before it came back by the switch's degrees, and one that ends a leg of at least as many is a switch of sides.
    private void LookForSwitches(Dragon watched, Vector3 centre, Vector3 lens)
    {
        Vector3 off = (lens - centre) with { Y = 0f };
        if (off.LengthSquared() < 1f)
            return;
        float bearing = MathF.Atan2(off.X, off.Z) * Maths.RadiansToDegrees;
        if (_round is not { } round || round.Watched != watched)
        {
            _round = new RoundLeg(watched, bearing, bearing, bearing, bearing, 0);
            _switches.Clear();
            return;
        }

        float at = round.At + Maths.AngleDifference(round.Bearing, bearing);
        round = round with { Bearing = bearing, At = at };
        if (round.Sense == 0)
        {
            if (MathF.Abs(at - round.Turned) >= SwitchDegrees)
                round = round with { Sense = Math.Sign(at - round.Turned), Farthest = at };
        }
        else if ((at - round.Farthest) * round.Sense > 0f)
        {
            round = round with { Farthest = at };
        }
        else if ((round.Farthest - at) * round.Sense >= SwitchDegrees)
        {
            if (MathF.Abs(round.Farthest - round.Turned) >= SwitchDegrees)
                _switches.Enqueue(Clock.PreciseTime);
            round = round with { Turned = round.Farthest, Farthest = at, Sense = -round.Sense };
        }

        _round = round;
        while (_switches.TryPeek(out double first) && first < Clock.PreciseTime - SwitchWhile)
            _switches.Dequeue();
        MostSwitchesInAWhile = Math.Max(MostSwitchesInAWhile, _switches.Count);
    }

    private readonly record struct RoundLeg(Dragon Watched, float Bearing, float At, float Turned, float Farthest, int Sense);


    // The shapes that stand in for the castles' and the ships' walls in flight are not drawn, and a fallen dragon falls through them: one
    // that holds the fallen dragon hides nothing of it, nor holds the lens against it, while its walls as drawn still do. The watch
    // tells a shape that holds it in a way of its own: a look from the dragon up and along each way across the ground meets that shape
    // in all five, as it meets the inside of a closed shape whichever way it goes. (A structure's shape may lie open on the ground, so
    // the look down is not asked.)
    private static readonly Vector3[] OutOfAShape = [Vector3.Up, Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back];

    private void FindSunkInto(Dragon? fallen)
    {
        _sunkInto.Clear();
        if (fallen == null)
            return;

        int mask = Layers.Mask(BattleLayers.CastleHitbox, BattleLayers.ShipHitbox);
        Vector3 centre = fallen.Object.Position;
        for (int way = 0; way < OutOfAShape.Length; way++)
        {
            int count = Physics.CastRay(centre, OutOfAShape[way], _hits, WallsReach, mask, triggers: false);
            var met = new List<Collider>();
            foreach (CastHit hit in _hits.AsSpan(0, count))
            {
                if (hit.Collider is { } shape)
                    met.Add(shape);
            }

            if (way == 0)
                _sunkInto.UnionWith(met);
            else
                _sunkInto.IntersectWith(met);
            if (_sunkInto.Count == 0)
                return;
        }
    }

    // A dragon shot down by a castle or a tower may be watched from farther off where the picture shows the bow that fired, whole,
    // clear of the line that names it and not behind the walls: low in a castle's yard no nearer place frames both.
    // Still within so many times the distance that the camera settles at: farther off the fallen dragon is no longer what is watched,
    // whatever the picture shows.
    private bool IsFramingTheBow(float timesSettled)
    {
        if (timesSettled > MostTimesSettledForTheBow || !ShowsTheBowThatFired())
            return false;
        FarthestForTheBow = MathF.Max(FarthestForTheBow, timesSettled);
        return true;
    }

    private static bool ShowsTheBowThatFired() =>
        Hud.Current.IfAlive()?.KillerInBattle is { damageable: Castle castle }
        && KillerSight.Judge(castle, Hud.Current.KillerPlate, castle.projectileSpawnPoint) is { IsClearOfTheLine: true } seen
        && seen.Hidden <= MostOfTheBowHidden;

    private const float MostOfTheBowHidden = 0.25f;
    private const float MostTimesSettledForTheBow = 6f;

    // The way from the lens of the frame before to this one's, against what is drawn and the ground.
    private void LookAlongTheSwing(string where, Vector3 lens)
    {
        Vector3? was = _lastLens;
        _lastLens = lens;
        if (was is not { } from || Vector3.DistanceSquared(from, lens) < 1e-6f)
            return;

        if (Vector3.Distance(from, lens) > CutDistance)
            return;

        string? met = _solids.Meets(from, lens) ?? _walls.Meets(from, lens);
        if (met == null && Nearest(from, lens, Layers.Mask(BattleLayers.Ground)) < float.PositiveInfinity)
            met = _blocker;
        if (met == null)
            return;

        if (++PassedThrough <= 3)
            Sample($"{where}: the lens went from {from:0.0} to {lens:0.0} through {met}");
    }

    // What drawn solid or ground lies within a short reach of the lens, if any.
    private string? AgainstTheLens(Vector3 lens)
    {
        foreach (Vector3 way in Ways)
        {
            if ((_solids.Meets(lens, lens + (way * Against)) ?? _walls.Meets(lens, lens + (way * Against))) is { } met)
                return met;
            if (Nearest(lens, lens + (way * Against), Layers.Mask(BattleLayers.Ground)) < float.PositiveInfinity)
                return _blocker;
        }

        return null;
    }

    // The six ways along the axes and the eight between them.
    private static IEnumerable<Vector3> AllWays()
    {
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    if (Math.Abs(x) + Math.Abs(y) + Math.Abs(z) is 1 or 3)
                        yield return new Vector3(x, y, z).Normalized;
                }
            }
        }
    }

    // The largest share of the box round what the dragon draws on the screen that the countdown's plate or the choice of the next
    // dragon, each as laid out and while it is drawn, covers.
    private static float ShareUnderPanels(Camera camera, Dragon dragon, Hud hud, out bool underCountdown)
    {
        underCountdown = false;
        if (DrawnBox(camera, dragon) is not { } body)
            return 0f;

        float most = 0f;
        foreach (SceneObject panel in (ReadOnlySpan<SceneObject>)[hud.respawnBlocker, hud.respawnButtonsContainer.Object])
        {
            if (Drawn.AlphaOf(panel) < PanelSeen || panel.Get<LayoutRect>() is not { SolvedRect: { Width: > 0f, Height: > 0f } laid })
                continue;

            Vector2 a = Vector3.Transform(new Vector3(laid.Min, 0f), panel.LocalToWorld).XY, b = Vector3.Transform(new Vector3(laid.Max, 0f), panel.LocalToWorld).XY;
            float share = ShareOf(body, Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b)));
            if (share > most)
                (most, underCountdown) = (share, panel == hud.respawnBlocker);
        }

        return most;
    }

    /// <summary>The share of the box round what the dragon draws in the main camera's picture that what a HUD element draws covers.</summary>
    public static float ShareUnder(Dragon dragon, SceneObject element)
    {
        if (Camera.Main is not { } camera || Drawn.AlphaOf(element) < PanelSeen || DrawnBox(camera, dragon) is not { } body)
            return 0f;

        Canvas.BuildDrawLists();
        return Drawn.Whole(element) is { } drawn ? ShareOf(body, drawn) : 0f;
    }

    private static float ShareOf(Rect body, Rect over)
    {
        Rect covered = body.Intersection(over);
        return covered.Width <= 0f || covered.Height <= 0f ? 0f : covered.Width * covered.Height / (body.Width * body.Height);
    }

    // The share of the box round what the dragon draws, each posed vertex in front of the lens projected, that lies outside the picture.
    private static float CutOffShare(Camera camera, Dragon dragon)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            foreach (Vector3 at in DrawnDragon.InViewport(camera, mesh, toWorld))
            {
                if (at.Z > 0f)
                    (min, max) = (Vector2.Min(min, at.XY), Vector2.Max(max, at.XY));
            }
        }

        if (max.X <= min.X || max.Y <= min.Y)
            return 0f;
        Vector2 inMin = Vector2.Max(min, Vector2.Zero), inMax = Vector2.Min(max, Vector2.One);
        float inside = MathF.Max(0f, inMax.X - inMin.X) * MathF.Max(0f, inMax.Y - inMin.Y);
        return 1f - (inside / ((max.X - min.X) * (max.Y - min.Y)));
    }

    // The box round what the dragon draws on the screen, cut to the screen, or null when none of it is in the picture.
    private static Rect? DrawnBox(Camera camera, Dragon dragon)
    {
        Vector2 size = Display.Size;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            foreach (Vector3 at in DrawnDragon.InViewport(camera, mesh, toWorld))
            {
                if (at.Z > 0f)
                    (min, max) = (Vector2.Min(min, at.XY * size), Vector2.Max(max, at.XY * size));
            }
        }

        Rect body = Rect.FromCorners(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, size));
        return body.Width <= 0f || body.Height <= 0f ? null : body;
    }

    // The largest share of the looks through a grid over the picture that fall on a triangle drawn by another dragon that is not seen
    // through, wholly nearer to the lens than the watched dragon, each dragon's posed triangles projected once.
    private static float ShareUnderOtherDragons(Camera camera, Dragon watched, out string coverer)
    {
        coverer = "";
        Vector3 lens = camera.Object.Position;
        float depth = Vector3.Distance(lens, watched.Object.Position), most = 0f;
        foreach (Dragon other in Game.CurrentDragons.OfType<Dragon>())
        {
            if (other == watched || !other.IsAlive() || !other.isAlive || IsFaded(other) || !IsDrawn(other)
                || Vector3.Distance(other.Object.Position, lens) > depth + 20f)
                continue;

            float share = CoveredBy(camera, other, depth);
            if (share > most)
                (most, coverer) = (share, $"{other.Object.Name} at {other.Object.Position:0.0}, {Vector3.Distance(other.Object.Position, lens):0.0} from the lens");
        }

        return most;
    }

    // The share of the looks through a grid over the picture that fall on a triangle that the dragon and its rider draw, posed as they
    // stand, wholly nearer to the lens than so far.
    public static float CoveredBy(Camera camera, Dragon dragon, float depth)
    {
        Vector3 lens = camera.Object.Position;
        Vector2 size = Display.Size;
        var covered = new bool[GridAcross * GridUp];
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            ReadOnlySpan<Vector3> projected = DrawnDragon.Projected(camera, mesh, toWorld);

            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = projected[mesh.Indices[i]], b = projected[mesh.Indices[i + 1]], c = projected[mesh.Indices[i + 2]];
                if (!(a.Z < depth && b.Z < depth && c.Z < depth))
                    continue;
                Vector2 low = Vector2.Min(a.XY, Vector2.Min(b.XY, c.XY)), high = Vector2.Max(a.XY, Vector2.Max(b.XY, c.XY));
                // Only the grid's points about the triangle's box, a point to spare each way: the box test below still decides.
                var (fromAcross, toAcross) = GridSpan(low.X, high.X, size.X, GridAcross);
                var (fromUp, toUp) = GridSpan(low.Y, high.Y, size.Y, GridUp);
                for (int across = fromAcross; across <= toAcross; across++)
                {
                    for (int up = fromUp; up <= toUp; up++)
                    {
                        var point = new Vector2((across + 0.5f) / GridAcross * size.X, (up + 0.5f) / GridUp * size.Y);
                        int cell = (across * GridUp) + up;
                        if (!covered[cell] && point.X >= low.X && point.Y >= low.Y && point.X <= high.X && point.Y <= high.Y
                            && DrawnDragon.IsWithin(point, a.XY, b.XY, c.XY))
                            covered[cell] = true;
                    }
                }
            }
        }

        return (float)covered.Count(each => each) / covered.Length;
    }

    // The grid's points along one way that may lie from low to high, a point to spare at either end; none where the span misses the
    // picture.
    private static (int From, int To) GridSpan(float low, float high, float size, int points)
    {
        if (!(high >= 0f && low <= size))
            return (0, -1);
        float from = MathF.Max(0f, MathF.Floor((low / size * points) - 0.5f) - 1f), to = MathF.Min(points - 1, MathF.Ceiling((high / size * points) - 0.5f) + 1f);
        return ((int)from, (int)to);
    }

    private void LookNear(string where, Camera camera, string watching)
    {
        float near = NearShare(camera);
        MostNearShare = MathF.Max(MostNearShare, near);
        if (near <= MostNear)
            return;

        WatchedFilled++;
        Sample($"{where}, watching {watching}, lens at {camera.Object.Position:0.0}: {near:P0} of the view filled within {NearReach} of the lens by {_blocker}");
    }

    /// <summary>
    /// Whether a place lies inside what a dragon and its rider draw: in the box round the posed vertices that one bone moves most,
    /// or in the box of a rigid part.
    /// </summary>
    public static bool IsInside(Dragon dragon, Vector3 place)
    {
        foreach (Renderer renderer in dragon.View.Object.GetAllInChildren<Renderer>().Where(each => each.Enabled))
        {
            if (renderer is MeshRenderer && renderer.Bounds.Contains(place))
                return true;
            if (renderer is not SkinnedRenderer { Mesh: { } mesh } limbs || mesh.Weights.Length < mesh.VertexCount || mesh.BindPoses.Length == 0)
            {
                if (renderer is SkinnedRenderer && renderer.Bounds.Contains(place))
                    return true;
                continue;
            }

            Mesh posed = limbs.Pose();
            var byBone = new Extent[mesh.BindPoses.Length];
            Array.Fill(byBone, Extent.Empty);
            for (int vertex = 0; vertex < posed.VertexCount; vertex++)
                byBone[mesh.Weights[vertex].HeaviestBone].Add(posed.Vertices[vertex].Position);
            if (byBone.Any(extent => !extent.IsEmpty && extent.ToBounds().Contains(place)))
                return true;
        }

        return false;
    }

    private void Sample(string sample)
    {
        if (_samples.Count < 12)
            _samples.Add(sample);
    }

    private bool IsBehind(Dragon dragon, Vector3 lens)
    {
        Vector3 centre = dragon.Object.Position;
        float reach = ((dragon.hitBox as CapsuleCollider)?.Height ?? 10f) * BodyReach;
        Vector3 along = dragon.Object.Forward * reach, across = dragon.Object.Right * reach;
        int stopped = 0;
        string first = "";
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[centre, centre + along, centre - along, centre + across, centre - across])
        {
            if (Stopped(dragon, lens, point) is not { } what)
                continue;

            first = first.Length == 0 ? what : first;
            stopped++;
        }

        _blocker = first;
        return stopped > MostStopped || IsMostlyBehindWalls(dragon, lens);
    }

    private const string OtherDragon = "another dragon, as drawn,";

    // Another dragon drawn solid that stands between the lens and the player's hides it as drawn: by its wings as well as by the body
    // within its hit box, which the looks at the body meet.
    private bool IsUnderOtherDragons(Dragon dragon, Camera camera)
    {
        Vector3 lens = camera.Object.Position;
        float depth = Vector3.Distance(lens, dragon.Object.Position);
        foreach (Dragon other in Game.CurrentDragons.OfType<Dragon>())
        {
            if (other == dragon || !other.IsAlive() || !other.isAlive || IsFaded(other) || !IsDrawn(other)
                || Vector3.Distance(other.Object.Position, lens) > depth + 20f)
                continue;

            float share = DrawnDragon.ShareHiddenBy(camera, dragon, other, DrawnPointsPerPart);
            MostUnderOtherDragons = MathF.Max(MostUnderOtherDragons, share);
            if (share * 2f <= 1f)
                continue;
            _blocker = $"{OtherDragon} {other.Object.Name} over {share:P0} of the drawn dragon, {Vector3.Distance(other.Object.Position, lens):0.0} from the lens";
            return true;
        }

        return false;
    }

    // The looks at the middle of the body lie within the round that opens walls and roofs before the dragon, so they pass a roof that
    // still covers the wings, the tail and the head round that round: points spread over what the dragon and its rider draw, more of
    // them behind the drawn walls than not, hide it as well.
    private bool IsMostlyBehindWalls(Dragon dragon, Vector3 lens)
    {
        var (looked, behind, first) = (0, 0, "");
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            int stride = Math.Max(1, mesh.VertexCount / DrawnPointsPerPart);
            for (int i = 0; i < mesh.VertexCount; i += stride)
            {
                looked++;
                if (_walls.Meets(lens, Vector3.Transform(mesh.Vertices[i].Position, toWorld)) is not { } walls)
                    continue;
                behind++;
                first = first.Length == 0 ? walls : first;
            }
        }

        MostBehindWalls = MathF.Max(MostBehindWalls, looked == 0 ? 0f : (float)behind / looked);
        if (looked == 0 || behind * 2 <= looked)
            return false;
        _blocker = $"{first} over {behind} of {looked} drawn points";
        return true;
    }

    /// <summary>Whether the dragon stands in the picture of the main camera, by the looks that judge a watched one.</summary>
    public bool Sees(Dragon dragon) => Camera.Main is { } camera && !IsUnseen(dragon, camera);

    // Whether the middle of the dragon's body, or more of the points over it than are seen, lie out of the picture or behind something:
    // a fallen dragon whose wings alone show past a roof is lost to the player.
    private bool IsUnseen(Dragon dragon, Camera camera)
    {
        Vector3 centre = dragon.Object.Position, lens = camera.Object.Position;
        float reach = ((dragon.hitBox as CapsuleCollider)?.Height ?? 10f) * BodyReach;
        Vector3 along = dragon.Object.Forward * reach, across = dragon.Object.Right * reach;
        var (unseen, first) = (0, "");
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[centre, centre + along, centre - along, centre + across, centre - across])
        {
            Vector3 seen = camera.WorldToViewport(point);
            string? what = seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f ? "the picture's edge" : Stopped(dragon, lens, point);
            if (what == null)
                continue;
            first = first.Length == 0 ? what : first;
            unseen += point == centre ? MostStopped + 1 : 1;
        }

        _blocker = first;
        return unseen > MostStopped;
    }

    // What stops the look from the lens at a point of the dragon's body, or null for nothing.
    private string? Stopped(Dragon dragon, Vector3 lens, Vector3 point)
    {
        if (_walls.Meets(lens, point) is { } walls)
            return walls;
        if (_pieces.Meets(lens, point) is { } piece)
            return $"{piece.Name} at {piece.At:0.0}";

        float length = Vector3.Distance(lens, point);
        Vector3 direction = (point - lens) / MathF.Max(length, 1e-6f);
        int mask = Dragon.avoidanceMask | Layers.Mask(BattleLayers.CameraBlock, BattleLayers.DragonHitbox);
        int count = Physics.CastRay(lens, direction, _hits, length, mask, triggers: false);
        foreach (CastHit hit in _hits.AsSpan(0, count))
        {
            SceneObject? met = hit.Collider?.Object;
            if (met == null || met.Tag == "LevelBorder" || _sunkInto.Contains(hit.Collider!)
                || met.GetInParents<Dragon>() is { } other && (other == dragon || IsFaded(other)))
                continue;
            if (IsCleared(met, hit.Point))
                continue;

            return $"{met.Name} {hit.Distance:0.0} from the lens at {hit.Point:0.0}";
        }

        return null;
    }

    // The share of the looks through a grid over the picture that the ground, the scenery's blocks or what the scenery, the castles and
    // the ships draw stop within a short reach of the lens; not the boxes that stand in for buildings and armies, which are not drawn.
    private float NearShare(Camera camera)
    {
        Vector3 lens = camera.Object.Position;
        int mask = Layers.Mask(BattleLayers.Ground, BattleLayers.CameraBlock);
        int stopped = 0;
        for (int across = 0; across < GridAcross; across++)
        {
            for (int up = 0; up < GridUp; up++)
            {
                Vector3 way = camera.RayThroughViewport(new Vector2((across + 0.5f) / GridAcross, (up + 0.5f) / GridUp)).Direction;
                if (_solids.Meets(lens, lens + (way * NearReach)) is { } drawn)
                {
                    (_blocker, stopped) = (drawn, stopped + 1);
                    continue;
                }

                float met = Nearest(lens, lens + (way * NearReach), mask);
                stopped += met < float.PositiveInfinity ? 1 : 0;
            }
        }

        return (float)stopped / (GridAcross * GridUp);
    }

    // The largest share of the looks through a grid over the picture that one thing stops before they reach the dragon's distance.
    private float FilledShare(Dragon dragon, Camera camera)
    {
        Vector3 lens = camera.Object.Position;
        float length = Vector3.Distance(lens, dragon.Object.Position);
        int mask = Layers.Mask(BattleLayers.CameraBlock, BattleLayers.DragonHitbox);
        _things.Clear();
        for (int across = 0; across < GridAcross; across++)
        {
            for (int up = 0; up < GridUp; up++)
            {
                var at = new Vector2((across + 0.5f) / GridAcross, (up + 0.5f) / GridUp);
                Vector3 way = camera.RayThroughViewport(at).Direction;
                if (FirstThing(dragon, lens, way, length, mask) is { } thing)
                    Count(thing);
            }
        }

        int most = 0;
        foreach (var (name, _, count) in _things)
        {
            if (count <= most)
                continue;
            most = count;
            _blocker = name;
        }

        return (float)most / (GridAcross * GridUp);
    }

    private (string Name, Vector3 At)? FirstThing(Dragon dragon, Vector3 lens, Vector3 way, float length, int mask)
    {
        Vector3 end = lens + (way * length);
        if (_walls.Meets(lens, end) is { } walls)
            return (walls, end);
        if (_pieces.Meets(lens, end) is { } piece)
            return piece;

        int count = Physics.CastRay(lens, way, _hits, length, mask, triggers: false);
        (string Name, Vector3 At)? first = null;
        float nearest = float.PositiveInfinity;
        foreach (CastHit hit in _hits.AsSpan(0, count))
        {
            SceneObject? met = hit.Collider?.Object;
            Dragon? other = met?.GetInParents<Dragon>();
            if (met == null || hit.Distance >= nearest || (met.Layer == Layers.IndexOf(BattleLayers.DragonHitbox) && other == null) || other == dragon
                || (other != null && IsFaded(other)))
                continue;
            if (IsCleared(met, hit.Point))
                continue;

            (first, nearest) = ((met.Name, hit.Point), hit.Distance);
        }

        return first;
    }

    // One tree of the scenery's shapes for all trunks or crowns is the hits near together; anything else is one by its name.
    private void Count((string Name, Vector3 At) thing)
    {
        for (int i = 0; i < _things.Count; i++)
        {
            var (name, at, count) = _things[i];
            if (name == thing.Name && Vector3.Distance(at, thing.At) < OneThing)
            {
                _things[i] = (name, at, count + 1);
                return;
            }
        }

        _things.Add((thing.Name, thing.At, 1));
    }

    // Leaves and sails that the picture clears, and trunks that it opens before the dragon, hide nothing where it drops them wholly.
    private static bool IsCleared(SceneObject met, Vector3 point) =>
        (met.Tag == Clearing.ClearedTag && DrawnClearing.Clears(point)) || (met.Tag == Clearing.OpenedTag && DrawnClearing.Opens(point));

    private static bool IsFaded(Dragon dragon) => dragon.materials.Count > 0 && dragon.materials[0].Colour.A < FadedAlpha;

    private static bool IsDrawn(Dragon dragon) => dragon.materials.Count == 0 || dragon.materials[0].Colour.A > 0f;

    // The round that clears leaves is narrow at the lens, so the looks from the dragon to the lens pass through its core even when the
    // lens stands inside a crown, whose leaves then fill the picture round the dragon.
    private bool IsInCrown(Vector3 lens)
    {
        if (!IsInACrown(lens))
            return false;
        _blocker = $"the lens inside a crown at {lens:0.0}";
        return true;
    }

    /// <summary>
    /// Whether a place lies inside the camera's block for a crown. Those are closed but at their foot, near the ground, so a place
    /// inside one crosses them an odd number of times on the way up out of them.
    /// </summary>
    public static bool IsInACrown(Vector3 place)
    {
        var hits = new CastHit[8];
        var (crossings, travelled) = (0, 0f);
        for (int look = 0; look < MostCleared; look++)
        {
            int count = Physics.CastRay(place + (Vector3.Up * travelled), Vector3.Up, hits, CrownReach - travelled, Layers.Mask(BattleLayers.CameraBlock), triggers: false);
            float crossed = float.PositiveInfinity;
            foreach (CastHit hit in hits.AsSpan(0, count))
            {
                if (hit.Distance > 0f && hit.Collider?.Object.Name == Crowns)
                    crossed = MathF.Min(crossed, hit.Distance);
            }

            if (crossed == float.PositiveInfinity)
                break;
            (crossings, travelled) = (crossings + 1, travelled + crossed + PastCleared);
        }

        return crossings % 2 == 1;
    }

    // How far from the dragon scenery first lies between it and the middle or a corner of the near plane; infinite for none.
    private float Nearest(Vector3 dragon, Camera camera, int mask)
    {
        float nearest = Nearest(dragon, camera.Object.Position, mask);
        foreach (Vector2 corner in Corners)
            nearest = MathF.Min(nearest, Nearest(dragon, camera.ViewportToWorld(new Vector3(corner, camera.Near)), mask));
        return nearest;
    }

    // The border of the map is unseen and does not count, nor do leaves and sails cleared away: the look goes on past them.
    private float Nearest(Vector3 from, Vector3 to, int mask)
    {
        float length = Vector3.Distance(from, to);
        Vector3 direction = (to - from) / MathF.Max(length, 1e-6f);
        float travelled = 0f;
        for (int look = 0; look < MostCleared; look++)
        {
            int count = Physics.CastRay(from + (direction * travelled), direction, _hits, length - travelled, mask, triggers: false);
            float cleared = float.PositiveInfinity;
            foreach (CastHit hit in _hits.AsSpan(0, count))
            {
                if (hit.Distance <= 0f || hit.Collider?.Object.Tag == "LevelBorder")
                    continue;
                if (hit.Collider is { } shape && _sunkInto.Contains(shape))
                {
                    cleared = MathF.Min(cleared, hit.Distance);
                    continue;
                }

                if (hit.Collider?.Object is { } met && IsCleared(met, hit.Point))
                {
                    (cleared, _sawCleared) = (MathF.Min(cleared, hit.Distance), true);
                    continue;
                }

                _blocker = $"{hit.Collider?.Object.Name} {travelled + hit.Distance:0.0} out at {hit.Point:0.0}";
                return travelled + hit.Distance;
            }

            if (cleared == float.PositiveInfinity)
                return float.PositiveInfinity;
            travelled += cleared + PastCleared;
        }

        _blocker = "cleared leaves too many to look past";
        return travelled;
    }
}
