namespace Skyreign.View;

public sealed partial class CameraController
{
    // The dragon is invisible with the camera this near, and solid again so much farther out.
    private const float InvisibleDistance = 1.5f;
    private const float FadeDistance = 5f;

    // How far past the box of its present pose the player's own dragon may reach by the time the picture is drawn.
    private const float OwnBodyMargin = 0f;

    // The lens keeps this far from what the dragon and its rider draw, so that the near plane, whose corners stand about 0.6 from the
    // lens, never cuts into them.
    private const float LeastOwnDistance = 1.5f;

    // Degrees round the dragon, and then over it, in which the camera looks for a side that keeps the lens off it.
    private static readonly float[] AsideTurns = [30f, -30f, 60f, -60f, 90f, -90f, 135f, -135f, 180f];
    private static readonly float[] AsideRises = [0f, 24f, 48f];

    // The lens stops this far short of what it meets, so that the near plane never cuts into it.
    private const float Clearance = 1.2f;

    // Rather than press against what lies behind the dragon, the camera rises over it in these steps, up to the last, and tips
    // down as much so that the dragon keeps its place in the picture.
    private const float LiftStep = 12f;
    private const float HighestLift = 48f;

    // Low through a wood every lift up to the highest may end in a crown: the camera then goes on rising, to look down at the dragon
    // through the leaves that clear round it, rather than stand in them or come in against the dragon.
    private const float HighestLiftOverCrowns = 84f;
    private const float SteepestWay = 0.985f; // The sine of 80 degrees over the horizon: the lens never passes over the dragon.
    private const float RisingSpeed = 400f; // Degrees a second: at once, rather than press against the obstacle.
    private const float SinkingSpeed = 60f;

    // The steps in which a lens that would stand in a crown comes in toward the dragon.
    private const int CrownSteps = 5;

    /// <summary>Leaves nearer than this to the dragon are those of the crown that it flies through.</summary>
    public const float BrushingDistance = 5f;

    private static readonly Vector2[] frustumCorners = [Anchor.BottomLeft, Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight];

    /// <summary>What the camera keeps out of besides the dragons' obstacles: crowns, roofs and rigging, which dragons pass.</summary>
    public static int screenMask;

    private Vector3 velocity;
    private float lift;

    /// <summary>Degrees by which the camera has risen over what lies behind the dragon.</summary>
    public float Lift => lift;

    // The body's place and turn before the lift moves and tips them: they follow the rig with a lag, the lift at once.
    private Vector3 follow;
    private Quaternion turn = Quaternion.Identity;

    /// <summary>Whether an obstacle holds the camera nearer to the dragon than it would like.</summary>
    public bool hitAnything { get; private set; }

    /// <summary>Exponential following of a target that moves steadily during the step.</summary>
    public static Vector3 SuperSmoothFollow(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float dt, float speed)
    {
        if (dt == 0f)
            return pastPosition;

        Vector3 lag = (targetPosition - pastTargetPosition) / (dt * speed);
        return targetPosition - lag + ((pastPosition - pastTargetPosition + lag) * MathF.Exp(-dt * speed));
    }

    /// <summary>A step toward the target at a speed that grows with the distance, taken at the middle of the step.</summary>
    public Vector3 Follow(Vector3 position, Vector3 target, float dt)
    {
        float distance = Vector3.Distance(position, target);
        float farness = Maths.Clamp01(distance / distanceForMaxFollowSpeed);
        float step = Maths.Lerp(minFollowSpeed, maxFollowSpeed, farness) * dt;
        if (distance <= step)
            return target;

        float middle = Maths.Lerp(farness, (distance - step) / distanceForMaxFollowSpeed, 0.5f);
        return position + ((target - position).Normalized * (Maths.Lerp(minFollowSpeed, maxFollowSpeed, middle) * dt));
    }

