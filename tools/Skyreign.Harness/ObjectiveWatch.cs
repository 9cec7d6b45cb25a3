namespace Skyreign.Harness;

/// <summary>
/// Judges every frame of a battle as a player would look for the goal: a tutorial's or an island's marker, a locked target's "too far"
/// or a raid's "destroy this tower" drawn over the player's dragon, the goal (a tutorial's, or the island that a raid's marker leads to) or the
/// locked target itself drawn behind it, or a target within reach lost below the screen.
/// </summary>
public sealed partial class ObjectiveWatch
{
    private const float Seen = 0.05f; // Fainter than this, a marker is not read.

    /// <summary>The largest share of a flight's frames in which the dragon may be drawn faint: it stays solid in 99 % of them.</summary>
    public const float MostFaintShare = 0.01f;

    /// <summary>
    /// The largest share of a flight's frames in which the raid's goal on the ground, the tower to destroy or the point to capture, may
    /// lie behind the solid dragon: the camera steps aside for both, and the dragon shows them through while it cannot.
    /// </summary>
    public const float MostGroundHiddenShare = 0.005f;

    // A dragon drawn at half its alpha or fainter lets the goal behind it show through.
    private const float ShowsThrough = 0.5f;

    private readonly SortedDictionary<string, int> _byFault = [];
    private readonly SortedDictionary<string, int> _faintBy = [];
    private readonly SortedDictionary<string, int> _badBy = [];
    private readonly SortedDictionary<string, int> _groundHiddenBy = [];
    private readonly List<string> _samples = [];

    public int Frames { get; private set; }

    /// <summary>The frames looked at on a leg of the flight.</summary>
    public int FramesIn(string where) => _framesIn.GetValueOrDefault(where);

    /// <summary>The legs of the flight that the watch looked at, by name.</summary>
    public IEnumerable<string> Legs => _framesIn.Keys;

    private readonly SortedDictionary<string, int> _framesIn = [];

    /// <summary>Frames with any fault, each counted once.</summary>
    public int Bad { get; private set; }

    public float BadShare => Frames == 0 ? 0f : (float)Bad / Frames;

    /// <summary>Frames in which the goal itself, the locked target, the tutorial's goal or the raid's island, lay within the box of the dragon's body.</summary>
    public int GoalCovered { get; private set; }

    /// <summary>
    /// Frames in which the goal itself lay behind what the dragon and its rider draw, judged from their posed triangles rather than a
    /// box, which also holds the sky between the wings.
    /// </summary>
    public int GoalHidden { get; private set; }

    /// <summary>Frames in which the goal lay behind what the dragon and its rider draw, but showed through them, drawn faint.</summary>
    public int GoalShownThrough { get; private set; }

    /// <summary>
    /// Frames in which the raid's goal on the ground of the island below, the tower that its hint calls to destroy or the point to
    /// capture, lay behind what the dragon and its rider draw, while the dragon was solid. Judged apart from the other goals: the
    /// dragon flies over such a goal to reach it, and the camera keeps it beside the dragon rather than above or below it.
    /// </summary>
    public int GroundHidden { get; private set; }

    /// <summary>The frames of <see cref="GroundHidden"/> with the tower that the hint calls to destroy behind the solid dragon.</summary>
    public int TowerHidden { get; private set; }

    /// <summary>Frames in which the raid's goal on the ground lay within the box of the dragon's body.</summary>
    public int GroundCovered { get; private set; }

    /// <summary>Frames in which the dragon was drawn so faint that a goal behind it would show through.</summary>
    public int Faint { get; private set; }

    /// <summary>
    /// The share of frames with the dragon drawn faint. A goal behind a faint dragon counts as seen, so a dragon drawn faint far
    /// more often than a goal passes behind it would hide every such fault: the flights hold this share low as well.
    /// </summary>
    public float FaintShare => Frames == 0 ? 0f : (float)Faint / Frames;

