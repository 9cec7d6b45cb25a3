using System.Runtime.CompilerServices;

namespace Skyreign.View;

public sealed partial class CameraController
{
    // A goal that the dragon's body would cover moves the body up, or for a goal low on the dragon down, and the body keeps its
    // turn: the dragon, near, moves in the picture more than the goal beyond it, and the view does not tip. The body
    // starts to move while the goal is still beside the dragon, so that the dragon never comes over it, and moves back once the goal
    // is well clear. Fractions of the screen, and of the rig's height over the dragon.
    private const float CloseBeside = 0.03f;
    private const float ClearBeyond = 0.08f;
    private const float MostFramingRise = 0.8f;
    private const float LowestDragon = 0.08f; // The dragon sinks no lower in the picture for a goal, nor rises as near the top.
    private const float HighestForGroundGoal = 0.55f; // The top of the dragon's box, risen for a goal on the ground.
    private const float FramingRisingSpeed = 6f; // A second.
    private const float FramingSinkingSpeed = 0.3f;

    // The body cannot always move in time, nor far enough, with the dragon low in the picture, and a goal locked anew may lie behind
    // the dragon at once: while the goal lies behind what the dragon and its rider draw, or is about to, where it heads across the
    // picture within the lead or as a wing beats over it, they are drawn at once so faint that the goal shows through them, and come
    // back slowly once it is clear. The sky between the wings, which their box holds, leaves them solid.
    private const float GoalShowsThrough = 0.5f;
    private const float ShowThroughLead = 0.15f; // Seconds.
    private const int LeadSteps = 4;
    private const float AroundGoal = 0.02f; // Of the screen: the looks past the goal on each side, for a wing that comes over it.
    private const float ThickeningSpeed = 3f; // Of the alpha, a second.

    // A goal that moves farther than this in a frame is another goal, whose way across the picture is not yet known.
    private const float NewGoalStep = 5f;

    private float framingRise;

    // Looking steeply down on a dive on a locked target, a step straight up goes mostly along the look: the lens draws back and the
    // dragon, drawn smaller, barely moves in the picture, and stays over the target under the crosshair that it dives on however far
    // the body rises, so that only drawing it faint showed the target. So as the look steepens on such a dive, the body rises and sinks
    // for the target, and for the crosshair, toward the picture's own up, which takes the dragon down the picture as a rise does in
    // level flight. The rig's own height over the dragon, straight up, then takes it down the picture only by the share of that height
    // that lies along the picture's up: the body may rise by the rest as well, so that the dragon stands as far below the crosshair as
    // in level flight. Of the look's height along its way: up to the first the body rises straight up, from the second along the
    // picture's up. Only on a dive and while a target is locked, easing in and out over a third of a second as the lock comes and goes:
    // the lens then tips back to the target by its distance (`TipToTheAim`), and with nothing locked the body rises straight up as before.
    private const float SteepLookFrom = 0.5f;
    private const float SteepLook = 0.8f;
    private Vector3 riseWay = Vector3.Up;
    private float steepRoom; // In the rig's heights: how much farther the body may rise along the picture's up.
    private float steepStep; // How much of the body's rise goes along the picture's up, from none to all.
    private float steepLock; // The lock's share in that, as it comes and goes.

    private void TurnRiseTo(Quaternion look)
    {
        float locked = LockedPosition != null && IsFlown ? 1f : 0f;
        steepLock = Clock.Delta > 0f ? Maths.MoveTowards(steepLock, locked, LockGivesWayASecond * Clock.Delta) : locked;
        float down = -(look * Vector3.Forward).Y;
        steepStep = steepLock * Maths.SmoothStep(0f, 1f, Maths.InverseLerp(SteepLookFrom, SteepLook, down));
        Vector3 pictureUp = look * Vector3.Up;
        riseWay = steepStep <= 0f ? Vector3.Up : Vector3.Lerp(Vector3.Up, pictureUp, steepStep).Normalized;
        steepRoom = steepStep * Maths.Clamp01(1f - pictureUp.Y);
    }

