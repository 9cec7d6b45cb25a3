namespace Skyreign.Harness;

/// <summary>
/// Judges every frame of a battle as a player would look for the goal: a tutorial's or an island's marker, a locked target's "too far"
/// or a raid's "destroy this tower" drawn over the player's dragon, the goal or the locked target itself drawn behind it, or a target within reach
/// lost below the screen.
/// </summary>
public sealed class ObjectiveWatch
{
    private const float Seen = 0.05f; // Fainter than this, a marker is not read.

    /// <summary>The largest share of a flight's frames in which the dragon may be drawn faint: it stays solid in 99 % of them.</summary>
    public const float MostFaintShare = 0.01f;

    // A dragon drawn at half its alpha or fainter lets the goal behind it show through.
    private const float ShowsThrough = 0.5f;

    private readonly SortedDictionary<string, int> _byFault = [];
    private readonly SortedDictionary<string, int> _faintBy = [];
    private readonly List<string> _samples = [];

    public int Frames { get; private set; }

    /// <summary>Frames with any fault, each counted once.</summary>
    public int Bad { get; private set; }

    public float BadShare => Frames == 0 ? 0f : (float)Bad / Frames;

    /// <summary>Frames in which the goal itself, the locked target or the tutorial's goal, lay within the box of the dragon's body.</summary>
    public int GoalCovered { get; private set; }

    /// <summary>
    /// Frames in which the goal itself lay behind what the dragon and its rider draw, judged from their posed triangles rather than a
    /// box, which also holds the sky between the wings.
    /// </summary>
    public int GoalHidden { get; private set; }

    /// <summary>Frames in which the goal lay behind what the dragon and its rider draw, but showed through them, drawn faint.</summary>
    public int GoalShownThrough { get; private set; }

    /// <summary>Frames in which the dragon was drawn so faint that a goal behind it would show through.</summary>
    public int Faint { get; private set; }

    /// <summary>
    /// The share of frames with the dragon drawn faint. A goal behind a faint dragon counts as seen, so a dragon drawn faint far
    /// more often than a goal passes behind it would hide every such fault: the flights hold this share low as well.
    /// </summary>
    public float FaintShare => Frames == 0 ? 0f : (float)Faint / Frames;

    /// <summary>Frames in which a tutorial's marker stood at the screen's edge, pointing at a goal off the screen.</summary>
    public int EdgeFrames { get; private set; }

    /// <summary>Frames in which what the dragon and its rider draw reached past an edge of the picture.</summary>
    public int Cut { get; private set; }

    /// <summary>Frames in which what the dragon and its rider draw lay under a button or the breath's disc of the HUD.</summary>
    public int UnderHud { get; private set; }

    /// <summary>
    /// Frames in which the lens, against the dragon, went up and then down again or the other way, each time by more than a shake: the
    /// picture jumps up and down as no flight does.
    /// </summary>
    public int Shaken { get; private set; }

    private const float Shake = 0.5f;
    private float? _lastHeight;
    private float _lastStep;