    private readonly List<string> _onDragonSamples = [];

    /// <summary>
    /// Frames in which the words said of a goal ("Too far", "Destroy this tower", "Fly to this island") or a goal's marker, as drawn,
    /// lie over the dragon or its rider as their posed triangles fill the picture.
    /// </summary>
    public int OnDragon { get; private set; }

    /// <summary>Frames in which a tutorial's or an island's marker pinned to the screen's edge, as drawn, lies over the drawn dragon or its rider.</summary>
    public int EdgeOnDragon { get; private set; }

    /// <summary>
    /// Frames in which a marker pinned to the screen's edge (a tutorial's, an island's, a point's to capture or a super pickup's), as
    /// drawn, comes within <see cref="EdgeClear"/> pixels of a panel or a button that the HUD drew, or lies over one: touching, the arrow
    /// reads as the button's. The panels are all that the HUD drew in the frame, not those that the game keeps its markers clear of.
    /// </summary>
    public int EdgeAgainstHud { get; private set; }

    /// <summary>Screen pixels of clear ground between an edge marker and a panel of the HUD, as both are drawn.</summary>
    public const float EdgeClear = 3f;

    private string? _edgeAgainstHudSample;

    /// <summary>Frames in which "Out of breath", as drawn, lies over the drawn dragon or its rider.</summary>
    public int BreathOnDragon { get; private set; }

    private string? _breathOnDragonSample;

    /// <summary>Frames in which a team mate's tag, as drawn, lies over the drawn dragon or its rider.</summary>
    public int MateTagOnDragon { get; private set; }

    private string? _mateTagOnDragonSample;
    private string? _edgeOnDragonSample;

    /// <summary>Frames in which a super pickup's emblem over the world, as drawn, lies over the drawn dragon or its rider.</summary>
    public int PickupOnDragon { get; private set; }

    private string? _pickupOnDragonSample;

    /// <summary>Frames in which a tutorial's marker stood at the screen's edge, pointing at a goal off the screen.</summary>
    public int EdgeFrames { get; private set; }

    /// <summary>Frames in which what the dragon and its rider draw reached past an edge of the picture.</summary>
    public int Cut { get; private set; }

    /// <summary>
    /// Frames in which more than a quarter of the box round what the dragon and its rider draw lay past the picture's edges: more
    /// than the wing tips and the tail that a dragon low in the picture always reaches past its foot with.
    /// </summary>
    public int Cropped { get; private set; }

    private const float MostCrop = 0.25f;

    private readonly SortedDictionary<string, int> _croppedBy = [];

    /// <summary>
    /// Frames on a leg of the flight in which more than a tenth of the width of what the dragon and its rider draw lay past the
    /// picture's sides: more than a wing's tip, a wing gone from the picture.
    /// </summary>
    public int SideCutIn(string where) => _sideCutBy.GetValueOrDefault(where);

    private readonly SortedDictionary<string, int> _sideCutBy = [];
    private const float MostSideCut = 0.1f;

    /// <summary>
    /// Frames in which the body stood raised to keep a goal clear and more than a quarter of the box round what the dragon and its rider
    /// draw lay below the picture's foot: the framing pushed the dragon off the bottom of the picture, where only the rider's head shows.
    /// </summary>
    public int SunkForGoal { get; private set; }

    private readonly SortedDictionary<string, int> _sunkBy = [];

    /// <summary>
    /// Frames in which what the dragon and its rider draw lay over the middle of the crosshair while drawn solid: the player sees their
    /// own dragon where they aim, and not what they aim at.
    /// </summary>
    public int OverCrosshair { get; private set; }

    /// <summary>Of <see cref="OverCrosshair"/>, the frames of one leg of the flight.</summary>
    public int OverCrosshairIn(string leg) => _overCrosshairBy.GetValueOrDefault(leg);