    // Standing its height over the dragon in the world's up, the rig would on a climb stand under the dragon on the line of the look,
    // and on a dive over it, and the dragon, whose body flies level however the look is held, would reach over the crosshair: its tail
    // on a climb, its neck and head on a dive and along the ground below a look held down, from a look of some 45 degrees on. So as the
    // look leaves the level the rig stands that height more and more in the view's own up instead, wholly so from the steep pitch on,
    // and the dragon keeps below the crosshair the place that it has in level flight. The share eases in and out, so that the dragon
    // turns from that place and back to it smoothly. On a dive the rig stood farther from the dragon than in level flight, and nearer
    // on a climb: it keeps the farther of the two, so that the dragon seen from above, which shows its whole length, is drawn no
    // larger than before, and seen from below no longer fills the picture. Watching a dragon after a death, with no aim to keep clear,
    // the rig keeps its height in the world's up up to the steep pitch, as it did.
    // While the rig is held on a locked target the target is what stands under the crosshair, and the framing keeps it clear of the
    // dragon: lifting the rig there would turn the look that the lock holds and carry the target under the picture's foot. So the
    // lift gives way to a lock, over a few frames rather than in one, and comes back as the lock lets go; and so it does while the
    // body stands aside for a goal on the ground, which places the dragon beside that goal as the picture stood without the lift.
    // At the death of the player's dragon its framing turns to the watched one over as many frames.
    private const float RisingPitch = 40f;
    private const float SteepPitch = 60f;
    private const float LockGivesWayASecond = 3f;

    private float lockHold;

    private Vector3 SteepLift(float dt)
    {
        float locked = LockedPosition.HasValue || framingAside != 0f ? 1f : 0f;
        lockHold = dt > 0f ? Maths.MoveTowards(lockHold, locked, LockGivesWayASecond * dt) : locked;
        float flown = IsFlown ? 1f : 0f;
        flownHold = dt > 0f ? Maths.MoveTowards(flownHold, flown, LockGivesWayASecond * dt) : flown;
        float pitch = MathF.Abs(Maths.AngleDifference(0f, Rig.Angles.X));
        Vector3 inViewUp = (Rig.Up * VerticalOffset) - (Rig.Forward * OrbitDistance);
        Vector3 inWorldUp = (Vector3.Up * VerticalOffset) - (Rig.Forward * OrbitDistance);
        Vector3 watched = (inViewUp - inWorldUp) * Maths.SmoothStep(0f, 1f, Maths.InverseLerp(SteepPitch, LargestPitch, pitch));
        ownFraming = 0f;
        if (flownHold <= 0f)
            return watched * (1f - lockHold);

        float steep = Maths.SmoothStep(0f, 1f, Maths.InverseLerp(RisingPitch, SteepPitch, pitch));
        Vector3 own = (OwnFraming(inViewUp, inWorldUp, steep) - inWorldUp) * steep;
        ownFraming = steep * flownHold * (1f - lockHold);
        return (flownHold >= 1f ? own : Vector3.Lerp(watched, own, flownHold)) * (1f - lockHold);
    }

    // On a dive the dragon, seen from above, shows its whole length down the picture, tail and wing tips toward its foot: stood at
    // its height in the view's up, below the crosshair as in level flight, and no farther off than before, it reached past the
    // picture's foot, a quarter and more of it cut. So on a dive the rig stands part of the way from the world's up to the view's,
    // which brings the dragon up toward the crosshair though still below it, and farther out, which draws it smaller, so that the
    // whole of it keeps between the crosshair and the picture's foot. Seen from below on a climb, its wings spread toward the foot
    // as well: the rig stands a little farther out there too.
    private const float DiveFramingShare = 0.6f;
    private const float DiveFarther = 1.3f;
    private const float ClimbFarther = 1.15f;

    private Vector3 OwnFraming(Vector3 inViewUp, Vector3 inWorldUp, float steep)
    {
        float farthest = MathF.Max(inViewUp.Length(), inWorldUp.Length());
        bool isDive = Rig.Forward.Y < 0f;
        Vector3 framed = isDive ? Vector3.Lerp(inWorldUp, inViewUp, Maths.Lerp(1f, DiveFramingShare, steep * steep)) : inViewUp;
        return framed * (farthest * Maths.Lerp(1f, isDive ? DiveFarther : ClimbFarther, steep) / MathF.Max(framed.Length(), 1e-3f));
    }

    // Where the scenery leaves the lens short of that place, as under a dragon that climbs low over a hill, the lift would take it up
    // over what is in the way and tip the view down from the look, so that the crosshair no longer lay where the dragon aims: the lens
    // comes in toward the dragon along the same way instead, which keeps the dragon where it stands in the picture, only larger, as
    // long as that leaves it so much of its distance; only nearer than that does the camera rise.
    private const float ComingIn = 0.6f;

    private float ownFraming; // The share of the player's own framing of a climb or dive in this frame's rig.

    // The player's own dragon while it flies; the share of its framing turns to a watched dragon's over a third of a second as it dies,
    // so that the lens, which follows the rig, does not jump in the frame of the death.
    private bool IsFlown => Game.isPlayerDragonAlive && character == Game.playerDragon;
    private float flownHold;