    // Stepped toward the picture's up, the lens no longer looks along the rig's line but beside it, and what lies under the crosshair
    // lies off that line by the step over its distance: the player who keeps the target on the crosshair turns the rig's line, along
    // which the lock is judged and the dragon fires, off the target, toward the lock's edge. Aimed from the stepped lens instead, the
    // lock turned the rig down after the lens, which rose on with the rig, until the look stood at its steepest. So the lens, stepped
    // so, tips toward the rig's line, by as much as takes the point of that line level with the locked target back under the
    // crosshair: the crosshair aims where the rig's line does, and the dragon, nearer, still goes down the picture.
    private void TipToTheAim()
    {
        if (steepStep <= 0f || LockedPosition is not { } locked)
            return;

        Vector3 from = AimFrom, lens = Object.Position, stepped = riseWay * (FramingRise * steepStep);
        float depth = Vector3.Dot(locked - from, Rig.Forward);
        if (depth <= 0f)
            return;

        Vector3 aimed = from + (Rig.Forward * depth);
        Vector3 unstepped = (aimed - (lens - stepped)).Normalized, seen = (aimed - lens).Normalized;
        Object.Rotation = Quaternion.Between(unstepped, seen) * Object.Rotation;
    }

    private float MostRise => MostFramingRise + steepRoom;

    // The locked target for which the rise stopped with the dragon at the picture's foot, the target still asking for more: one about
    // level with the dragon, low ahead, which the dragon flies over level. The lock holds it where it stood from the rig's forward as the view pitches down after it, and
    // the rig, orbiting, holds the dragon too, so that only the body's rise parts them, by less the nearer the target comes: it slid
    // into the dragon's back and stayed behind it, the dragon faint, until the lock let go over it. The body steps aside for it as for a
    // goal on the ground (`FrameGroundGoal`), the width of the picture giving the room that its foot no longer does, while that
    // target stays locked and near the dragon in the picture.
    // Only once the rise has stood stopped so long: a target that the dragon turns past, or that a wing beat brings near for a moment,
    // leaves the body where it stands, as low among roofs and crowns a step aside would take the lens into them.
    // So too for a locked target high over a dragon that hovers at its foot, as a raid's tower that it has pressed into from the side
    // with the look held far up at it: the rig's height then lies half along the look, the dragon's middle stands near the picture's
    // foot and the rise stops almost at once, while the hovering dragon turns its nose along the look, and its neck and head, seen from
    // below, reach up over the target; it stayed faint there for half a second at a time. A dragon that hovers passes no target, and
    // the rise stopped there does not come free again as the dragon turns: the body steps aside as soon as the rise has stopped.
    private Target steppedAsideFor = Target.None;
    private float stoppedForLevel;
    private const float StoppedBeforeAside = 0.5f; // Seconds.
    private const float LevelFlight = 0.2f; // The most that the dragon's way climbs or dives, as a sine: a climb past a turret's roof keeps the body.
    private Vector3 lastFramedAt; // Where the dragon stood in the last frame's framing.

    // The body's last step for a goal, in a slow window's long frame, took the dragon as far toward the picture's foot or top as the
    // framing lets it. A step at the rising speed goes that far at once, and the dragon's own way in the next frame then takes it just
    // past the edge; the goal, which the step took clear of the dragon, no longer asks for the step, and coming back at that speed took
    // the body all the way back in that frame: each wing beat at a raid's tower raised the lens some two units and dropped it as far the
    // next frame, at ten frames a second. So just after such a step the body comes back at once only as far as the edge, and from there
    // as slowly as it would once the goal is clear. Only after a long frame, whose one step reaches the edge at once: at the frame rate
    // the game is made for, the body keeps coming back at the rising speed, as the framing round a castle's walls and turrets is made for.
    private bool wasRisenToEdge;
    private const float SlowFrame = 1f / 24f; // Seconds: a longer frame is a slow window's.

    // A lens nearer to the dragon than the rig's own distance, held in by what stands behind it, cutting across as the rig swings round
    // or below it as the dragon climbs steeply, draws the dragon larger both ways, and the body moving as far for a goal carried its
    // wings and tail down under the panels in the picture's lower corners: the body moves for a goal by the square of the share of that
    // distance at which the lens stood in the last frame. It does so on a screen squarer than the one the lens keeps its width for,
    // where without it they lay over up to an eighth of the dragon in the tutorials' fourth battle: on a 16:9 screen no flight carried
    // them there, and the same hold kept the body from moving the dragon off the army that it dived on.
    private float heldNear = 1f;
    private bool isRisenForGround; // The body stands sunk for a goal on the ground.
    private float goalFade = 1f;