    /// <summary>Frames in which the box round what the dragon and its rider draw filled more than half the picture.</summary>
    public int Filling { get; private set; }

    /// <summary>The frames of <see cref="Filling"/> on a leg of the flight.</summary>
    public int FillingIn(string where) => _fillingBy.GetValueOrDefault(where);

    private const float MostOfPicture = 0.5f;
    private const float FarBeyond = 5000f; // Past anything that the dragon draws, along the look through the crosshair.
    private readonly SortedDictionary<string, int> _overCrosshairBy = [];
    private string? _overCrosshairSample;
    private readonly SortedDictionary<string, int> _fillingBy = [];

    /// <summary>
    /// Frames in which the lens, against the dragon, went up and then down again or the other way, each time by more than a shake: the
    /// picture jumps up and down as no flight does.
    /// </summary>
    public int Shaken { get; private set; }

    /// <summary>The frames of <see cref="Shaken"/> on a leg of the flight.</summary>
    public int ShakenIn(string where) => _shakenBy.GetValueOrDefault(where);

    private readonly SortedDictionary<string, int> _shakenBy = [];

    private const float Shake = 0.5f;
    private float? _lastHeight;
    private float _lastStep, _lastOwn, _lastRigOver;
    private readonly List<string> _shakenSamples = [];