    // The picture banks while the body lags behind a turn of the rig.
    private void Roll()
    {
        float lag = Maths.SignedAngle(Object.Forward with { Y = 0f }, Rig.Forward with { Y = 0f }, Vector3.Up);
        Quaternion banked = Quaternion.FromAngles(0f, 0f, -Maths.Clamp(lag, -maxRollAngle, maxRollAngle));
        camera.Object.LocalRotation = Maths.Slerp(camera.Object.LocalRotation, banked, Clock.Delta * rollAngleLerpFactor);
    }

    // Sunk for a goal on the ground that the step aside cannot clear, the dragon stands high in the picture beside the crosshair, and
    // drawn at the rig's distance it is so wide that its near wing reaches over the crosshair, where the player aims at the goal. So
    // the lens draws back along its way from the dragon meanwhile: the dragon's middle keeps its place in the picture and the dragon is
    // drawn smaller about it, whole and solid beside the crosshair. It draws back as the body sinks, in the same frames and in step
    // with it, all the way once the body has sunk as far as it is going: drawn back on a clock of its own, it went on rising after the
    // sink had stopped, or rose ahead of it, and the lens went up and down in turn, a jolt in the picture. Where the sink stops short of
    // where it was going, as the dragon drawn smaller reaches the height it keeps to sooner, the rest of the way is taken gently. It
    // holds while the body stands sunk, and comes in again as gently once the sink is over.
    private const float GroundGoalFarther = 1.5f; // Of the distance that the lens would stand at.
    private const float GentleSpeed = 0.5f; // Of the whole way back, a second, where the sink does not set the pace.

    private float drawnBack; // How far the lens has drawn back for a goal on the ground, from none to the whole way.
    private Vector3 backFromDragon; // Where that takes the lens from where it would stand.
    private float groundSink; // How far the body is going down for a goal on the ground, in the rig's heights, less than none.
    private float deepestSink; // The farthest that it has been going down since it began to sink.

    private float DrawnBackForGround()
    {
        deepestSink = isRisenForGround ? MathF.Min(deepestSink, MathF.Min(framingRise, groundSink)) : 0f;
        bool isSunk = isRisenForGround && IsFlown;
        float inStep = isSunk && deepestSink < 0f ? Maths.Clamp01(framingRise / deepestSink) : 0f;
        drawnBack = MathF.Max(Maths.MoveTowards(drawnBack, isSunk ? 1f : 0f, GentleSpeed * Clock.Delta), inStep);
        return Maths.Lerp(1f, GroundGoalFarther, drawnBack);
    }

    private void FollowRig(Dragon player)
    {
        Vector3 centre = character!.Object.Position;
        follow = Maths.SmoothDamp(follow, Rig.Position, ref velocity, SmoothTime, Clock.Delta);
        TurnRiseTo(turn);
        Frame(player);
        // The aim was taken from where the body stood aside in the last frame; it moves with this frame's step, so that the crosshair
        // lies where the dragon aims while the body steps as well: a step begun for a tower just over the dragon took the crosshair off
        // the aim by up to three hundredths of the picture's height in its first frames.
        float asideBefore = framingAside;
        FrameGroundGoal(player);
        aimPoint += FlatRight * (framingAside - asideBefore);
        Vector3 beside = follow + (FlatRight * framingAside);
        Vector3 smoothed = beside + (riseWay * KeepingInPicture(player, centre, beside, FramingRise));
        Vector3 outward = (smoothed - centre).Normalized;
        float forGround = DrawnBackForGround(), forWhole = DrawnBackToShowWhole(player);
        float wanted = Vector3.Distance(smoothed, centre), back = wanted * (MathF.Max(forGround, forWhole) - 1f);
        backFromDragon = outward * back;
        wanted += back;
        float wantedLift = WantedLift(centre, outward, wanted, enough: Maths.Lerp(1f, ComingIn, ownFraming));
        bool isInLeaves = IsInCrown(Object.Position);
        if (wantedLift > lift || isInLeaves)
            roomGivenUp = 0f;
        lift = wantedLift > lift || isInLeaves
            ? Maths.MoveTowards(lift, wantedLift, RisingSpeed * Clock.Delta)
            : Sunk(centre, outward, wanted, Maths.MoveTowards(lift, wantedLift, SinkingSpeed * Clock.Delta));
        Quaternion rise = Rise(outward, lift);
        Quaternion aside = AsideOfOwnModel(character, centre, rise * outward, wanted, isWatched: false, out bool isPressed);

        // A dragon that dives on a ship may come into the shape that stands in for its hull, which rises far above the drawn deck:
        // the way out may then meet it within a unit on every side, and the lens would stand within the dragon, which is not drawn
        // meanwhile, or at its very middle. The lens then looks out through that shape, as it does from a fallen dragon, on a side
        // clear of the rigging where one is. Only then: a lens held close but outside the dragon still shows it.
        if (isPressed && IsWithinOwnModel(character, centre, rise * outward, wanted) && HoldsTheDragon(character))
            aside = AsideOfOwnModel(character, centre, rise * outward, wanted, isWatched: false, out _, isClearOfScreens: true);
        isPlacingOwnLens = true;
        float alpha = StandOut(character, centre, aside * rise * outward, wanted, isDrawnNow: false);
        isPlacingOwnLens = false;
        float whole = MathF.Sqrt((OrbitDistance * OrbitDistance) + (VerticalOffset * VerticalOffset));
        float near = whole > 0f ? Maths.Clamp01(Vector3.Distance(Object.Position, centre) / whole) : 1f;
        heldNear = near * near;
        turn = Maths.Slerp(turn, Rig.Rotation, Clock.Delta * rotationLerpFactor * player.speedUpFactor);
        Object.Rotation = aside * rise * turn;
        if (IsFlown && !isRisenForGround)
            KeepOffTheCrosshair(player);
        TipToTheAim();
        character.SetAlpha(MathF.Min(alpha, ShowGoalThrough(player)));
        sunkInto.Clear();
    }