    // The dragon showed the locked target or the marked goal through in the last frame: a wing's tip, reaching past the box of the
    // bones, came over it before it came beside the box, and the body moves for it from then on, not only once it nears the box. Only
    // for that goal: the lock may pass to another unit, or the goal fall, before the next frame's framing, and a goal far from the
    // dragon would lift the body for a frame and let it sink back over the next second.
    private bool isNamedShownThrough;
    private Target shownThroughTarget; // The locked unit shown through, or none for the marked goal.
    private Vector3 shownThroughPlace;

    private bool IsShownThrough(Vector3 goal) => isNamedShownThrough && (LockedPosition != null
        ? Game.playerDragon!.currentTarget == shownThroughTarget
        : shownThroughTarget == Target.None && Vector3.Distance(goal, shownThroughPlace) <= NewGoalStep);

    // Where the goal stood in the world, and in the picture from the middle of the dragon's box, in the last frame.
    private Vector3 lastGoal;
    private Vector2? goalFromBody;
    private Vector3 lastGround; // The same for the raid's tower to destroy while another target is locked.
    private Vector2? groundFromBody;
    private Vector3 lastMarked; // The same for a tutorial's marked goal while a target is locked.
    private Vector2? markedFromBody;

    private static readonly Vector2[] AroundSteps = [Vector2.Zero, new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
    // Made as large as a frame needs at once, so that a camera asking every frame makes no garbage.
    private static readonly List<Renderer> Looks = new(32);
    private static readonly List<Vector3> LookEnds = new((LeadSteps + 1) * 5);
    private static readonly List<Vector3> LocalLooks = new((LeadSteps + 1) * 5);

    /// <summary>Units by which the body stands higher than the rig to keep a goal clear of the dragon, toward the picture's up in a steep
    /// locked dive; below it, less than none.</summary>
    public float FramingRise => framingRise * VerticalOffset;

    // The locked target, else the goal that a tutorial's marker shows, as the dragon covers it in the last picture.
    private void Frame(Dragon player)
    {
        Vector3? goal = LockedPosition ?? Hud.Current.IfAlive()?.ShownGoal();
        float wanted = framingRise, most = MostRise * (camera.KeepsWidthAt is { } kept && camera.Aspect < kept ? heldNear : 1f);
        float? groundTop = null;
        bool isLevelAhead = false; // A locked target about level with the dragon, which the body rises for.
        bool isHoveringUnder = false; // A locked target high over a dragon that hovers at its foot, which the body rises for.
        if (goal == null && isShortAside)
        {
            // A goal on the ground that the step aside cannot take clear of the dragon, for the picture's sides or the HUD's corners:
            // the body sinks and the dragon rises in the picture, so that the goal, on its way down, passes below it the sooner; but
            // the dragon's box keeps its top at about the picture's middle, below where the crosshair aims at the goal as the dragon turns to it.
            wanted = -MostFramingRise;
            groundTop = DragonOnScreen.Box(camera, player)?.Max.Y;
            isRisenForGround = true;
        }
        else if (goal is not { } place || DragonOnScreen.Box(camera, player) is not { } body)
        {
            wanted = 0f;
        }
        else
        {
            Vector3 seen = camera.WorldToViewport(place);
            bool isShownThrough = IsShownThrough(place);
            if (seen.Z <= 0f || (!Widened(body, ClearBeyond).Contains(seen.XY) && !isShownThrough))
                (wanted, steppedAsideFor) = (0f, Target.None);
            // A goal that follows the one on the ground, as the tower once locked, is framed afresh while the body still stands
            // sunk for the ground: that sink says nothing of which way this goal clears.
            else if (Widened(body, CloseBeside).Contains(seen.XY) || isShownThrough)
            {
                wanted = most * ((framingRise < 0f && !isRisenForGround) || ((framingRise == 0f || isRisenForGround) && seen.Y < body.Centre.Y) ? -1f : 1f);
                Vector3 flown = player.Object.Position - lastFramedAt;
                bool isLockedUp = LockedPosition != null && wanted > 0f;
                isHoveringUnder = isLockedUp && player.currentForwardSpeed < HoveringSpeed && -Maths.AngleDifference(0f, Rig.Angles.X) >= RisingPitch;
                isLevelAhead = isHoveringUnder || (isLockedUp && MathF.Abs(place.Y - player.Object.Position.Y) <= VerticalOffset
                    && flown.LengthSquared() > 1e-6f && MathF.Abs(flown.Y) <= LevelFlight * flown.Length());
            }
        }

        lastFramedAt = player.Object.Position;

        // What the goal asks of the rise; the rest keeps the dragon off the crosshair, and holds while the dragon still reaches near it.
        riseForGoal = MathF.Max(0f, wanted);
        if (groundTop == null && framingRise > 0f && wanted >= 0f && wanted < framingRise && IsFlown && wasNearTheCrosshair)
            wanted = framingRise;

        // The sink for a goal on the ground keeps its whole depth: it takes the dragon up in the picture, away from the lower corners' panels.
        float bound = groundTop == null ? most : MostFramingRise;
        wanted = Math.Clamp(wanted, -bound, bound);

        // The dragon keeps within the picture: the body rises for a goal no farther than brings the dragon down to the picture's foot,
        // as the last frame showed it, nor sinks farther than brings it up as near the top, and past that comes back at once, as far
        // as the edge. Coming back all the way would let the body rise again in the next frame, and in a slow window swing up and
        // down every frame.
        Vector3 seenDragon = camera.WorldToViewport(player.Object.Position), below = camera.WorldToViewport(player.Object.Position - riseWay);
        float perRise = (seenDragon.Y - below.Y) * VerticalOffset;
        bool isLeaving = false, isStoppedAtEdge = false;
        float edge = framingRise;
        if (seenDragon.Z > 0f && below.Z > 0f && perRise > 1e-4f)
        {
            float highest = MathF.Max(0f, framingRise + ((seenDragon.Y - LowestDragon) / perRise));
            float lowest = MathF.Min(0f, framingRise - ((1f - LowestDragon - seenDragon.Y) / perRise));
            if (groundTop is { } top)
                lowest = MathF.Max(lowest, MathF.Min(0f, framingRise - ((HighestForGroundGoal - top) / perRise)));
            stoppedForLevel = isLevelAhead && wanted > highest ? stoppedForLevel + Clock.Delta : 0f;
            if (stoppedForLevel >= StoppedBeforeAside || (isHoveringUnder && stoppedForLevel > 0f))
                steppedAsideFor = player.currentTarget;
            isLeaving = framingRise > highest || framingRise < lowest;
            isStoppedAtEdge = wanted > highest || wanted < lowest;
            edge = Maths.Clamp(framingRise, lowest, highest);
            wanted = Maths.Clamp(wanted, lowest, highest);
        }

        groundSink = groundTop != null ? wanted : 0f;
        bool isGrowing = MathF.Abs(framingRise) > bound || MathF.Abs(wanted) > MathF.Abs(framingRise) || wanted * framingRise < 0f;
        float before = framingRise;
        framingRise = isLeaving && !isGrowing && wasRisenToEdge
            ? Maths.MoveTowards(framingRise, edge, FramingRisingSpeed * Clock.Delta)
            : Maths.MoveTowards(framingRise, wanted, (isGrowing || isLeaving ? FramingRisingSpeed : FramingSinkingSpeed) * Clock.Delta);
        wasRisenToEdge = Clock.Delta > SlowFrame && isStoppedAtEdge && !isLeaving && framingRise == wanted && MathF.Abs(framingRise) > MathF.Abs(before);
        isRisenForGround &= framingRise < 0f;
    }

    // The body moves up or down for a goal at a speed a second, and stops once the dragon nears the picture's foot or top as the last
    // frame showed it; but in one long frame of a slow window that speed, and the dragon's own way meanwhile, would carry the dragon
    // past the edge before the stop is seen. So the lens rises or sinks for a goal no farther than keeps the dragon that far inside
    // the picture, as seen from where the lens follows to in this frame, beside the dragon for a goal on the ground, and turned as far as the view turns in it, since a long frame's
    // turn moves the dragon in the picture as well.
    private const float KeptInside = 0.02f;

    private float KeepingInPicture(Dragon player, Vector3 centre, Vector3 from, float rise)
    {
        (Vector3 lastPosition, Quaternion lastRotation) = (Object.Position, Object.Rotation);
        Object.Position = from;
        Object.Rotation = Maths.Slerp(turn, Rig.Rotation, Clock.Delta * rotationLerpFactor * player.speedUpFactor);
        Vector3 seen = camera.WorldToViewport(centre), below = camera.WorldToViewport(centre - riseWay);
        (Object.Position, Object.Rotation) = (lastPosition, lastRotation);
        float perUnit = seen.Y - below.Y;
        if (seen.Z <= 0f || below.Z <= 0f || perUnit <= 1e-4f)
            return rise;

        float up = MathF.Max(0f, seen.Y - KeptInside) / perUnit, down = MathF.Max(0f, 1f - KeptInside - seen.Y) / perUnit;
        return Maths.Clamp(rise, -down, up);
    }

    // The shake swings the lens after the body has taken its place for the frame, and in one long frame of a slow window a swing of
    // half a unit moves the dragon in the picture by more than the margin that the body keeps: so the swing goes no farther than keeps
    // the dragon's middle that far inside the picture, or, where the body left it nearer the edge, no nearer. Halving the share of the
    // swing taken so many times finds it to within a few hundredths of a unit.
    private const int ShakeHalvings = 8;

    /// <summary>Where the shaken mount below the body may go this frame, on its way from where it stands toward where the shake swings it.</summary>
    internal Vector3 ShakenWithin(SceneObject mount, Vector3 from, Vector3 to)
    {
        if (from == to || !hasPlayer || isWatchingTheEnd || !Game.isPlayerDragonAlive || character is not { } dragon || dragon != Game.playerDragon)
            return to;

        Vector3 centre = dragon.Object.Position;
        float Outside(Vector3 offset)
        {
            mount.LocalPosition = offset;
            Vector3 seen = camera.WorldToViewport(centre);
            if (seen.Z <= 0f)
                return float.PositiveInfinity;

            float across = MathF.Max(KeptInside - seen.X, seen.X - (1f - KeptInside));
            return MathF.Max(0f, MathF.Max(across, MathF.Max(KeptInside - seen.Y, seen.Y - (1f - KeptInside))));
        }

        float allowed = Outside(from);
        if (Outside(to) <= allowed)
            return to;

        var (kept, tried) = (0f, 1f);
        for (int halving = 0; halving < ShakeHalvings; halving++)
        {
            tried *= 0.5f;
            if (Outside(Vector3.Lerp(from, to, kept + tried)) <= allowed)
                kept += tried;
        }

        return Vector3.Lerp(from, to, kept);
    }

    // Once the lens stands where it draws this frame: the most alpha at which the dragon and rider let the goal show through.
    private float ShowGoalThrough(Dragon player)
    {
        // A goal on the ground shows through while the body is still on its way aside or down for it: in a dive the goal comes up the
        // picture into the dragon faster than the body steps, and the step only begins once the goal is level with the box; once the
        // body stands aside the goal passes beside the dragon, and the look ahead would make it faint for a goal that it no longer meets. The tower
        // that the hint calls to destroy, also while another target is locked on the way, as a house beside it: the step aside waits
        // for the lock meanwhile.
        // The step aside clears the goal from what the dragon drew as the step was measured, and the pose that the dragon has taken by
        // the time the lens stands where it draws may still reach over it: standing aside, the dragon shows the goal through where it
        // lies behind what the dragon draws.
        // A goal below the band shows through only once it lies behind what the dragon draws, not ahead along its way nor beside it:
        // looked for ahead, the dragon turning back to a tower went faint far more often than the tower went behind it.
        Vector3? ground = Hud.Current.IfAlive()?.GroundGoal(), named = LockedPosition ?? Hud.Current.IfAlive()?.ShownGoal();
        Vector3? goal = named ?? (isShortAside || isAsideLagging || isBelowBand || framingAside != 0f ? ground : null);
        // The body moves for a goal whose way over the lead comes behind the dragon; the dragon goes faint only for the part of that way
        // that a locked target takes (`UpToCrosshair`).
        bool isUnder = IsUnder(player, goal, ref goalFromBody, ref lastGoal, out bool isFaintFor,
            isLeading: named != null || isShortAside || isAsideLagging, isHeldAtCrosshair: LockedPosition != null);
        isNamedShownThrough = isUnder && named != null;
        (shownThroughTarget, shownThroughPlace) = (LockedPosition != null ? player.currentTarget : Target.None, named ?? default);
        // A target locked on the way takes the place of a point to capture, which the dragon shows through only while nothing is locked.
        // The tower that the raid's hint calls to destroy, and the goal that a tutorial's marker shows over, still show through: the
        // body moves for the lock, and the marker stands over a goal that the dragon then hides.
        Vector3? hinted = LockedPosition != null ? Hud.Current.IfAlive()?.TowerToDestroy() : null;
        Vector3? marked = LockedPosition != null ? Hud.Current.IfAlive()?.TutorialGoal() : null;
        isFaintFor |= IsUnder(player, hinted != goal ? hinted : null, ref groundFromBody, ref lastGround, out _);
        isFaintFor |= IsUnder(player, marked != goal ? marked : null, ref markedFromBody, ref lastMarked, out _);
        goalFade = isFaintFor ? MathF.Min(goalFade, GoalShowsThrough) : Maths.MoveTowards(goalFade, 1f, ThickeningSpeed * Clock.Delta);
        return goalFade;
    }

    // Whether the goal lies behind what the dragon and rider draw, or will on its way over the lead, as it moves in the picture from
    // where it stood from the middle of the box in the last frame; and whether it does on the part of that way that ends at the crosshair,
    // for a target that the lock holds there.
    private bool IsUnder(Dragon player, Vector3? goal, ref Vector2? fromBody, ref Vector3 lastPlace, out bool isUpToCrosshair,
        bool isLeading = true, bool isHeldAtCrosshair = false)
    {
        Vector2? lastFromBody = fromBody;
        fromBody = null;
        isUpToCrosshair = false;
        if (goal is not { } place || DragonOnScreen.Box(camera, player) is not { } body)
            return false;

        Vector3 seen = camera.WorldToViewport(place);
        if (seen.Z > 0f)
            fromBody = seen.XY - body.Centre;
        if (Vector3.Distance(place, lastPlace) > NewGoalStep)
            lastFromBody = null;
        lastPlace = place;
        Vector2 sweep = isLeading && lastFromBody is { } last && fromBody is { } now && Clock.Delta > 0f
            ? (now - last) * (ShowThroughLead / Clock.Delta)
            : Vector2.Zero;

        // The wings' tips reach past the box of the bones, most of all the near one in a bank, almost as far as a goal stands
        // when it is well clear: the looks at the goal's triangles begin that far out. With the lens held near, as under a dragon
        // that hovers with the look up at a target over it, a beating wing reaches farther past that box than the margin: the looks
        // begin wherever what each part draws reaches as well (a target locked there stood behind the solid wing, unlooked for).
        Rect band = Widened(body, ClearBeyond);
        if (DragonOnScreen.Drawn(camera, player) is { } drawn)
            band = Rect.FromCorners(Vector2.Min(band.Min, drawn.Min), Vector2.Max(band.Max, drawn.Max));
        float around = isLeading ? AroundGoal : 0f;
        bool isUnder = seen.Z > 0f && Comes(band, seen.XY, sweep) && IsBehindModel(player, place, seen.XY, sweep, around);
        Vector2 held = isHeldAtCrosshair ? UpToCrosshair(seen.XY, sweep) : sweep;
        isUpToCrosshair = isUnder && (held == sweep || (Comes(band, seen.XY, held) && IsBehindModel(player, place, seen.XY, held, around)));
        return isUnder;
    }

    // The locked target comes across the picture toward the crosshair as the lock turns the view to it, and stops there: as the look
    // swung up at a tower over the hovering dragon, its way carried on past the crosshair reached down into the dragon below it, which
    // went faint for a tower that only ever stood over it. So its way over the lead ends where it comes level with the crosshair.
    private static Vector2 UpToCrosshair(Vector2 seen, Vector2 sweep)
    {
        float length = sweep.Length();
        if (length <= 1e-6f)
            return sweep;

        // A way that heads away from the crosshair is not the lock's turn, as where the dragon's own rise or sink moves it: it stays whole.
        float toCrosshair = Vector2.Dot(CrosshairInPicture() - seen, sweep / length);
        return toCrosshair <= 0f ? sweep : sweep * MathF.Min(1f, toCrosshair / length);
    }

    // Whether a point in the picture lies in the box now, or will on its way over the lead.
    private static bool Comes(Rect box, Vector2 point, Vector2 sweep)
    {
        for (int step = 0; step <= LeadSteps; step++)
        {
            if (box.Contains(point + (sweep * ((float)step / LeadSteps))))
                return true;
        }

        return false;
    }

    // Whether the looks from the lens to the goal, along its way over the lead and a little to each side of it, meet a triangle of what
    // the dragon and its rider draw, short of the goal. Each part is posed once for all the looks.
    private bool IsBehindModel(Dragon dragon, Vector3 place, Vector2 seen, Vector2 sweep, float around)
    {
        Vector3 lens = camera.Object.Position;
        float far = Vector3.Distance(lens, place);
        LookEnds.Clear();
        for (int step = 0; step <= LeadSteps; step++)
        {
            foreach (Vector2 aside in AroundSteps)
                LookEnds.Add(lens + (camera.RayThroughViewport(seen + (sweep * ((float)step / LeadSteps)) + (aside * around)).Direction * far));
        }

        Looks.Clear();
        dragon.View.Object.CollectInChildren(Looks);
        bool isBehind = false;
        foreach (Renderer renderer in Looks)
        {
            if (isBehind || !renderer.Enabled || !IsAnyLookInto(renderer.Bounds, lens, far))
                continue;

            (Mesh? mesh, Matrix4x4 toWorld) = DrawnMesh(renderer);
            if (mesh == null || !Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal))
                continue;

            Vector3 origin = Vector3.Transform(lens, toLocal);
            LocalLooks.Clear();
            foreach (Vector3 end in LookEnds)
                LocalLooks.Add(Vector3.Transform(end, toLocal) - origin);
            isBehind = MeetsTriangle(mesh, origin, LocalLooks);
        }

        Looks.Clear();
        return isBehind;
    }