    /// <summary>Looks at this frame, while the player's dragon lives and the battle goes on.</summary>
    public void Look(string where)
    {
        // Once the battle is over the camera watches the castle that decided it, not the dragon, which may then pass under the HUD.
        if (!Game.isInBattle || !Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view || Hud.Current is not { } hud
            || DragonOnScreen.Box(view.camera, Game.playerDragon) is not { } viewport)
            return;

        Frames++;
        _framesIn[where] = _framesIn.GetValueOrDefault(where) + 1;
        Dragon player = Game.playerDragon;
        Camera camera = view.camera;
        Vector2 size = Display.Size;
        var body = new Rect(viewport.Min * size, viewport.Size * size);
        string? fault = null, covered = null, hidden = null;
        float drawnAlpha = player.materials.Count == 0 ? 1f : player.materials[0].Colour.A;
        bool isThrough = false;
        LookAtTheAim(view, camera, size);
        if (drawnAlpha <= ShowsThrough)
        {
            Faint++;
            _faintBy[where] = _faintBy.GetValueOrDefault(where) + 1;
        }
        float over = camera.Object.Position.Y - player.Object.Position.Y;
        float step = _lastHeight is { } lastHeight ? over - lastHeight : 0f;
        // Every such frame counts, also where the rig moved the lens so, as the aim's turn to a target does: the player sees the same
        // jump. The samples say how much of it was not the rig's.
        float rigOver = view.targetCameraControllerTransform.Position.Y - player.Object.Position.Y;
        float own = step - (_lastHeight.HasValue ? rigOver - _lastRigOver : 0f);
        if (MathF.Abs(step) > Shake && MathF.Abs(_lastStep) > Shake && step * _lastStep < 0f)
        {
            Shaken++;
            _shakenBy[where] = _shakenBy.GetValueOrDefault(where) + 1;
            if (_shakenSamples.Count < 3)
            {
                _shakenSamples.Add(FormattableString.Invariant(
                    $"{where} at {Clock.TimeSinceSceneLoad:0.0} s: the lens {_lastStep:+0.0;-0.0} and {step:+0.0;-0.0}, {_lastOwn:+0.0;-0.0} and {own:+0.0;-0.0} of that not by the rig, the lift {view.Lift:0}, the body raised {view.FramingRise:0.0} and aside {view.FramingAside:0.0}"));
            }
        }
        (_lastHeight, _lastStep, _lastOwn, _lastRigOver) = (over, step, own, rigOver);
        Rect drawn = DrawnDragon.OnScreen(camera, player);
        Cut += drawn.Min.X < 0f || drawn.Min.Y < 0f || drawn.Max.X > size.X || drawn.Max.Y > size.Y ? 1 : 0;
        Rect inPicture = drawn.Intersection(new Rect(Vector2.Zero, size));
        if (drawn.Width * drawn.Height > 0f
            && 1f - (MathF.Max(0f, inPicture.Width) * MathF.Max(0f, inPicture.Height) / (drawn.Width * drawn.Height)) > MostCrop)
        {
            Cropped++;
            _croppedBy[where] = _croppedBy.GetValueOrDefault(where) + 1;
        }

        if (drawn.Width > 0f && 1f - (MathF.Max(0f, inPicture.Width) / drawn.Width) > MostSideCut)
            _sideCutBy[where] = _sideCutBy.GetValueOrDefault(where) + 1;
        if (view.FramingRise > 0f && drawn.Height > 0f && (MathF.Min(size.Y, -drawn.Min.Y) / drawn.Height) > MostCrop)
        {
            SunkForGoal++;
            _sunkBy[where] = _sunkBy.GetValueOrDefault(where) + 1;
        }
        if (inPicture.Width > 0f && inPicture.Height > 0f && inPicture.Width * inPicture.Height > MostOfPicture * size.X * size.Y)
        {
            Filling++;
            _fillingBy[where] = _fillingBy.GetValueOrDefault(where) + 1;
        }
        Vector2 aim = hud.crosshair.WorldCentre.XY;
        if (drawnAlpha > ShowsThrough
            && DrawnDragon.Hides(camera, player, camera.Object.Position + (camera.RayThroughViewport(aim / size).Direction * FarBeyond)))
        {
            OverCrosshair++;
            _overCrosshairBy[where] = _overCrosshairBy.GetValueOrDefault(where) + 1;
            _overCrosshairSample ??= FormattableString.Invariant(
                $"{where} at {Clock.TimeSinceSceneLoad:0.0} s: the dragon drawn at {drawn.Min:0}-{drawn.Max:0} over the crosshair at {aim:0}, the body raised {view.FramingRise:0.0} and aside {view.FramingAside:0.0} for a goal");
        }
        LookUnderHud(camera, player, hud, where);
        bool hasEdgeMarker = false;
        string? onDragon = null;
        string? edgeOnDragon = null;
        foreach (SceneObject marker in hud.healthBarsParent.Object.Children)
        {
            if (marker.Get<HealthBar>() is { } bar)
            {
                if (Drawn.AlphaOf(bar.outOfRange.Object) >= Seen)
                {
                    fault ??= Covers(body, bar.outOfRange.Object, "\"Too far\"");
                    onDragon ??= OnDrawnDragon(drawn, bar.outOfRange.Object, "\"Too far\"");
                }
                if (bar.tutorialText.IsActive && Drawn.AlphaOf(bar.tutorialText) >= Seen)
                {
                    fault ??= Covers(body, bar.tutorialText, "\"Destroy this tower\"");
                    onDragon ??= OnDrawnDragon(drawn, bar.tutorialText, "\"Destroy this tower\"");
                }
            }
            else if (marker.Get<IslandMarker>() is { } island && Drawn.AlphaOf(marker) >= Seen)
            {
                fault ??= Covers(body, marker, island.tutorialText.IsActive ? "\"Fly to this island\"" : "an island's marker");
                if (marker.Get<AlignWithWorldObject>() is { alwaysOnScreen: true, arrowGo.IsSelfActive: true })
                    edgeOnDragon ??= OnDrawnDragon(drawn, marker, "an island's edge marker", byCells: true);
                else
                    onDragon ??= OnDrawnDragon(drawn, marker, island.tutorialText.IsActive ? "\"Fly to this island\"" : "an island's marker");
            }
            else if (marker.Get<AlignWithWorldObject>() is { alwaysOnScreen: true } aligner && Drawn.AlphaOf(marker) >= Seen
                && Scenes.FindAll<TutorialMarker>().Exists(goal => goal.marker?.Object == marker))
            {
                // One at the screen's edge, pointing at a goal behind the player, may still stand on the dragon low in the picture.
                bool isAtEdge = aligner.arrowGo is { IsSelfActive: true };
                hasEdgeMarker |= isAtEdge;
                fault ??= Covers(body, marker, isAtEdge ? "a tutorial's edge marker" : "a tutorial's marker");
                if (isAtEdge)
                    edgeOnDragon ??= OnDrawnDragon(drawn, marker, "a tutorial's edge marker", byCells: true);
                else
                    onDragon ??= OnDrawnDragon(drawn, marker, "a tutorial's marker");
                if (!isAtEdge)
                    JudgeGoal(camera, player, viewport, aligner.targetPosition, "the tutorial's goal", drawnAlpha, ref covered, ref hidden, ref isThrough);
            }
        }

        if (IslandToFlyTo(camera, player) is { } islandAhead)
            JudgeGoal(camera, player, viewport, islandAhead, "the island to fly to", drawnAlpha, ref covered, ref hidden, ref isThrough);
        if (GroundGoal(player) is var (ground, what))
        {
            var (groundCovered, groundHidden, groundThrough) = ((string?)null, (string?)null, false);
            JudgeGoal(camera, player, viewport, ground, what, drawnAlpha, ref groundCovered, ref groundHidden, ref groundThrough);
            GroundCovered += groundCovered != null ? 1 : 0;
            GroundHidden += groundHidden != null ? 1 : 0;
            TowerHidden += groundHidden != null && what == TowerToDestroy ? 1 : 0;
            if (groundHidden != null)
                _groundHiddenBy[$"{what} {where}"] = _groundHiddenBy.GetValueOrDefault($"{what} {where}") + 1;
        }

        LookAtEdgeMarkers(where);
        EdgeFrames += hasEdgeMarker ? 1 : 0;
        if (edgeOnDragon != null)
        {
            EdgeOnDragon++;
            _edgeOnDragonSample ??= FormattableString.Invariant($"{where} at {Clock.TimeSinceSceneLoad:0.0} s: {edgeOnDragon}");
        }

        SceneObject breathless = hud.outOfBreathBg.Object;
        if (Drawn.AlphaOf(breathless) >= Seen && OnDrawnDragon(drawn, breathless, "\"Out of breath\"") is { } breath)
        {
            BreathOnDragon++;
            _breathOnDragonSample ??= FormattableString.Invariant($"{where} at {Clock.TimeSinceSceneLoad:0.0} s: {breath}");
        }

        // A super pickup's emblem over the world, not pinned to the edge: one on the dragon's head reads as the dragon's own.
        if (hud.SuperpickupMarkers is { } pickups)
        {
            foreach (SceneObject emblem in pickups.Children)
            {
                if (emblem.IsActive && emblem.Get<AlignToWorldObject>() is { Enabled: true } pinned && pinned._arrow is not { IsSelfActive: true }
                    && Drawn.AlphaOf(emblem) >= Seen && OnDrawnDragon(drawn, emblem, "a super pickup's emblem") is { } pickup)
                {
                    PickupOnDragon++;
                    _pickupOnDragonSample ??= FormattableString.Invariant($"{where} at {Clock.TimeSinceSceneLoad:0.0} s: {pickup}");
                    break;
                }
            }
        }

        foreach (HealthBar bar in hud.healthbars.Values)
        {
            if (bar.isMyTeam && bar.barContainer.IsActive && Drawn.AlphaOf(bar.Object) >= Seen
                && OnDrawnDragon(drawn, bar.Object, $"the tag \"{bar.name.Text}\"") is { } mate)
            {
                MateTagOnDragon++;
                _mateTagOnDragonSample ??= FormattableString.Invariant($"{where} at {Clock.TimeSinceSceneLoad:0.0} s: {mate}");
                break;
            }
        }

        if (onDragon != null)
        {
            OnDragon++;
            if (_onDragonSamples.Count < 4)
                _onDragonSamples.Add(FormattableString.Invariant($"{where} at {Clock.TimeSinceSceneLoad:0.0} s: {onDragon}"));
        }

        // A dragon faded by a camera pressed against it reads as gone (the camera's watch counts that frame) and hides no target.
        bool isSeen = drawnAlpha >= CameraWatch.FadedAlpha;
        if (player.currentTarget.IsAlive() && isSeen)
        {
            Vector3 target = player.currentTarget.GetPosition();
            Vector3 seen = camera.WorldToViewport(target);
            bool inReach = Vector3.Distance(player.Object.Position, target) < player.attackRange;
            if (seen.Z > 0f && viewport.Contains(seen.XY))
                covered ??= $"the locked target within the dragon's box, at {seen.XY * size:0}";
            if (DrawnDragon.Hides(camera, player, target))
            {
                isThrough |= drawnAlpha <= ShowsThrough;
                hidden ??= drawnAlpha > ShowsThrough ? $"the locked target behind the dragon, at {seen.XY * size:0}" : null;
            }
            if (inReach && (seen.Z <= 0f || seen.Y < 0f))
                fault ??= "a target within reach below the screen";
        }

        GoalCovered += covered != null ? 1 : 0;
        GoalHidden += hidden != null ? 1 : 0;
        GoalShownThrough += hidden == null && isThrough ? 1 : 0;
        fault = hidden ?? covered ?? fault;
        if (fault == null)
            return;

        Bad++;
        string key = fault.Split(" at ")[0].Split(",")[0];
        _byFault[key] = _byFault.GetValueOrDefault(key) + 1;
        _badBy[where] = _badBy.GetValueOrDefault(where) + 1;
        if (_samples.Count < 8)
            _samples.Add($"{where}: {fault}; the dragon at {body.Min:0}-{body.Max:0}, camera lift {view.Lift:0}, framing rise {view.FramingRise:0.0}");
    }