    // Where the scenery would hold the lens against the dragon and its rider, as in a corner of cliffs, the camera looks from the
    // nearest side round the dragon, and over it, that leaves the lens clear of them: through their model the player sees nothing.
    private Quaternion AsideOfOwnModel(Dragon dragon, Vector3 centre, Vector3 way, float distance, bool isWatched = false) =>
        AsideOfOwnModel(dragon, centre, way, distance, isWatched, out _);

    // The same, telling whether no side served, so that the lens still stands against them.
    private Quaternion AsideOfOwnModel(Dragon dragon, Vector3 centre, Vector3 way, float distance, bool isWatched, out bool isPressed,
        bool isClearOfScreens = false)
    {
        isPressed = false;
        if (!IsAgainstOwnModel(dragon, centre, way, distance, isWatched, isClearOfScreens))
            return Quaternion.Identity;

        for (int side = 0; side < Sides; side++)
        {
            Quaternion aside = Side(way, side);
            if ((aside * way).Y <= SteepestWay && !IsAgainstOwnModel(dragon, centre, aside * way, distance, isWatched, isClearOfScreens: true))
                return aside;
        }

        isPressed = true;
        return Quaternion.Identity;
    }

    // The sides round the dragon, and then over it, that the camera may look from instead of the one it would: the nearest first.
    private static int Sides => AsideRises.Length * AsideTurns.Length;

    private static Quaternion Side(Vector3 way, int side)
    {
        Quaternion round = Quaternion.FromAngles(0f, AsideTurns[side % AsideTurns.Length], 0f);
        return Rise(round * way, AsideRises[side / AsideTurns.Length]) * round;
    }

    // Whether the lens put out along the way, short of what it meets, stands against what the dragon and its rider draw; or, for a
    // side looked for, with leaves, rigging or a rock's block between it and the dragon, which it would stand in or behind, or in the
    // leaves of a crown that the dragon flies in, whose inside the look out from the dragon does not meet. A dragon watched after a
    // death holds the lens short of the other dragons beside it as well.
    private bool IsAgainstOwnModel(Dragon dragon, Vector3 centre, Vector3 way, float distance, bool isWatched, bool isClearOfScreens = false)
    {
        float reach = distance + Clearance, room = RoomAlong(centre, way, reach);
        if (isWatched)
            room = MathF.Min(room, RoomBesideDragons(dragon, centre, way, reach));
        float lens = MathF.Max(0f, room - Clearance);
        Vector3 place = centre + (way * lens);
        return Encloses(dragon, place, LeastOwnDistance)
            || (isClearOfScreens && (Physics.CastRay(centre, way, out _, lens + Clearance, screenMask, triggers: false) || IsInCrown(place)));
    }

    // Where the lens put out along the way stands, short of what it meets.
    private Vector3 LensAt(Vector3 centre, Vector3 way, float distance) =>
        centre + (way * MathF.Max(0f, RoomAlong(centre, way, distance + Clearance) - Clearance));