    /// <summary>Looks at this frame, while the player's dragon lives.</summary>
    public void Look(string where)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { hasPlayer: true } view || Hud.Current is not { } hud
            || DragonOnScreen.Box(view.camera, Game.playerDragon) is not { } viewport)
            return;

        Frames++;
        Dragon player = Game.playerDragon;
        Camera camera = view.camera;
        Vector2 size = Display.Size;
        var body = new Rect(viewport.Min * size, viewport.Size * size);
        string? fault = null, covered = null, hidden = null;
        float drawnAlpha = player.materials.Count == 0 ? 1f : player.materials[0].Colour.A;
        bool isThrough = false;
        if (drawnAlpha <= ShowsThrough)
        {
            Faint++;
            _faintBy[where] = _faintBy.GetValueOrDefault(where) + 1;
        }
        float over = camera.Object.Position.Y - player.Object.Position.Y;
        float step = _lastHeight is { } lastHeight ? over - lastHeight : 0f;
        Shaken += MathF.Abs(step) > Shake && MathF.Abs(_lastStep) > Shake && step * _lastStep < 0f ? 1 : 0;
        (_lastHeight, _lastStep) = (over, step);
        Rect drawn = DrawnDragon.OnScreen(camera, player);
        Cut += drawn.Min.X < 0f || drawn.Min.Y < 0f || drawn.Max.X > size.X || drawn.Max.Y > size.Y ? 1 : 0;
        UnderHud += hud.buttons.Append(hud.firebreathButton).Any(button => button.Object.IsActive
            && ObjectiveClearance.DrawnBounds(button.Object) is { Width: > 0f } box && box.Overlaps(drawn)) ? 1 : 0;
        bool hasEdgeMarker = false;
        foreach (SceneObject marker in hud.healthBarsParent.Object.Children)
        {
            if (marker.Get<HealthBar>() is { } bar)
            {
                if (Drawn.AlphaOf(bar.outOfRange.Object) >= Seen)
                    fault ??= Covers(body, bar.outOfRange.Object, "\"Too far\"");
                if (bar.tutorialText.IsActive && Drawn.AlphaOf(bar.tutorialText) >= Seen)
                    fault ??= Covers(body, bar.tutorialText, "\"Destroy this tower\"");
            }
            else if (marker.Get<IslandMarker>() is { } island && Drawn.AlphaOf(marker) >= Seen)
            {
                fault ??= Covers(body, marker, island.tutorialText.IsActive ? "\"Fly to this island\"" : "an island's marker");
            }
            else if (marker.Get<AlignWithWorldObject>() is { alwaysOnScreen: true } aligner && Drawn.AlphaOf(marker) >= Seen
                && Scenes.FindAll<TutorialMarker>().Exists(goal => goal.marker?.Object == marker))
            {
                // One at the screen's edge, pointing at a goal behind the player, may still stand on the dragon low in the picture.
                bool isAtEdge = aligner.arrowGo is { IsSelfActive: true };
                hasEdgeMarker |= isAtEdge;
                fault ??= Covers(body, marker, isAtEdge ? "a tutorial's edge marker" : "a tutorial's marker");
                Vector3 goal = camera.WorldToViewport(aligner.targetPosition);
                if (!isAtEdge && goal.Z > 0f && viewport.Contains(goal.XY))
                    covered ??= $"the tutorial's goal within the dragon's box, at {goal.XY * size:0}";
                if (!isAtEdge && DrawnDragon.Hides(camera, player, aligner.targetPosition))
                {
                    isThrough |= drawnAlpha <= ShowsThrough;
                    hidden ??= drawnAlpha > ShowsThrough ? $"the tutorial's goal behind the dragon, at {goal.XY * size:0}" : null;
                }
            }
        }

        EdgeFrames += hasEdgeMarker ? 1 : 0;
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
        if (_samples.Count < 8)
            _samples.Add($"{where}: {fault}; the dragon at {body.Min:0}-{body.Max:0}, camera lift {view.Lift:0}, framing rise {view.FramingRise:0.0}");
    }

    public override string ToString() =>
        $"{Bad} of {Frames} frames ({BadShare:P1}) hide a goal or its marker under the dragon, {GoalHidden} the goal itself behind the dragon as drawn ({GoalShownThrough} more through it, drawn faint) and {GoalCovered} within its box; the dragon faint in {Faint}{(_faintBy.Count > 0 ? $" ({string.Join(", ", _faintBy.Select(each => $"{each.Key} {each.Value}"))})" : "")}, cut by the picture's edge in {Cut} and under the HUD's buttons in {UnderHud}; the lens shaken up and down in {Shaken}; {EdgeFrames} mark one at the edge." + string.Concat(_byFault.Select(each => $" {each.Key}: {each.Value}."))
        + (_samples.Count > 0 ? "\n  " + string.Join("\n  ", _samples) : "");

    private static string? Covers(Rect body, SceneObject label, string what)
    {
        Rect box = ObjectiveClearance.DrawnBounds(label);
        return box.Width > 0f && box.Overlaps(body) ? $"{what} at {box.Min:0}-{box.Max:0} over the dragon" : null;
    }
}