    public override string ToString() =>
        $"{Bad} of {Frames} frames ({BadShare:P1}) hide a goal or its marker under the dragon, {GoalHidden} the goal itself behind the dragon as drawn ({GoalShownThrough} more through it, drawn faint) and {GoalCovered} within its box; the dragon faint in {Faint}{(_faintBy.Count > 0 ? $" ({string.Join(", ", _faintBy.Select(each => $"{each.Key} {each.Value}"))})" : "")}, cut by the picture's edge in {Cut} (past the sides by more than a tenth of its width in {_sideCutBy.Values.Sum()}{(_sideCutBy.Count > 0 ? $" ({string.Join(", ", _sideCutBy.Select(each => $"{each.Key} {each.Value}"))})" : "")}, by more than a quarter in {Cropped}{(_croppedBy.Count > 0 ? $" ({string.Join(", ", _croppedBy.Select(each => $"{each.Key} {each.Value}"))})" : "")}, sunk by more than a quarter below its foot by the goal's framing in {SunkForGoal}{(_sunkBy.Count > 0 ? $": {string.Join(", ", _sunkBy.Select(each => $"{each.Key} {each.Value}"))}" : "")}); {UnderHudSummary}; the dragon over the crosshair's middle in {OverCrosshair}{(_overCrosshairBy.Count > 0 ? $" ({string.Join(", ", _overCrosshairBy.Select(each => $"{each.Key} {each.Value}"))}; first {_overCrosshairSample})" : "")} and filling more than half the picture in {Filling}{(_fillingBy.Count > 0 ? $" ({string.Join(", ", _fillingBy.Select(each => $"{each.Key} {each.Value}"))})" : "")}; the lens shaken up and down in {Shaken}{(_shakenBy.Count > 0 ? $" ({string.Join(", ", _shakenBy.Select(each => $"{each.Key} {each.Value}"))}; {string.Join("; ", _shakenSamples)})" : "")}; {EdgeFrames} mark one at the edge; words or a marker of a goal over the drawn dragon in {OnDragon}{(_onDragonSamples.Count > 0 ? $" ({string.Join("; ", _onDragonSamples)})" : "")} and an edge marker in {EdgeOnDragon}{(_edgeOnDragonSample != null ? $" ({_edgeOnDragonSample})" : "")}; an edge marker within {EdgeClear:0} px of a panel or button of the HUD in {EdgeAgainstHud}{(_edgeAgainstHudSample != null ? $" ({_edgeAgainstHudSample})" : "")}; the warning out of breath over the drawn dragon in {BreathOnDragon}{(_breathOnDragonSample != null ? $" ({_breathOnDragonSample})" : "")}, a mate's tag in {MateTagOnDragon}{(_mateTagOnDragonSample != null ? $" ({_mateTagOnDragonSample})" : "")} and a super pickup's emblem in {PickupOnDragon}{(_pickupOnDragonSample != null ? $" ({_pickupOnDragonSample})" : "")}; the aim off the crosshair while the lens stood aside in {AimOffAside} of {AimedAside} (by at most {MostAimOffAside:0} px); the raid's tower or point on the ground behind the dragon in {GroundHidden}{(_groundHiddenBy.Count > 0 ? $" ({string.Join(", ", _groundHiddenBy.Select(each => $"{each.Key} {each.Value}"))})" : "")} and within its box in {GroundCovered}." + string.Concat(_byFault.Select(each => $" {each.Key}: {each.Value}."))
        + (_badBy.Count > 0 ? $" Where: {string.Join(", ", _badBy.Select(each => $"{each.Key} {each.Value}"))}." : "")
        + (_samples.Count > 0 ? "\n  " + string.Join("\n  ", _samples) : "");