    // Whether the lens put out along the way, short of what it meets, would stand within what the dragon and its rider draw.
    private bool IsWithinOwnModel(Dragon dragon, Vector3 centre, Vector3 way, float distance) =>
        Encloses(dragon, centre + (way * MathF.Max(0f, RoomAlong(centre, way, distance + Clearance) - Clearance)), OwnBodyMargin);

    // Puts the lens so far out from the centre (the dragon, or what the camera watches) along the way as there is room, short of what it
    // meets there, and fades the dragon as the lens comes near it, or gives the alpha for the caller to draw it with.
    private float StandOut(Dragon dragon, Vector3 centre, Vector3 way, float distance, bool isDrawnNow = true)
    {
        float reach = distance + Clearance;
        float room = RoomAlong(centre, way, reach);

        // Beside a tree that the dragon brushes the way out may end in its crown, whose leaves would fill the picture: the lens then
        // comes in toward the dragon, out of the leaves, but never so near that it stands against the dragon and its rider, which
        // would show nothing at all; it waits in the leaves instead while the lift takes it up out of them.
        for (int step = 1; step < CrownSteps && IsInCrown(centre + (way * MathF.Max(0f, room - Clearance))); step++)
        {
            float nearer = MathF.Min(room, reach * (1f - ((float)step / CrownSteps)));
            if (Encloses(dragon, centre + (way * MathF.Max(0f, nearer - Clearance)), LeastOwnDistance))
                break;
            room = nearer;
        }

        if (isPlacingOwnLens)
            room = PastOpenedWalls(dragon, centre, way, reach, OffTheLeaves(centre, way, reach, room));
        hitAnything = room < reach;
        Object.Position = centre + (way * MathF.Max(0f, room - Clearance));

        // A lens held so near that it stands within what the dragon and its rider draw would show them from inside: they are not
        // drawn until the lens is out of them again.
        float alpha = hitAnything ? (room - InvisibleDistance) / FadeDistance : 1f;
        if (alpha > 0f && Encloses(dragon, camera.Object.Position, OwnBodyMargin))
            alpha = 0f;
        if (isDrawnNow)
            dragon.SetAlpha(alpha);
        return alpha;
    }

    // Leaves are what the clearing takes away between the lens and the dragon, and it is widest by the dragon: flown low through a
    // wood, a crown beside the dragon held the lens short of it, or brought it in out of its leaves, to a few units from the rider,
    // whose back and a wing then filled the picture, for a frame or three until the crown had passed and the lens leapt back out. So
    // the leaves hold the lens no nearer than a share of its reach, and it comes in to that and goes out again at a pace, never through
    // what is solid: the leaves and sails still between are cleared. Leaves that leave it more room hold it as they did.
    private const float LeastShareOffLeaves = 0.55f;
    private const float LeavesPace = 1.2f; // Shares of the reach a second.
    private const float CrownStepOut = 1f; // Units.

    private float leavesRoom = float.NaN; // Where the leaves let the lens stand; none while it is placed afresh.

    private float OffTheLeaves(Vector3 centre, Vector3 way, float reach, float room)
    {
        if (room >= reach * LeastShareOffLeaves && !isLeavingLeaves)
        {
            leavesRoom = room;
            return room;
        }

        float wanted = LeavesLetThrough(centre, way, reach, room, out float solid);
        bool isHeld = wanted > room;

        // Where the leaves leave the lens its least share or more, it stands where they let it, as before, unless it is still on its
        // way out from nearer in.
        bool isLeaving = !isHeld && isLeavingLeaves && !float.IsNaN(leavesRoom) && leavesRoom < room;
        leavesRoom = (isHeld || isLeaving) && !float.IsNaN(leavesRoom) && Clock.Delta > 0f
            ? Maths.MoveTowards(leavesRoom, wanted, LeavesPace * reach * Clock.Delta)
            : wanted;
        leavesRoom = MathF.Min(leavesRoom, solid);
        isLeavingLeaves = isHeld || isLeaving;

        // Held off the rider, the lens may come to stand inside a crown, whose leaves round it would fill the picture: it stands just
        // past the crown instead, while nothing solid comes first, or else where the leaves met it, as before.
        if (IsInCrown(centre + (way * MathF.Max(0f, leavesRoom - Clearance))))
        {
            float past = leavesRoom;
            while (past < solid && IsInCrown(centre + (way * MathF.Max(0f, past - Clearance))))
                past = MathF.Min(past + CrownStepOut, solid);
            leavesRoom = IsInCrown(centre + (way * MathF.Max(0f, past - Clearance))) ? room : past;
            isLeavingLeaves = leavesRoom < solid;
        }
        return leavesRoom;
    }