    // What a renderer draws, and the matrix from its space to the world's: a rigged mesh posed as the bones hold it now, in the world.
    private static (Mesh? Mesh, Matrix4x4 ToWorld) DrawnMesh(Renderer renderer) => renderer switch
    {
        SkinnedRenderer { Mesh: { BindPoses.Length: > 0, Weights.Length: > 0 } rigged } limbs when limbs.Bones.Length >= rigged.BindPoses.Length
            => (limbs.Pose(), Matrix4x4.Identity),
        SkinnedRenderer { Mesh: { } plain } => (plain, renderer.Object.LocalToWorld),
        MeshRenderer { Mesh: { } rigid } => (rigid, renderer.Object.LocalToWorld),
        _ => (null, Matrix4x4.Identity),
    };

    // A rigged part makes its posed copy the first time it is posed, some 450 kilobytes for a dragon and its rider with both skins. A
    // window makes it as it first draws the part; where nothing draws it, the first look for a goal behind the dragon, many frames into
    // a flight, would make it in that frame. So every part of the player's own dragon is posed as the camera takes it, hidden ones too.
    // Only that dragon's flight looks for goals behind it: a mate watched after a death is posed only where the lens comes among its
    // bones (`Encloses`), and posing it whole each time the camera turned to it made an eighth of a headless battle's garbage.
    private static void PoseForLooks(Dragon dragon)
    {
        Looks.Clear();
        dragon.View.Object.CollectInChildren(Looks, includeInactive: true);
        foreach (Renderer renderer in Looks)
        {
            if (DrawnMesh(renderer).Mesh is { } mesh && projected.Length < mesh.VertexCount)
                projected = new Vector3[mesh.VertexCount * 2];
        }

        Looks.Clear();
    }