    // A goal within the box of the dragon's body is covered; one behind what the dragon draws is hidden, unless the dragon is faint.
    private static void JudgeGoal(Camera camera, Dragon player, Rect viewport, Vector3 place, string what, float drawnAlpha,
        ref string? covered, ref string? hidden, ref bool isThrough)
    {
        Vector3 goal = camera.WorldToViewport(place);
        Vector2 size = Display.Size;
        if (goal.Z > 0f && viewport.Contains(goal.XY))
            covered ??= $"{what} within the dragon's box, at {goal.XY * size:0}";
        if (DrawnDragon.Hides(camera, player, place))
        {
            isThrough |= drawnAlpha <= ShowsThrough;
            hidden ??= drawnAlpha > ShowsThrough ? $"{what} behind the dragon, at {goal.XY * size:0}" : null;
        }
    }

    // The island that the raid's markers lead to, worked out from the raid's own state: near no island that is still held, the nearest
    // in the picture of the islands whose markers are shown, the first one still held while the hint calls to fly to it and the first
    // three once the hints are done.
    private static Vector3? IslandToFlyTo(Camera camera, Dragon player)
    {
        const float AtIsland = 400f;
        if (RaidGame.Current.IfAlive() is not { } raid)
            return null;

        Vector3 from = player.Object.Position;
        static float Across(Vector3 one, Vector3 other) => Vector2.Distance(new Vector2(one.X, one.Z), new Vector2(other.X, other.Z));
        Zone? nearest = raid.currentZones.MinBy(each => Across(each.zoneMarkerPoint.Position, from));
        if (nearest is { isCleared: false } && Across(nearest.zoneMarkerPoint.Position, from) < AtIsland)
            return null;

        int shown = raid.tutorialStep switch
        {
            RaidGameTutorialStep.FlyToTheIsland => 1,
            RaidGameTutorialStep.Done => 3,
            _ => 0,
        };
        return raid.currentZones.Where(each => !each.isCleared).Take(shown).Select(each => each.zoneMarkerPoint.Position)
            .Where(place => camera.WorldToViewport(place) is { Z: > 0f, X: >= 0f and <= 1f, Y: >= 0f and <= 1f })
            .OrderBy(place => Vector3.Distance(place, from)).Cast<Vector3?>().FirstOrDefault();
    }