    private bool isLeavingLeaves; // Leaves held the lens in, and it is not yet back out.

    private bool isLookingThroughLeaves;

    // The room along a way that the leaves and sails leave the lens, of the room that they left it as met, and the room past them.
    private float LeavesLetThrough(Vector3 centre, Vector3 way, float reach, float room, out float solid)
    {
        isLookingThroughLeaves = true;
        solid = RoomAlong(centre, way, reach);
        isLookingThroughLeaves = false;
        return MathF.Min(solid, MathF.Max(room, reach * LeastShareOffLeaves));
    }

    // A wall or a roof met a little farther out than the leaves of a crown that the dragon brushes, as a cottage's walls are where the
    // dragon passes low by its corner at the height of its eaves, held the lens before it within a unit of the dragon's skin, and every
    // side round the dragon met the same walls: the picture showed a wing from within. Where the lens would stand nearer to the dragon
    // and its rider than it keeps from them, it looks on past what the round opens before the dragon, walls, roofs and trunks, up to
    // what is solid, so long as that leaves it its distance: the round then opens the wall between, as it does a roof the dragon flies
    // into.
    private bool isLookingThroughWalls;

    private float PastOpenedWalls(Dragon dragon, Vector3 centre, Vector3 way, float reach, float room)
    {
        if (!Encloses(dragon, centre + (way * MathF.Max(0f, room - Clearance)), LeastOwnDistance))
            return room;

        isLookingThroughWalls = true;
        float past = RoomAlong(centre, way, reach);
        isLookingThroughWalls = false;
        Vector3 lens = centre + (way * MathF.Max(0f, past - Clearance));
        return past > room && !Encloses(dragon, lens, LeastOwnDistance) && !IsInCrown(lens) ? past : room;
    }

    private static Bounds Widened(Bounds box, float by) => box with { Size = box.Size + new Vector3(2f * by) };

    // Whether a place lies within so far of what a dragon and its rider draw: of their limbs' reach, or of the box of a rigid part.
    private static bool Encloses(Dragon dragon, Vector3 place, float margin)
    {
        BodyParts.Clear();
        dragon.View.Object.CollectInChildren(BodyParts);
        bool isInside = false;
        foreach (Renderer renderer in BodyParts)
        {
            isInside |= renderer.Enabled && renderer switch
            {
                SkinnedRenderer limbs => limbs.Encloses(place, margin),
                MeshRenderer rigid => Widened(rigid.Bounds, margin).Contains(place),
                _ => false,
            };
        }

        BodyParts.Clear();
        return isInside;
    }

    // The lift sinks back toward the least that gives the camera its whole distance, but not through what lies between: over a hill
    // behind a dragon that dives low the way down to that lift may run into the slope, and the lens would come in against the dragon
    // on the way. The lift holds where sinking would leave the lens less room than it has now, until the way below is clear again.
    // Nor does the lens give up its room a little at a time: held against a wall under a roof's eaves with the look up, the lift sank
    // by a step a frame, each a little nearer the dragon, until the lens stood against it and the lift leapt up again, and the picture
    // pumped in and out about twice a second. So the room that the steps of a sink give up is added up over the sink, leaving out what
    // the dragon's own way gives or takes meanwhile. Nor does it hold where the lens stands in a crown: hovering by a tall tree over the
    // woods with the look held up, the lift held at 94 degrees for seconds with the lens in the tree's leaves, 4 units off the dragon,
    // which filled the picture.
    private float Sunk(Vector3 centre, Vector3 outward, float wanted, float sunk)
    {
        if (sunk >= lift)
        {
            roomGivenUp = 0f;
            return sunk;
        }

        if (IsInCrown(LensAt(centre, Rise(outward, lift) * outward, wanted)))
            return sunk;

        float reach = wanted + Clearance;
        float now = MathF.Min(RoomAlong(centre, Rise(outward, lift) * outward, reach), reach);
        float givenUp = roomGivenUp + MathF.Max(0f, now - RoomAlong(centre, Rise(outward, sunk) * outward, reach));
        if (givenUp > SinkingRoom)
            return lift;

        roomGivenUp = givenUp;
        return sunk;
    }

    private const float SinkingRoom = 0.5f; // How much of its room the lens may give up as the lift sinks.

    private float roomGivenUp; // By the steps of the lift's sink so far, as the dragon's own way may give or take room meanwhile.