    private static bool IsAnyLookInto(Bounds box, Vector3 lens, float far)
    {
        foreach (Vector3 end in LookEnds)
        {
            if (box.Entry(lens, (end - lens).Normalized) is { } entry && entry <= far)
                return true;
        }

        return false;
    }

    // The looks leave the lens in a narrow cone. A triangle that lies wholly to one side of that cone, or before the lens or past the
    // looks' ends, is left at the cost of three points in the cone's own frame; only the rest meet each look.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool MeetsTriangle(Mesh mesh, Vector3 origin, List<Vector3> ways)
    {
        Vector3 axis = Vector3.Zero;
        float longest = 0f;
        foreach (Vector3 way in ways)
        {
            axis += way.Normalized;
            longest = MathF.Max(longest, way.Length());
        }

        axis = axis.Normalized;
        float narrowest = 1f;
        foreach (Vector3 way in ways)
            narrowest = MathF.Min(narrowest, Vector3.Dot(axis, way.Normalized));
        if (narrowest <= 0.05f)
            return MeetsAnyTriangle(mesh, origin, ways, axis, Vector3.Zero, Vector3.Zero, float.PositiveInfinity, longest);

        float spread = (MathF.Sqrt(1f - (narrowest * narrowest)) / narrowest * 1.01f) + 1e-4f;
        Vector3 side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX).Normalized;
        return MeetsAnyTriangle(mesh, origin, ways, axis, side, Vector3.Cross(axis, side), spread, longest);
    }

    private static bool MeetsAnyTriangle(Mesh mesh, Vector3 origin, List<Vector3> ways, Vector3 axis, Vector3 side, Vector3 up,
        float spread, float longest)
    {
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]].Position, b = mesh.Vertices[mesh.Indices[i + 1]].Position,
                c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            if (!float.IsPositiveInfinity(spread) && IsBesideTheCone(a - origin, b - origin, c - origin, axis, side, up, spread, longest))
                continue;

            foreach (Vector3 way in ways)
            {
                if (Crosses(origin, way, a, b, c))
                    return true;
            }
        }

        return false;
    }

    // Every point of the cone lies within its spread times its depth of the axis, so a triangle whose corners all lie past that reach
    // on one side, at the depth of its deepest corner, misses every look.
    private static bool IsBesideTheCone(Vector3 a, Vector3 b, Vector3 c, Vector3 axis, Vector3 side, Vector3 up, float spread, float longest)
    {
        float za = Vector3.Dot(a, axis), zb = Vector3.Dot(b, axis), zc = Vector3.Dot(c, axis);
        float deepest = MathF.Max(za, MathF.Max(zb, zc));
        if (deepest <= 0f || MathF.Min(za, MathF.Min(zb, zc)) >= longest)
            return true;

        float reach = deepest * spread;
        float xa = Vector3.Dot(a, side), xb = Vector3.Dot(b, side), xc = Vector3.Dot(c, side);
        if (MathF.Min(xa, MathF.Min(xb, xc)) > reach || MathF.Max(xa, MathF.Max(xb, xc)) < -reach)
            return true;

        float ya = Vector3.Dot(a, up), yb = Vector3.Dot(b, up), yc = Vector3.Dot(c, up);
        return MathF.Min(ya, MathF.Min(yb, yc)) > reach || MathF.Max(ya, MathF.Max(yb, yc)) < -reach;
    }

    // Whether the segment from the origin along the way crosses the triangle, between its two ends: where it meets the triangle's
    // plane, in the corners' own measures.
    private static bool Crosses(Vector3 origin, Vector3 way, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, normal = Vector3.Cross(ab, ac), offset = origin - a;
        float facing = -Vector3.Dot(way, normal);
        if (MathF.Abs(facing) < 1e-12f)
            return false;

        Vector3 moment = Vector3.Cross(offset, way);
        float alongAb = Vector3.Dot(ac, moment) / facing, alongAc = -Vector3.Dot(ab, moment) / facing;
        float share = Vector3.Dot(offset, normal) / facing;
        return alongAb >= 0f && alongAc >= 0f && alongAb + alongAc <= 1f && share > 0f && share < 1f;
    }

    private static Rect Widened(Rect box, float by) => Rect.FromCorners(box.Min - new Vector2(by), box.Max + new Vector2(by));
}