    // The goal on the ground of the island that the player is over: while the hint calls to destroy its first tower, that tower; else
    // its nearest capture point neither taken nor being taken.
    private static (Vector3 Place, string What)? GroundGoal(Dragon player)
    {
        if (RaidGame.Current.IfAlive() is not { currentZone: { } zone } raid)
            return null;

        if (raid.tutorialStep == RaidGameTutorialStep.DestroyEnemyTower && zone.firstTower is { isAlive: true } tower)
            return (new Target(tower).GetPosition(), TowerToDestroy);
        Vector3 from = player.Object.Position;
        return zone.capturePoints.Where(point => !point.isCaptured && !point.isCapturing).Select(point => point.Object.Position)
            .OrderBy(point => Vector3.Distance(point, from)).Cast<Vector3?>().FirstOrDefault() is { } capture
            ? (capture, "the point to capture") : null;
    }

    private const string TowerToDestroy = "the tower to destroy";

    // What the words or the marker drew, glyph by glyph and picture by picture, against the pixels that the dragon's and its rider's
    // posed triangles fill in the picture: the game's box round the bones, which places them, plays no part. A marker pinned to the
    // edge is judged on the coarser cells, as its bound is: what that lets by is a wing spanning all the edge's free room.
    private static string? OnDrawnDragon(Rect drawnDragon, SceneObject label, string what, bool byCells = false)
    {
        foreach (Rect piece in Drawn.Pieces(label))
        {
            if (piece.Overlaps(drawnDragon) && (byCells ? HudCover.DragonCellsUnder(piece) > 0 : HudCover.DragonPixelUnder(piece)))
                return FormattableString.Invariant($"{what} drawn at {piece.X:0},{piece.Y:0} {piece.Width:0}x{piece.Height:0} over the dragon drawn at {drawnDragon.Min:0}-{drawnDragon.Max:0}");
        }

        return null;
    }