    // The least lift that gives the camera its whole distance, else the one that gives it the most room. A lift that would put the
    // lens in a crown gives it no room: beside a tree that the dragon brushes, the way up may lead into the leaves, which would fill
    // the picture. Watching a dragon that it stops short of other dragons beside, the camera rises over them too.
    // Over a wood, with no leaves over the dragon, a way that goes down through the leaves of the crowns below it, which the room lets
    // the lens pass as those of a crown that the dragon brushes, puts the lens under the treetops, among the trunks and the crowns
    // round it: hovering a couple of units over the woods with the look held up at a tower, the lens went down there, a crown filling
    // the picture or the lens in one. Such a way is not enough, as a lens in a crown is not, though it still serves where nothing gives
    // more room. The lift over the crowns reaches as high over the horizon whatever the look: with the look held up the way out points
    // far below the horizon, and its highest lift left it level with the treetops.
    // Past the highest lift, where only the crowns keep the camera up, each step is weighed as though the lens already looked along
    // it, as the sides round a fallen dragon are. Weighed from where the lens stood, with the near plane's corners carried back along
    // the step, a step below the lens looked clearer from above it than from under it: hovering low over the woods under the raid's
    // hinted tower with the look held up, the lift sank from 96 toward 84, found 84 shut once it stood at 92 and leapt back to 96,
    // round and round, the lens up and down more than half a unit every frame.
    private float WantedLift(Vector3 centre, Vector3 outward, float wanted, Dragon? watched = null, float enough = 1f)
    {
        float reach = wanted + Clearance;
        var (best, bestRoom) = (0f, 0f);
        bool isAllInCrowns = true, isOverTheWood = watched == null && !IsUnderLeaves(centre), wasWeighingSides = isWeighingSides;
        float highest = HighestLiftOverCrowns + MathF.Max(0f, -MathF.Asin(Maths.Clamp(outward.Y, -1f, 1f)) * Maths.RadiansToDegrees);
        for (float step = 0f; step <= highest; step += LiftStep)
        {
            if (step > HighestLift && !isAllInCrowns)
                break;

            Vector3 way = Rise(outward, step) * outward;
            if (way.Y > SteepestWay)
                break;

            isWeighingSides = wasWeighingSides || step > HighestLift;
            float room = RoomAlong(centre, way, reach);
            isWeighingSides = wasWeighingSides;
            if (watched != null)
                room = MathF.Min(room, RoomBesideDragons(watched, centre, way, reach));
            Vector3 place = centre + (way * MathF.Max(0f, room - Clearance));
            if (IsInCrown(place))
                continue;
            bool isUnderTheTreetops = isOverTheWood && way.Y < 0f && IsThroughLeaves(centre, way, room);
            if (!isUnderTheTreetops)
            {
                isAllInCrowns = false;
                if (room >= (step == 0f ? Clearance + ((reach - Clearance) * enough) : reach))
                    return step;
            }

            if (room > bestRoom + 1f)
                (best, bestRoom) = (step, room);
        }

        return best;
    }

    // Whether leaves stand over a place: it is in a crown, or under one, among the trunks.
    private static bool IsUnderLeaves(Vector3 place)
    {
        const float Above = 40f; // Higher than the tallest crown.
        return Physics.CastRay(place, Vector3.Up, out CastHit hit, Above, screenMask, triggers: false)
            && hit.Collider?.Object.Tag == Clearing.ClearedTag;
    }

    // Whether the way out meets leaves before the lens, as it does within the reach of a crown that the dragon brushes.
    private static bool IsThroughLeaves(Vector3 centre, Vector3 way, float room) =>
        room > 0f && Physics.CastRay(centre, way, out CastHit hit, room, screenMask, triggers: false) && hit.Collider?.Object.Tag == Clearing.ClearedTag;

    // Crowns are closed but at their foot, so the way up out of one crosses them an odd number of times.
    private static bool IsInCrown(Vector3 place)
    {
        const float Above = 40f; // Higher than the tallest crown.
        const float Past = 0.02f;
        const int MostCrossings = 8;
        var (crossings, travelled) = (0, 0f);
        for (int look = 0; look < MostCrossings; look++)
        {
            if (!Physics.CastRay(place + (Vector3.Up * travelled), Vector3.Up, out CastHit hit, Above - travelled, screenMask, triggers: false))
                break;

            crossings += hit.Collider?.Object.Tag == Clearing.ClearedTag ? 1 : 0;
            travelled += hit.Distance + Past;
        }

        return crossings % 2 == 1;
    }