    // Every marker pinned to the edge with its arrow out, as drawn, against every panel and button that the HUD drew.
    private void LookAtEdgeMarkers(string where)
    {
        IEnumerable<SceneObject> pinned = Scenes.FindAll<AlignWithWorldObject>()
            .Where(aligner => aligner is { alwaysOnScreen: true, arrowGo.IsSelfActive: true }).Select(aligner => aligner.Object)
            .Concat(Scenes.FindAll<AlignToWorldObject>().Where(aligner => aligner is { IsAlwaysOnScreen: true, _arrow.IsSelfActive: true })
                .Select(aligner => aligner.Object));
        foreach (SceneObject marker in pinned)
        {
            if (!marker.IsActive || Drawn.AlphaOf(marker) < Seen || Drawn.Whole(marker) is not { } drawn
                || HudCover.NearestPanel(drawn) is not var (panel, apart) || apart >= EdgeClear)
                continue;

            EdgeAgainstHud++;
            _edgeAgainstHudSample ??= FormattableString.Invariant(
                $"{where} at {Clock.TimeSinceSceneLoad:0.0} s: an edge marker drawn at {drawn.X:0},{drawn.Y:0} {drawn.Width:0}x{drawn.Height:0} {apart:0.0} px from {HudCover.NameOf(panel)} at {Drawn.Whole(panel)?.Min:0}-{Drawn.Whole(panel)?.Max:0}");
            return;
        }
    }

    private static string? Covers(Rect body, SceneObject label, string what)
    {
        Rect box = ObjectiveClearance.DrawnBounds(label);
        return box.Width > 0f && box.Overlaps(body) ? $"{what} at {box.Min:0}-{box.Max:0} over the dragon" : null;
    }
}