    // Turns the way out from the dragon toward the sky by so many degrees.
    private static Quaternion Rise(Vector3 outward, float degrees)
    {
        Vector3 side = Vector3.Cross(outward, Vector3.Up);
        if (degrees <= 0f || side.LengthSquared() < 1e-6f)
            return Quaternion.Identity;

        Vector3 up = Vector3.Cross(side.Normalized, outward).Normalized;
        if (up.Y < 0f)
            up = -up;
        float radians = degrees * Maths.DegreesToRadians;
        return Quaternion.Between(outward, (outward * MathF.Cos(radians)) + (up * MathF.Sin(radians)));
    }

    // After a death the camera weighs sides round the watched dragon far from where the lens stands: the near plane's corners are
    // then carried to where the lens would stand on each way, so that a way has the same room wherever the lens stood in the frame
    // before, and the picture does not swap between two sides, each of which looks blocked from the other. So too for the steps of a
    // lift over the crowns.
    private bool isWeighingSides;

    /// <summary>How far the middle and the four corners of the near plane can go out from the dragon, up to the reach.</summary>
    private float RoomAlong(Vector3 centre, Vector3 outward, float reach)
    {
        Vector3 lens = camera.Object.Position;
        Vector3 onTheWay = lens - (centre + (outward * camera.Near));
        Vector3 back = isWeighingSides ? onTheWay : outward * (Vector3.Distance(lens, centre) - camera.Near);
        float middle = RoomFrom(centre, outward, reach), room = middle;
        foreach (Vector2 corner in frustumCorners)
            room = MathF.Min(room, RoomFrom(camera.ViewportToWorld(new Vector3(corner, camera.Near)) - back, outward, reach));

        Vector3 aside = onTheWay - back;
        float off = aside.Length();
        if (!isPlacingOwnLens || off < LeastAside || room >= MathF.Min(middle, InvisibleDistance + FadeDistance))
            return room;

        float onIt = middle;
        foreach (Vector2 corner in frustumCorners)
        {
            Vector3 start = CornerStart(camera.ViewportToWorld(new Vector3(corner, camera.Near)) - onTheWay, aside / off, off);
            onIt = MathF.Min(onIt, RoomFrom(start, outward, reach));
        }

        return MathF.Max(room, onIt);
    }

    // Carried back to the dragon along a way other than the one that the lens looks along, as after a lift or a side weighed, a
    // corner starts aside of that way by as much as the lens stands off it: between a village's houses or low over a slope it may
    // then start within a cottage's wall or under the ground and meet their inside at once, a few units out, and the lens put out
    // along the way came in against the dragon and its rider, or so near that it faded them. Where the lens is put for the
    // frame, where the corners would leave the lens so near that the dragon fades, such a corner starts where it stands on the way
    // instead, beside the dragon, as though the lens already looked along it, and the lens takes the more room of the two; the lift
    // and the sides are weighed as they were, from where the lens stands, so it never stands nearer than they reckoned. Leaves are
    // left as they are met: the dragon flies through crowns, and the corners beside it there would start in the leaves.
    private const float LeastAside = 0.5f;

    private bool isPlacingOwnLens;

    private static Vector3 CornerStart(Vector3 onTheWay, Vector3 aside, float off)
    {
        bool isCut = Physics.CastRay(onTheWay, aside, out CastHit hit, off, Dragon.avoidanceMask | screenMask, triggers: false)
            && hit.Collider?.Object.Tag != Clearing.ClearedTag;
        return isCut ? onTheWay : onTheWay + (aside * off);
    }

    // A crown, a roof or a sail that the dragon flies through or brushes is met at once on the way out, or met once on the way out
    // and once on the way back in at the same place: the camera then waits outside it rather than in it with the dragon.
    private float RoomFrom(Vector3 origin, Vector3 direction, float reach)
    {
        const float SamePlace = 0.5f;
        float room = SolidAhead(origin, direction, reach);
        if (!Physics.CastRay(origin, direction, out CastHit screen, room, screenMask, triggers: false)
            || screen.Distance < BrushingDistance || (isLookingThroughLeaves && screen.Collider?.Object.Tag == Clearing.ClearedTag)
            || (isLookingThroughWalls && screen.Collider?.Object.Tag == Clearing.OpenedTag))
            return room;

        Vector3 end = origin + (direction.Normalized * room);
        bool isLeaving = Physics.CastRay(end, origin - end, out CastHit back, room, screenMask, triggers: false)
            && MathF.Abs(room - back.Distance - screen.Distance) < SamePlace;
        return isLeaving ? room : screen.Distance;
    }
}
