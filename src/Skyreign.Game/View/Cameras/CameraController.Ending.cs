namespace Skyreign.View;

public sealed partial class CameraController
{
    // A decided battle is watched from well outside the castles, with the dragon low in the picture under the outcome's emblem and
    // the castle's foot in the picture too.
    private const float EndDistance = 64f;
    private const float EndSwingTime = 0.5f; // Seconds of real time: the battle runs slowed meanwhile.
    private const float DragonBelowMiddle = 24f; // Degrees.
    private const float LeastDragonBelowMiddle = 10f; // Degrees, where the castle's foot would leave the picture otherwise.
    private const float FootAboveEdge = 4f; // Degrees.
    private const float CastleReach = 180f;
    private const float CastleClearance = 25f; // Open air beyond a castle's width on either side of it, so that the whole castle fits.
    private const float EndDistanceLimit = 240f;
    private const float WatchedCastleDistance = 3.5f; // Half-heights of a castle watched in place of the dragon: the whole castle fits.

    // How much farther out than the box of its present pose another dragon's wings may beat before the next picture.
    private const float WingBeat = 4f;

    private static readonly float[] EndElevations = [22f, 34f, 46f, 58f, 70f];

    // While it watches after a death, what lies within this reach of the lens may fill at most this share of the picture, looked at
    // through a grid.
    private const float NearReach = 9f;
    private const float MostNearShare = 0.2f;
    private const int NearGridAcross = 8;
    private const int NearGridUp = 5;
    private const string LevelBorderTag = "LevelBorder";
    // A look goes on past what the clearing drops so many times, each from just beyond it; one still in leaves after them is stopped.
    private const int NearSteps = 32;
    private const float PastHit = 0.05f;
    private const float CutFrom = 20f; // Units in a frame, a move that the player sees as a cut rather than pass through what is between.
    private const float ClearlyMoreOpen = 0.1f; // Of the picture, by which another side must beat the one kept where none serves.

    // Farther from a mate than so many times the distance at which it watches, the camera is still swinging to it; the swing keeps
    // so far from the scenery.
    private const float SwingFrom = 2f;
    private const float SwingClearance = 3f;

    // The woods' leaves as drawn, which only the look near the lens meets.
    public static int leavesMask;

    // Degrees a second by which the lens goes round the watched dragon to another side, where going there at once would pass through
    // what stands between.
    private const float RoundSpeed = 240f;

    // Degrees a second by which the held picture turns to the fallen dragon's killer.
    private const float KillerTurnSpeed = 240f;

    // The lens keeps so far from the middle of the fallen dragon's box that the box's sphere is seen within this share of half the
    // picture's height: the dragon then covers well under half of the picture, wings spread or not.
    private const float FallenInPicture = 0.8f;
    private readonly CastHit[] nearHits = new CastHit[8];
    private readonly List<Collider> sunkInto = [];
    private readonly Dictionary<Collider, int> crossings = [];
    private const float HighestWalls = 200f; // Over the fallen dragon: higher than the tallest castle.
    private Vector3? observedLens; // Where the lens stood in the frame before while it watched the dragon bound as the next.
    private Dragon? observed;
    private Vector3 observedCentre; // Where the dragon watched stood then.
    private Vector3? watchedWay; // The way out of the side that the camera watches from, beside the one it would take.
    private Vector3? fallenWay; // The way out of the side kept for the fallen dragon, while it still serves.

    private bool isWatchingTheEnd;
    private Vector3? endCastleTop; // Watched in place of the dragon, when the castle that decides the battle stands far from it.
    private Vector3 endCastleMiddle;
    private Vector3 endOutward;
    private float endDistance = EndDistance;
    private Vector3? endFooting;

    // Where the swing out has got to, before the ground or a castle holds the lens nearer: it turns round the dragon rather than
    // cutting straight through a hill that stands between the chase place and the watching place.
    private Vector3 endOffset;
    private float endTurnSpeed;
    private float endStretchSpeed;

    /// <summary>
    /// Steps back from the bound dragon, away from the castle that decides the battle or else the castle nearest to it, to watch the
    /// end of the battle. A deciding castle far from the dragon is watched in its place, from over its top.
    /// </summary>
    public void WatchTheEnd(Castle? deciding = null)
    {
        if (!character.IsAlive())
            return;

        Vector3 dragon = character.Object.Position;
        Castle? castle = deciding ?? NearestCastle(dragon);
        endCastleTop = castle != null && Vector3.Distance(castle.position with { Y = dragon.Y }, dragon) > CastleReach
            ? castle.castleMesh.Bounds.Centre with { Y = castle.castleMesh.Bounds.Max.Y } : null;
        endCastleMiddle = castle?.castleMesh.Bounds.Centre ?? dragon;
        dragon = endCastleTop ?? dragon;
        Vector3 away = -Object.Forward with { Y = 0f };
        if (castle != null && endCastleTop == null)
            away = (dragon - castle.position) with { Y = 0f };
        if (away.LengthSquared() < 1e-4f)
            away = Vector3.Back;

        away = away.Normalized;
        endOutward = (away + Vector3.Up).Normalized;
        foreach (float elevation in EndElevations)
        {
            float radians = elevation * Maths.DegreesToRadians;
            endOutward = (away * MathF.Cos(radians)) + (Vector3.Up * MathF.Sin(radians));
            endDistance = castle == null ? EndDistance
                : endCastleTop != null ? Math.Clamp(WatchedCastleDistance * castle.castleMesh.Bounds.HalfSize.Y, EndDistance, EndDistanceLimit)
                : Math.Clamp(OutsideWalls(castle, dragon, endOutward), EndDistance, EndDistanceLimit);
            if (!Physics.CastRay(dragon, endOutward, out _, endDistance, screenMask | Dragon.avoidanceMask, triggers: false))
                break;
        }

        Bounds? walls = castle?.castleMesh.Bounds;
        endFooting = walls is { } box ? box.Centre with { Y = box.Min.Y } : null;
        isWatchingTheEnd = true;
        endOffset = Object.Position - dragon;
        (endTurnSpeed, endStretchSpeed) = (0f, 0f);
        (hitAnything, velocity) = (false, Vector3.Zero);
        character.SetAlpha(1f);
    }

    // How far along the way out from the dragon the lens stands clear of the castle's walls, roofs and towers on every side.
    private static float OutsideWalls(Castle castle, Vector3 dragon, Vector3 outward)
    {
        Bounds walls = castle.castleMesh.Bounds;
        float reach = (2f * MathF.Max(walls.HalfSize.X, walls.HalfSize.Z)) + CastleClearance;
        Vector3 from = (dragon - walls.Centre) with { Y = 0f };
        Vector3 way = outward with { Y = 0f };
        float a = way.LengthSquared(), b = Vector3.Dot(from, way), c = from.LengthSquared() - (reach * reach);
        float discriminant = (b * b) - (a * c);
        return a < 1e-6f || discriminant < 0f ? 0f : (MathF.Sqrt(discriminant) - b) / a;
    }

    private static Castle? NearestCastle(Vector3 place)
    {
        Castle? nearest = null;
        float within = CastleReach;
        foreach (Castle castle in (List<Castle>)[.. Level.Current?.alphaCastles ?? [], .. Level.Current?.betaCastles ?? []])
        {
            float distance = Vector3.Distance(castle.position with { Y = place.Y }, place);
            if (distance < within)
                (nearest, within) = (castle, distance);
        }

        return nearest;
    }

    // The battle's frame no longer runs once it is decided.
    protected override void OnLateUpdate()
    {
        if (isWatchingTheEnd && character.IsAlive())
            FollowTheEnd();
    }

    private void FollowTheEnd()
    {
        Vector3 dragon = endCastleTop ?? character!.Object.Position;
        float dt = Clock.UnscaledDelta;
        Vector3 direction = endOffset.LengthSquared() > 1e-4f ? endOffset.Normalized : endOutward;
        float angle = Maths.Angle(direction, endOutward);
        float turned = angle - Maths.SmoothDamp(angle, 0f, ref endTurnSpeed, EndSwingTime, dt);
        direction = Maths.RotateTowards(direction, endOutward, turned).Normalized;
        float length = Maths.SmoothDamp(endOffset.Length(), endDistance, ref endStretchSpeed, EndSwingTime, dt);
        endOffset = direction * length;
        StandOut(character!, dragon, direction, length);
        if (endCastleTop != null)
            character!.SetAlpha(1f); // The falling castle is framed, not the dragon.
        Vector3 toDragon = (endCastleTop == null ? dragon : endCastleMiddle) - Object.Position;
        float rise = endCastleTop == null ? DragonBelowMiddle : LeastDragonBelowMiddle;
        if (endFooting is { } footing && endCastleTop == null)
        {
            float footRise = Pitch(footing - Object.Position) + (camera.DrawnFieldOfView * 0.5f) - FootAboveEdge - Pitch(toDragon);
            rise = Math.Clamp(footRise, LeastDragonBelowMiddle, DragonBelowMiddle);
        }

        Object.Rotation = Quaternion.Looking(Rise(toDragon.Normalized, rise) * toDragon);
        camera.Object.LocalRotation = Quaternion.Identity;
    }

    // While the player's dragon is dead the camera orbits the fallen dragon and then a team mate. It rises over the ground or a wall
    // behind it as the following camera does, and over other dragons that hang where the lens would stand, stops short of the scenery
    // and of those dragons, and keeps the lens out of the watched dragon and its rider, or else does not draw them.
    private void Observe()
    {
        Quaternion turnedBefore = Object.Rotation;
        FindWhatTheFallenSankInto();
        if (HoldsOnTheKiller())
            return;
        Bounds? killer = character!.isAlive ? null : KillingDragon() ?? KillingTurret();
        heldKiller = killer;
        bool isOpenAir = killer != null && IsInOpenAir(character.Object.Position);
        isAmongTheScenery = killer != null && !isOpenAir;
        bool isOpen = killer is { } beyond && (isOpenAir ? TurnBehindTheFallen(beyond) : TurnToASideWithTheKiller(beyond));
        ProcessInputAndUpdatePosition(GetCameraMovementInput());
        (follow, turn) = isCutRound ? (Rig.Position, Rig.Rotation)
            : (Follow(follow, Rig.Position, Clock.Delta), Maths.Slerp(turn, Rig.Rotation, Clock.Delta * rotationLerpFactor));
        Vector3 centre = character!.Object.Position;
        Vector3 offset = follow - centre;
        if (offset.LengthSquared() < 1e-4f)
            offset = -(turn * Vector3.Forward);

        if (IsSwingBlocked(centre, offset))
        {
            follow = Rig.Position;
            offset = follow - centre;
        }

        Vector3 outward = offset.Normalized;
        float wanted = offset.Length();
        wanted += BackForTheKiller(centre, outward, wanted, isOpen ? killer : null);
        // On a side chosen for the killer the lens stands where that side was weighed: clear of the scenery, open near it, framing both.
        bool isOnKillerSide = isOpen && killerSide != null;
        isBackingClear = !isAmongTheScenery || isOnKillerSide;
        wanted += character.isAlive || !isBackingClear ? 0f : BackForTheWhole(centre, wanted);
        if (!character.isAlive)
            wanted = MathF.Min(wanted, MathF.Max(offset.Length(), FarthestFromTheFallen * WatchingDistance));
        float wantedLift = isOnKillerSide ? 0f : WantedLift(centre, outward, wanted, character);
        lift = Maths.MoveTowards(lift, wantedLift, (wantedLift > lift ? RisingSpeed : SinkingSpeed) * Clock.Delta);
        Quaternion rise = Rise(outward, lift);
        Vector3 way = rise * outward;
        float reach = wanted + Clearance;
        float room = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(character, centre, way, reach));
        Quaternion look = rise * turn;
        Quaternion aside = isOnKillerSide ? Quaternion.Identity : AsideOfNearScenery(character, centre, way, wanted, look);
        if (aside != Quaternion.Identity)
        {
            way = aside * way;
            room = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(character, centre, way, reach));
        }

        // A fallen dragon that the lens would stand so near that it fills the picture, against a wall, on a tower's top or with its
        // killer hanging where the lens would stand, is watched from the nearest side that leaves it whole in sight; so is a mate held
        // against the lens by a roof over it, whose wings would come over the lens.
        // On a side chosen for the killer, so is one whose way out a dragon cuts short: the side was weighed with the room its own lens
        // leaves, but the rig turns to it at its own pace, and at the death the way still runs where the lens stood behind the living
        // dragon, where a killer that came up from behind may hang. The lens stood within the fallen dragon there and glided out past
        // its wing. Among roofs the side's way is left as it is: the nearest side round them swung the lens to and fro.
        Quaternion apart = character.isAlive ? ApartFromTheMate(character, centre, way, wanted, aside * look)
            : isOnKillerSide && RoomBesideDragons(character, centre, way, reach) >= reach - PastHit ? Quaternion.Identity
            : ApartFromTheFallen(character, centre, way, wanted, aside * look);
        if (apart != Quaternion.Identity)
        {
            way = apart * way;
            room = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(character, centre, way, reach));
        }

        // Where that would still hold the lens against a watched mate and its rider, as under the cave's roof, the camera looks from
        // the nearest side that leaves them clear, as it does for the player's own dragon: through their model the player sees
        // nothing. With none that serves they are not drawn while the lens stands within them, the fallen dragon as well.
        Quaternion clear = character.isAlive ? AsideOfOwnModel(character, centre, way, wanted, isWatched: true) : Quaternion.Identity;
        if (clear != Quaternion.Identity)
        {
            way = clear * way;
            room = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(character, centre, way, reach));
        }

        hitAnything = room < reach;
        Vector3 lens = OverTheGround(centre + (way * MathF.Max(0f, room - Clearance)));
        Quaternion rotation = clear * apart * aside * look;
        if (wanted <= SwingFrom * Vector3.Distance(Rig.Position, centre) && RoundFrom(centre, lens, way, wanted, rotation) is { } round)
            (lens, rotation) = (round.Lens, Quaternion.Between(way, round.Way) * rotation);
        if (StaysOffTheLostSide(centre, wanted) is { } stay)
            (lens, rotation) = (stay, Quaternion.Looking(centre - stay));
        lens = GlidedTo(lens);
        // Under the rock of an arch or a cave the fallen dragon is watched from the side that the rock leaves open, its killer named
        // by the line rather than turned to against the rock (`OutFromUnderTheRock`).
        bool isUnderTheRock = false;
        if (killer != null && !character.isAlive && OutFromUnderTheRock(centre) is var (outLens, outLook))
            (lens, rotation, isUnderTheRock) = (outLens, outLook, true);
        // What a castle or a tower shot the dragon down with is framed from a place of its own (`OnTheTurretsSide`).
        Quaternion? atTheBow = null;
        if (killer is { } fired && Hud.Current.KillerInBattle is { damageable: Castle } && OnTheTurretsSide(centre, fired) is var (forTheBow, both))
            (lens, rotation, atTheBow) = (forTheBow, both, both);
        Vector3 held = lens;
        lens = OverTheSceneryBetween(centre, lens, isUnderTheRock ? null : killer, isOpenAir || isOnKillerSide);

        // Across a cut the look goes to the killer at once; else it turns to it.
        bool isCut = Vector3.Distance(Object.Position, lens) >= CutFrom || rebasesTheKillerLook || isCutRound;
        (rebasesTheKillerLook, isCutRound) = (false, false);
        (observedLens, observed, observedCentre) = (held, character, centre);
        Object.Position = lens;
        camera.Object.LocalRotation = Quaternion.Identity;
        Object.Rotation = atTheBow is { } bowLook
            ? (isCut ? bowLook : InPicture(centre, Levelled(Maths.RotateTowards(turnedBefore, bowLook, KillerTurnSpeed * Clock.Delta)), turretInside))
            : InPicture(centre, Levelled(rotation));
        if (atTheBow != null)
            killerShare = 0f;
        else if (killer is { } box && !isUnderTheRock)
            Object.Rotation = WithTheKiller(character, centre, box, Object.Rotation, isCut);
        else if (killerShare > 0f)
            Object.Rotation = AwayFromTheKiller(character, Object.Rotation, isCut);
        Object.Rotation = atTheBow == null && !character.isAlive ? KeptWhole(character, centre, Object.Rotation, isUnderTheRock ? null : killer, isCut) : Object.Rotation;
        if (atTheBow == null && !character.isAlive)
            WeighTheFoot(character, centre);
        character.SetAlpha(Encloses(character, camera.Object.Position, OwnBodyMargin) ? 0f : 1f);
        sunkInto.Clear();
    }

    // With nothing left to watch, the fallen dragon gone and no mate alive, the lens stays where it watched the fallen dragon and turns
    // to what shot it down, while that is still in the battle: the player sees who it was and from where, rather than the bare spot
    // where the dragon lay. It turns no farther than keeps the picture open near the lens, as beside a cottage's roof. The line that
    // names the killer stands just over the middle of the picture, so the killer is framed below it, all that it draws from its top
    // down (a tower's turrets, a dragon's raised wings), and as near the middle as that leaves it. Where a hill, a castle or the woods
    // stand between the lens and the killer, the lens rises straight up, through open air, to the lowest height that sees it.
    private void LookAtTheKiller()
    {
        camera.Object.LocalRotation = Quaternion.Identity;
        if (Hud.Current.IfAlive()?.KillerInBattle is not { damageable: { } unit } killer)
            return;
        Bounds? drawn = DrawnBoxOf(unit);
        Vector3 held = Object.Position;
        KeepTheKillerInSight(unit, drawn, drawn?.Centre ?? killer.GetPosition());

        // What was cleared round the line to where the fallen dragon lay opens the leaves along a line from where the lens no longer
        // stands: once the lens moves, the woods are drawn whole.
        if (Object.Position != held)
            Clearing.Hide();
    }

    // From where the lens stands it rises into sight of the killer, backs away from one too tall for the room under its line, and
    // turns to frame it there at the held picture's speed, no farther than keeps the picture open near the lens.
    private void KeepTheKillerInSight(Damageable unit, Bounds? drawn, Vector3 aim, bool throughLeaves = false)
    {
        RiseIntoSight(unit, drawn, aim, throughLeaves);
        Vector3 lens = camera.Object.Position;
        Vector3 way = aim - lens;
        if (way.LengthSquared() < 1f)
            return;
        var (rise, fits) = drawn is { } box ? RiseUnderTheLine(way.Normalized, box, Hud.Current.KillerLineFoot) : (0f, true);
        if (!fits)
            BackAwayFrom(unit, drawn!.Value, aim, way);
        Vector3 look = Rise(way.Normalized, rise) * way;
        Quaternion turned = Levelled(Maths.RotateTowards(Object.Rotation, Quaternion.Looking(look), KillerTurnSpeed * Clock.Delta));
        if (NearShareAt(lens, turned * camera.Object.LocalRotation, Clearing.Current) <= MostNearShare)
            Object.Rotation = turned;
    }

    // A dragon that shot the player's down flies on past it, often close by and over the lens, and is gone from the picture before the
    // fallen dragon has left the battle; a tower or an army stays where it stands, and the picture that holds once the body has gone
    // turns to it. So while the camera watches the fallen dragon in open air, it goes round to the side of it away from a killing
    // dragon, at the speed at which it goes round to another side, and looks past the fallen dragon at the killer. Wherever it watches
    // from, the look turns from the fallen dragon by the least that shows the killer whole under the line that names it, the fallen
    // dragon below it and nearer the lens, and never so far that the fallen dragon leaves the picture: held against a cliff, with the
    // killer far off over the water, the fallen dragon stays in sight. The look turns no faster than the held picture's, and not
    // toward scenery that would fill the picture near the lens.
    private const float KillerInside = 0.02f; // Of the picture's width, clear beside the killer.
    private const float SteepestBehind = 60f; // Degrees over or under the fallen dragon, along the way to the killer.

    private Bounds? KillingDragon() =>
        Hud.Current.IfAlive()?.KillerInBattle is { damageable: Dragon { isAlive: true } dragon } && dragon != character
            ? BodyOf(dragon)
            : null;

    // Low over the ground, among roofs and trees, the lens keeps the side that the scenery leaves it, as it does for any fallen dragon:
    // going round there with a killer that circles the dragon would take it round and round between the roofs. So far under the
    // fallen dragon the air is open; nearer the ground it is as open where little but the ground stands round it, over a meadow or
    // the sea, and the lens goes round there too, no lower than so far over the ground.
    private const float OpenBelow = 25f;
    private const float LowestOverTheGround = 6f;

    // Round the fallen dragon, so many looks out to so many times the distance the lens watches from, level and down to where the lens
    // stands looking up at the killer: open where none meets the scenery within that distance and at most so many farther before they
    // meet the ground, as over a meadow with a rock or a tree beyond. Among the cottages of a village many meet a roof or a crown.
    private const int OpenLooks = 16; // Round, at each of the two.
    private const float OpenDown = 30f; // Degrees.
    private const float OpenReach = 2f;
    private const int MostLooksMet = 2;
    private float groundBelow = float.PositiveInfinity; // Under the fallen dragon, within the reach above; else endless.

    private bool IsInOpenAir(Vector3 centre)
    {
        int ground = Layers.Mask(BattleLayers.Ground);
        groundBelow = Physics.CastRay(centre, Vector3.Down, out CastHit below, OpenBelow, Dragon.avoidanceMask | screenMask | leavesMask, triggers: false)
            ? below.Distance : float.PositiveInfinity;
        if (float.IsPositiveInfinity(groundBelow))
            return true;
        if (below.Collider is not { } hit || !Layers.Includes(ground, hit.Object.Layer))
            return false;
        float reach = Vector3.Distance(Rig.Position, centre) + Clearance;
        int met = 0, scenery = (Dragon.avoidanceMask & ~ground) | screenMask | leavesMask;
        for (int look = 0; look < 2 * OpenLooks; look++)
        {
            // The level looks pass through the hills to what stands beyond them; those down stop at the ground that they look at.
            bool isLevel = look < OpenLooks;
            float bearing = look * 2f * MathF.PI / OpenLooks, down = isLevel ? 0f : MathF.Sin(OpenDown * Maths.DegreesToRadians);
            Vector3 way = (new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * MathF.Sqrt(1f - (down * down))) + (Vector3.Down * down);
            bool isMet = Physics.CastRay(centre, way, out CastHit beyond, OpenReach * reach, isLevel ? scenery : scenery | ground, triggers: false)
                && beyond.Collider is { } what && !Layers.Includes(ground, what.Object.Layer);
            if (isMet && (beyond.Distance < reach || ++met > MostLooksMet))
                return false;
        }

        return true;
    }

    private bool TurnBehindTheFallen(Bounds killer)
    {
        killerSide = null;
        if (AwayFrom(killer) is not { } away)
            return true;
        GoRoundTo(away, killer);
        return true;
    }

    // A dragon shot down from behind has its killer behind the lens as the hold starts: going round at the speed above, the first
    // third of a second held the fallen dragon's edge and no killer, only its marker at the picture's other edge. Where the killer is
    // out of the picture at the start and the way round to its side is long, the lens cuts there, and the look with it, as the camera
    // does wherever a move is a cut's length; one shorter is made only through open air, else the lens still goes round.
    private const float LongestRoundAtTheStart = 45f; // Degrees: at the speed above, a fifth of a second.
    private bool isHoldUnder; // The hold of this fallen dragon has gone round for its killer in a frame already.
    private bool isCutRound; // In this frame the rig is cut round to the killer's side rather than turned.

    private void GoRoundTo(Quaternion side, Bounds killer)
    {
        bool isStart = !isHoldUnder;
        isHoldUnder = true;
        Vector3 there = character!.Object.Position - (side * Vector3.Forward * OrbitDistance) + (Vector3.Up * VerticalOffset);
        isCutRound = isStart && Hud.Current.IfAlive()?.KillerInBattle is { damageable: Dragon }
            && Maths.Angle(Rig.Rotation, side) > LongestRoundAtTheStart && !IsInThePicture(killer.Centre)
            && !IsPassingThrough(Object.Position, there);
        Rig.Rotation = isCutRound ? side : Maths.RotateTowards(Rig.Rotation, side, RoundSpeed * Clock.Delta);
    }

    private bool IsInThePicture(Vector3 point)
    {
        Vector3 seen = camera.WorldToViewport(point);
        return seen.Z > 0f && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f;
    }

    // The rig's look from behind the fallen dragon at the killer.
    private Quaternion? AwayFrom(Bounds killer)
    {
        Vector3 toKiller = killer.Centre - character!.Object.Position;
        if ((toKiller with { Y = 0f }).LengthSquared() < 1e-4f)
            return null;
        Vector3 angles = Quaternion.Looking(toKiller).Angles;
        float pitch = Maths.Clamp(Maths.AngleDifference(0f, angles.X), -SteepestBehind, SteepestBehind);

        // The rig stands behind the dragon along its look and over it by its height: a look up from low over the ground would put it
        // under the ground.
        if (!float.IsPositiveInfinity(groundBelow) && OrbitDistance > 0f)
        {
            float lowest = MathF.Asin(Maths.Clamp((LowestOverTheGround - groundBelow - VerticalOffset) / OrbitDistance, -1f, 1f)) * Maths.RadiansToDegrees;
            pitch = MathF.Max(pitch, lowest);
        }

        return Quaternion.FromAngles(pitch, angles.Y, 0f);
    }

    // Low among the pines, by a wall or beside a cliff, the lens goes round the fallen dragon only to a side from which it sees both the
    // fallen dragon and the killer clear of the scenery: one of the looks from behind the fallen dragon at the killer, turned round it
    // and raised over the crowns by so many degrees, at the distance at which the camera watches or farther out, the nearest to where
    // the rig stands first. A side once chosen is kept while it still sees both, so that a killer circling among the roofs does not
    // take the lens round and round; where none serves, the rig keeps its side as before.
    private static readonly (float Round, float Raised)[] KillerSides =
        [(0f, 0f), (0f, 25f), (30f, 0f), (-30f, 0f), (30f, 25f), (-30f, 25f), (0f, 45f), (60f, 0f), (-60f, 0f), (60f, 25f), (-60f, 25f),
         (30f, 45f), (-30f, 45f), (90f, 0f), (-90f, 0f), (90f, 25f), (-90f, 25f)];
    // Of the distance at which the camera watches, its rig's reach behind and over the dragon together: no farther than the lens
    // backs away for a killer elsewhere. Measured from the rig's place instead, which stands farther out as it looks down, the lens
    // held out for a dragon shot down high over a turret stood twice that distance off as the dragon fell away from it.
    private static readonly float[] KillerSideReaches = [1f, 1.2f, 1.4f, 1.6f, FarthestBehind];

    // Of that distance, the least that the scenery may leave the lens on a side chosen for the killer.
    private const float NearestSideWithTheKiller = 0.6f;
    private readonly float[] killerSideTurns = new float[KillerSides.Length];
    private Quaternion? killerSide;
    private bool killerSideLost; // The scenery closed on the lens of the side chosen for this death.
    private float killerSideOut; // How far out the side chosen puts the lens.

    private bool TurnToASideWithTheKiller(Bounds killer)
    {
        lensTurn = 0f;
        if (Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Dragon killing } || AwayFrom(killer) is not { } away)
            return KeptNoKillerSide();

        if (killerSide is { } held && SeesBothFrom(held, killing, killer, isHeld: true) is { } stillOut)
            killerSideOut = stillOut;
        else if (killerSideLost || (killerSide is { } blind && SeesBothFrom(blind, killing, killer, isHeld: true, needsTheKiller: false) == null))
        {
            // A side whose lens the scenery has closed on, as the fallen dragon slides down among the roofs, is not traded for another:
            // each side weighed there closes a frame later, and the lens would go round and round between the roofs. The lens then
            // keeps where it stood while that still sees the fallen dragon (`StaysOffTheLostSide`).
            (rebasesTheKillerLook, killerSideLost) = (!killerSideLost, true);
            return KeptNoKillerSide();
        }
        else
        {
            // No side yet, or the killer gone out of the held side's sight as it flies on: the nearest side that sees both, else the
            // held one while its lens stays clear and open, so that a killer that hides behind a crown for a moment does not take the
            // lens round to the side that still sees it and back.
            Quaternion? clear = killerSide;
            killerSide = null;
            Quaternion turnedTo = WhereTheLensLooksFrom(clear);
            for (int i = 0; i < KillerSides.Length; i++)
                killerSideTurns[i] = Maths.Angle(turnedTo, SideOf(away, i));
            for (int tried = 0; tried < KillerSides.Length && killerSide == null; tried++)
            {
                // The nearest side not yet tried.
                int nearest = 0;
                for (int i = 1; i < KillerSides.Length; i++)
                    nearest = killerSideTurns[i] < killerSideTurns[nearest] ? i : nearest;
                killerSideTurns[nearest] = float.PositiveInfinity;
                Quaternion candidate = SideOf(away, nearest);
                if (SeesBothFrom(candidate, killing, killer, isHeld: false) is { } lensOut)
                    (killerSide, killerSideOut) = (candidate, lensOut);
            }

            if (killerSide == null && clear is { } kept && SeesBothFrom(kept, killing, killer, isHeld: true, needsTheKiller: false) is { } keptOut)
                (killerSide, killerSideOut) = (kept, keptOut);
        }

        if (killerSide is not { } chosen)
            return KeptNoKillerSide();
        if (lensTurn != 0f)
            TurnTheRigToTheLens();
        GoRoundTo(chosen, killer);
        return true;
    }

    // Where the held picture watches the fallen dragon from a side of its own, apart from the rig's, to keep it whole, the sides for a
    // killer are weighed from that side, and the rig and the lens's follow turn to it once one is chosen: weighed from the rig, the
    // nearest side lay back where the rig stood, and the lens went back across the fallen dragon and round again to the killer.
    private Quaternion lensLooksFrom;
    private float lensTurn; // Degrees round the vertical from the rig's side to the lens's.

    private Quaternion WhereTheLensLooksFrom(Quaternion? held)
    {
        (lensLooksFrom, lensTurn) = (Rig.Rotation, 0f);
        Vector3 rigOff = (Rig.Position - character!.Object.Position) with { Y = 0f };
        if (held != null || fallenWay is not { } apart || (apart with { Y = 0f }).LengthSquared() < 1e-4f || rigOff.LengthSquared() < 1e-4f)
            return lensLooksFrom;
        lensTurn = Maths.SignedAngle(rigOff, apart with { Y = 0f }, Vector3.Up);
        lensLooksFrom = Quaternion.FromAngles(0f, lensTurn, 0f) * Rig.Rotation;
        return lensLooksFrom;
    }

    private void TurnTheRigToTheLens()
    {
        Vector3 centre = character!.Object.Position;
        Quaternion round = Quaternion.FromAngles(0f, lensTurn, 0f);
        (Rig.Rotation, follow) = (lensLooksFrom, centre + (round * (follow - centre)));
        lensTurn = 0f;
    }

    // Once the side chosen for the killer has closed, the lens stays where it stood, for the fallen dragon that it was watching from
    // there, while no solid stands between them, the picture there stays open near the lens, and the fallen dragon neither slides so
    // far off that it leaves the watching distance nor so near that it fills the picture. Weighed from where the rig was turned for the
    // killer, the sides round a dragon among the roofs would otherwise take the lens across the village from one frame to the next.
    private Vector3? StaysOffTheLostSide(Vector3 centre, float wanted)
    {
        if (!killerSideLost || character is not { isAlive: false } fallen || observedLens is not { } was || observed != fallen
            || Vector3.DistanceSquared(was, Object.Position - overTheScenery) > 1e-6f)
            return null;
        Vector3 from = was - centre;
        float distance = from.Length(), settled = Vector3.Distance(Rig.Position, centre);
        if (distance < 1e-3f || distance > FarthestBehind * settled)
            return null;

        Vector3 fromWay = from / distance;
        Bounds body = BodyOf(fallen);
        float least = MathF.Min(body.HalfSize.Length() / MathF.Sin(FallenInPicture * camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians), 0.9f * wanted);
        bool isClear = Vector3.Distance(was, body.Centre) >= least - PastHit
            && SolidAhead(centre, fromWay, distance + Clearance) >= distance + Clearance
            && RoomBesideDragons(fallen, centre, fromWay, distance + Clearance) >= distance + Clearance - PastHit
            && NearShareFrom(fallen, centre, fromWay, distance, Quaternion.Looking(-fromWay), out _) <= MostNearShare;
        return isClear ? was : null;
    }

    private bool KeptNoKillerSide()
    {
        killerSide = null;
        return false;
    }

    private static Quaternion SideOf(Quaternion away, int side)
    {
        Vector3 angles = away.Angles;
        var (round, raised) = KillerSides[side];
        return Quaternion.FromAngles(MathF.Min(Maths.AngleDifference(0f, angles.X) + raised, LargestPitch), angles.Y + round, 0f);
    }

    // How far out the lens, where the rig so turned would put it, at the nearest of the reaches that does, stands clear of the scenery
    // with nothing solid between it and the fallen dragon, sees the killer over the scenery, frames it whole under its line with the
    // fallen dragon in the picture, and leaves the picture open near it; null where none does. The side held is kept until it goes
    // blind, the killer out of its sight or the lens against the scenery, at the reach that frames both or else the farthest open;
    // without the killer, whether its lens alone is still clear and open.
    private float? SeesBothFrom(Quaternion rig, Dragon killing, Bounds killer, bool isHeld, bool needsTheKiller = true)
    {
        Vector3 centre = character!.Object.Position;
        Vector3 offset = (-(rig * Vector3.Forward) * OrbitDistance) + (Vector3.Up * VerticalOffset);
        float settled = MathF.Sqrt((OrbitDistance * OrbitDistance) + (VerticalOffset * VerticalOffset));
        if (settled < 1e-3f || offset.LengthSquared() < 1e-6f)
            return null;
        Vector3 way = offset.Normalized;
        float reach = (KillerSideReaches[^1] * settled) + Clearance;
        float open = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(character, centre, way, reach)) - Clearance;
        float? framing = null;
        float farthest = 0f;
        foreach (float share in KillerSideReaches)
        {
            float lensOut = MathF.Min(share * settled, open);
            if (lensOut < NearestSideWithTheKiller * settled)
                break;
            farthest = lensOut;
            if (FramesBothFrom(centre + (way * lensOut), centre, killer))
            {
                framing = lensOut;
                break;
            }

            if (lensOut < share * settled)
                break;
        }

        if ((framing ?? (isHeld && farthest > 0f ? farthest : null)) is not { } chosen)
            return null;
        Vector3 lens = centre + (way * chosen);
        return (!needsTheKiller || IsWellInSight(killing, killer, lens, killer.Centre))
            && NearShareFrom(character, centre, way, chosen, Quaternion.Looking(centre - lens), out _) <= MostNearShare ? chosen : null;
    }

    // Whether from a lens put there the look that frames the killer whole under its line keeps the fallen dragon in the picture.
    private bool FramesBothFrom(Vector3 lens, Vector3 centre, Bounds killer)
    {
        var (was, turned) = (Object.Position, Object.Rotation);
        Object.Position = lens;
        Vector3 way = killer.Centre - camera.Object.Position;
        bool both = false;
        if (way.LengthSquared() >= 1f)
        {
            float lineFoot = Hud.Current.KillerLineFoot;
            var (rise, fits) = RiseUnderTheLine(way.Normalized, killer, lineFoot);
            Quaternion atKiller = Quaternion.Looking(Rise(way.Normalized, rise) * way);
            both = fits && IsFramed(atKiller, killer, lineFoot) && IsFallenInPicture(atKiller, centre);
        }

        (Object.Position, Object.Rotation) = (was, turned);
        return both;
    }

    // A killer that flies past close to the lens is too near to stand whole under its line: the lens goes farther out from the fallen
    // dragon, at the speed at which the held picture backs away, until the killer fits, but no farther than keeps the fallen dragon
    // near, at most so many times the distance at which the camera watches it. With no killer to fit, one that has died or a fallen
    // dragon sunk out of the open air, it comes back in at the same speed rather than in one frame.
    private const float FarthestBehind = 1.8f;
    private float backForTheKiller;
    private float killerShare; // Of the turn from the fallen dragon to the killer.
    private Quaternion atTheKiller; // The look at the killer in the last frame that framed one.

    // The distance at which the camera watches, the rig's reach behind and over the dragon together. The rig itself stands farther
    // out as it looks down, and the lens backed away for a killer and then for the whole fallen dragon, each measured from the rig,
    // stood twice the watching distance off, as if still swinging to it, among the pines by a tower. Together they take the
    // lens no farther out than this many watching distances.
    private float WatchingDistance => MathF.Sqrt((OrbitDistance * OrbitDistance) + (VerticalOffset * VerticalOffset));
    private const float FarthestFromTheFallen = 1.9f;

    private float BackForTheKiller(Vector3 centre, Vector3 outward, float wanted, Bounds? killer)
    {
        float settled = Vector3.Distance(Rig.Position, centre);
        float back = killer is { } box ? BackFor(centre, outward, wanted, box, settled) : 0f;
        if (killer != null && killerSide != null)
            back = Math.Clamp(killerSideOut - wanted, back, MathF.Max(back, (FarthestBehind * settled) - wanted));
        backForTheKiller = Maths.MoveTowards(backForTheKiller, back, KillerRiseSpeed * Clock.Delta);
        return backForTheKiller;
    }

    private float BackFor(Vector3 centre, Vector3 outward, float wanted, Bounds box, float settled)
    {
        float room = (Hud.Current.KillerLineFoot - UnderTheLine - OverTheFoot) * camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians;
        float needed = box.HalfSize.Length() / MathF.Sin(MathF.Max(room, 0.05f));
        float near = Vector3.Distance(box.Centre, centre + (outward * wanted));
        float most = MathF.Max(0f, (FarthestBehind * settled) - wanted);
        return Math.Clamp(needed - near, 0f, most);
    }

    private Quaternion WithTheKiller(Dragon fallen, Vector3 centre, Bounds box, Quaternion look, bool isCut)
    {
        Vector3 way = box.Centre - camera.Object.Position;
        if (way.LengthSquared() < 1f)
            return look;

        float lineFoot = Hud.Current.KillerLineFoot;
        var (rise, _) = RiseUnderTheLine(way.Normalized, box, lineFoot);
        Quaternion atKiller = Quaternion.Looking(Rise(way.Normalized, rise) * way);
        var (wanted, kept) = (0f, 1f);
        if (!IsFramed(look, box, lineFoot))
        {
            // The least turn that frames the killer, where the whole turn does; the most that keeps the fallen dragon in the picture.
            var (least, most) = (0f, 1f);
            bool isFramedAtAll = IsFramed(atKiller, box, lineFoot);
            for (int step = 0; step < 10 && isFramedAtAll; step++)
            {
                float middle = (least + most) / 2f;
                (least, most) = IsFramed(Levelled(Maths.Slerp(look, atKiller, middle)), box, lineFoot) ? (least, middle) : (middle, most);
            }

            float lost = 1f;
            kept = IsFallenInPicture(atKiller, centre) ? 1f : 0f;
            for (int step = 0; step < 10 && kept < 1f; step++)
            {
                float middle = (kept + lost) / 2f;
                (kept, lost) = IsFallenInPicture(Levelled(Maths.Slerp(look, atKiller, middle)), centre) ? (middle, lost) : (kept, middle);
            }

            wanted = isFramedAtAll ? MathF.Min(most, kept) : kept;
            if (isFramedAtAll && LetsTheFallenGo(framesBoth: most <= kept))
                (wanted, kept) = (most, 1f);
        }
        else
            LetsTheFallenGo(framesBoth: IsFallenInPicture(look, centre));

        // The share of the turn goes toward the one wanted at the held picture's speed, and never past what keeps the fallen dragon in.
        float angle = Maths.Angle(look, atKiller);
        float rate = angle > 1e-3f ? KillerTurnSpeed * Clock.Delta / angle : 1f;
        atTheKiller = atKiller;
        killerShare = MathF.Min(isCut ? wanted : Maths.MoveTowards(killerShare, wanted, rate), kept);
        if (IsOpenNearTheLens(fallen, look, atKiller))
            return Levelled(Maths.Slerp(look, atKiller, killerShare));
        killerShare = 0f;
        return look;
    }

    // Low among the pines or by a wall, a killing dragon that flies on level over the crowns while the fallen dragon sinks into them
    // soon stands farther from it, seen from any clear place near the fallen dragon, than the picture's room under the killer's line.
    // Once the look held back for the fallen dragon no longer frames a killer flying away, with no side weighed that frames both, the
    // player is shown who shot the dragon down rather than where it lies: the fallen dragon is let go for the rest of the hold, and
    // from where it stands the lens keeps the killer in sight and under its line, gliding along with it and turning at the held
    // picture's speeds.
    private bool isKillerFirst;
    private bool isAmongTheScenery; // The fallen dragon, with a killer in the battle, lies low among the scenery rather than in open air.
    private bool wasFramingBoth; // In the frame before, the look that framed the killer also kept the fallen dragon in the picture.
    private readonly List<(double At, float Off)> killerOffs = []; // How far the killer stood from the fallen dragon, lately.

    // Units a second by which a killer goes farther from the fallen dragon as it flies on; one that turns back, as a guard circling
    // its village does, will soon be framed with the fallen dragon again, which is kept. It flies on only while it goes off that fast
    // both over a while and in the last frame: a guard that sweeps past close by the fallen dragon on its round goes off fast for a
    // frame or two and then comes round again, and one already turning back goes off slowly, though it went off fast a moment ago.
    private const float FlyingOn = 10f;
    private const float FlyingOnWhile = 0.5f; // Seconds; just after the death, as long as the killer has been seen, down to the least.
    private const float LeastFlyingOnWhile = 0.2f;

    /// <summary>Whether the held picture has let the fallen dragon go to keep its killer in view.</summary>
    public bool HoldsTheKillerFirst => isKillerFirst;

    private bool LetsTheFallenGo(bool framesBoth)
    {
        bool wasBoth = wasFramingBoth;
        wasFramingBoth = framesBoth;
        float away = 0f;
        if (KillingDragon() is { } flying)
        {
            double now = Clock.PreciseTime;
            killerOffs.Add((now, Vector3.Distance(flying.Centre, character!.Object.Position)));
            while (killerOffs.Count > 1 && now - killerOffs[1].At >= FlyingOnWhile)
                killerOffs.RemoveAt(0);
            var (at, was) = killerOffs[0];
            var (lastAt, last) = killerOffs[^1];
            var (beforeAt, before) = killerOffs.Count > 1 ? killerOffs[^2] : killerOffs[^1];
            float lately = lastAt > beforeAt ? (last - before) / (float)(lastAt - beforeAt) : 0f;
            away = now - at >= LeastFlyingOnWhile ? MathF.Min(lately, (last - was) / (float)(now - at)) : 0f;
        }
        isKillerFirst |= !framesBoth && wasBoth && isAmongTheScenery && away > FlyingOn && KillingDragon() is { } killer && !AnySideFramesBoth(killer);
        isKillerFirst |= IsGoingOutOfReading(away);
        return isKillerFirst;
    }

    // Whether any side weighed round the fallen dragon for its killer still frames both from a clear place near it.
    private bool AnySideFramesBoth(Bounds killer)
    {
        if (Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Dragon killing } || AwayFrom(killer) is not { } away)
            return false;
        for (int side = 0; side < KillerSides.Length; side++)
        {
            if (SeesBothFrom(SideOf(away, side), killing, killer, isHeld: false) != null)
                return true;
        }

        return false;
    }

    // The lens goes along with the killer as it flies on, no faster than the held picture rises for a killer and only through open
    // air, so that the killer stays about as far off as when the fallen dragon was let go; where a tower or a crown would come between
    // them, it glides aside, to the side it last went round by first, by the least that keeps the killer in sight. A killer that
    // hovers where it is, as a guard does over its post, sways to and fro with its wings by a unit or so: the lens lets that be and
    // goes along only with what takes the killer farther, so that a picture held over the fallen dragon does not rock with each beat.
    private static readonly float[] AsideShares = [0f, 0.5f, 1f];
    private const float KillerSway = 1.5f; // Units.
    private Vector3? killerFollowed; // Where the lens last went along with the killer to, no farther than the sway from its middle.
    private Vector3? killerLast; // Where the killer's middle stood in the frame before.
    private float followSide = 1f;

    private void FollowTheKiller(Dragon killing, Bounds box)
    {
        Vector3 off = killerFollowed is { } was ? box.Centre - was : Vector3.Zero;
        // Only a killer that hovers sways about its post: one that flies on is followed as it goes, else the lens, drawn back behind it
        // for the fallen dragon, lost it behind the trunks of the pines that it flew past.
        bool isFlyingOn = killerLast is { } last && Clock.Delta > 0f && Vector3.Distance(last, box.Centre) > HoveringSpeed * Clock.Delta;
        killerLast = box.Centre;
        float past = off.Length() - (isFlyingOn ? 0f : KillerSway);
        Vector3 moved = past > 0f ? off * (past / off.Length()) : Vector3.Zero;
        killerFollowed = (killerFollowed ?? box.Centre) + moved;
        float most = KillerRiseSpeed * Clock.Delta;
        moved = moved.LengthSquared() > most * most ? moved.Normalized * most : moved;
        moved += Closing(killing, box, moved, most);
        Vector3 lens = camera.Object.Position, toKiller = (box.Centre - lens) with { Y = 0f };
        Vector3 aside = toKiller.LengthSquared() > 1e-4f ? Vector3.Cross(Vector3.Up, toKiller).Normalized : Vector3.Zero;
        // A lens left close by a crown or a wall where the fallen dragon was watched from first rises out of it.
        if (!HasRoom(lens) && IsClearStep(lens, moved + (Vector3.Up * most)))
        {
            Moved(moved + (Vector3.Up * most));
            return;
        }

        foreach (float share in AsideShares)
        {
            foreach (float side in (ReadOnlySpan<float>)[followSide, -followSide])
            {
                Vector3 step = moved + (aside * (side * share * most));
                step = step.LengthSquared() > most * most ? step.Normalized * most : step;
                if (IsClearStep(lens, step) && IsWellInSight(killing, box, lens + step, box.Centre, throughLeaves: true) && IsOpenAt(lens + step))
                {
                    followSide = share > 0f ? side : followSide;
                    Moved(step);
                    return;
                }

                if (share == 0f)
                    break;
            }
        }

        if (IsClearStep(lens, moved) && IsOpenAt(lens + moved))
            Moved(moved);
    }

    private bool IsOpenAt(Vector3 lens) => NearShareAt(lens, Object.Rotation * camera.Object.LocalRotation, Clearing.Current) <= MostNearShare;

    // Where the lens goes along with the killer it keeps so far from the scenery every way round.
    private const float RoomRoundTheLens = 3f;
    private static readonly Vector3[] RoundTheLens =
        [Vector3.Up, Vector3.Down, Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back,
         .. from x in (float[])[-1f, 1f] from y in (float[])[-1f, 1f] from z in (float[])[-1f, 1f] select new Vector3(x, y, z).Normalized];

    // A castle's or a tower's pennants stand in none of its shapes, and a lens led along with the killer over a turret's roof went
    // through one: a step is weighed against the walls as they are drawn too.
    private bool IsClearStep(Vector3 lens, Vector3 step)
    {
        if (step.LengthSquared() < 1e-8f)
            return true;
        Vector3 to = lens + step + (step.Normalized * Clearance);
        return !IsThrough(lens, to) && !IsThroughDrawnWalls(lens, to) && HasRoom(lens + step);
    }

    private static bool IsThroughDrawnWalls(Vector3 from, Vector3 to) =>
        Level.Current.IfAlive() is { } level && (IsThroughWallsOf(level.alphaCastles, from, to) || IsThroughWallsOf(level.betaCastles, from, to));

    private static bool IsThroughWallsOf(List<Castle> castles, Vector3 from, Vector3 to)
    {
        foreach (Castle castle in castles)
        {
            if (castle.castleMesh is MeshRenderer { Enabled: true } drawn && drawn.Crosses(from, to))
                return true;
        }

        return false;
    }

    private bool HasRoom(Vector3 lens)
    {
        foreach (Vector3 way in RoundTheLens)
        {
            if (Meets(lens, way, RoomRoundTheLens, Dragon.avoidanceMask | screenMask | leavesMask))
                return false;
        }

        return true;
    }

    private void Moved(Vector3 step)
    {
        Object.Position += step;
        // The search for a height that sees the killer goes along with both.
        if (sightFrom is var (lens, aim))
            sightFrom = (lens + step, aim + step);
    }

    private bool HoldsOnTheKiller()
    {
        if (!isKillerFirst || character is not { isAlive: false } fallen || KillingDragon() is not { } box
            || Hud.Current.IfAlive()?.KillerInBattle?.damageable is not Dragon killing)
            return false;
        heldKiller = box;
        camera.Object.LocalRotation = Quaternion.Identity;
        FollowTheKiller(killing, box);
        KeepTheKillerInSight(killing, box, box.Centre, throughLeaves: true);
        (observedLens, observed, observedCentre) = (Object.Position - overTheScenery, fallen, fallen.Object.Position);
        fallen.SetAlpha(Encloses(fallen, camera.Object.Position, OwnBodyMargin) ? 0f : 1f);
        sunkInto.Clear();
        return true;
    }

    // A killer that has died, or left the battle, is no longer framed: the look turns back from where it last stood to the fallen
    // dragon at the held picture's speed.
    private Quaternion AwayFromTheKiller(Dragon fallen, Quaternion look, bool isCut)
    {
        float angle = Maths.Angle(look, atTheKiller);
        float rate = angle > 1e-3f ? KillerTurnSpeed * Clock.Delta / angle : 1f;
        killerShare = isCut ? 0f : Maths.MoveTowards(killerShare, 0f, rate);
        Object.Rotation = look;
        Quaternion turned = Levelled(Maths.Slerp(look, atTheKiller, killerShare));
        if (killerShare > 0f && IsFallenInPicture(turned, fallen.Object.Position) && IsOpenNearTheLens(fallen, look, atTheKiller))
            return turned;
        killerShare = 0f;
        return look;
    }

    private bool IsOpenNearTheLens(Dragon fallen, Quaternion look, Quaternion atKiller)
    {
        Object.Rotation = look;
        Vector3 lens = camera.Object.Position;
        Quaternion turned = Levelled(Maths.Slerp(look, atKiller, killerShare));
        return NearShareAt(lens, turned * camera.Object.LocalRotation, Clearing.Around(lens, fallen)) <= MostNearShare;
    }

    // Watched from behind and over it the fallen dragon stands low in the picture, and close by its wings and tail went past the
    // picture's foot: in most held pictures a quarter to four fifths of what it draws was cut off. The look then turns on toward the
    // middle of what it draws, by the least that brings all of it into the picture, and no farther than keeps the killer framed as it
    // was, the fallen dragon's middle well inside and its top no higher over the killer's line than it stood; one too large to be
    // whole is brought as far in as that allows. The turn grows at the held picture's speed, so that a beat of the wings does not jerk
    // the picture.
    private const float WholeInside = 0.01f; // Of the picture, clear round what the fallen dragon draws.
    private const float KillerRoomKept = 0.03f; // Of the picture's height, between a framed killer and its line.
    private float wholeShare; // Of the turn toward the middle of what the fallen dragon draws.

    private Quaternion KeptWhole(Dragon fallen, Vector3 centre, Quaternion look, Bounds? killer, bool isCut)
    {
        Object.Rotation = look;
        if (DragonOnScreen.Drawn(camera, fallen) is not { } drawn || IsWhole(drawn))
        {
            wholeShare = 0f;
            return look;
        }

        // A killer still being turned to comes first; one framed stays framed with room to spare under its line.
        float lineFoot = (Hud.Current.KillerText.Length > 0 ? Hud.Current.KillerLineFoot : 1f) - KillerRoomKept;
        bool isKillerFramed = killer is { } box && IsFramed(look, box, lineFoot);
        if (killer != null && !isKillerFramed)
        {
            wholeShare = 0f;
            return look;
        }

        Object.Rotation = look;
        Quaternion atMiddle = Levelled(Quaternion.Between(look * Vector3.Forward, camera.RayThroughViewport(drawn.Centre).Direction) * look);
        float highest = MathF.Max(drawn.Top, lineFoot);
        (bool Serves, bool Whole) Turned(float share)
        {
            Quaternion turned = Levelled(Maths.Slerp(look, atMiddle, share));
            if (isKillerFramed && !IsFramed(turned, killer!.Value, lineFoot))
                return (false, false);
            Object.Rotation = turned;
            if (!IsWellInside(camera.WorldToViewport(centre)) || DragonOnScreen.Drawn(camera, fallen) is not { } seen || seen.Top > highest)
                return (false, false);
            return (true, IsWhole(seen));
        }

        // The least share that brings it whole where the whole turn does, else the most that still serves.
        var (low, high) = (0f, 1f);
        bool wholeAtAll = Turned(1f) is (true, true);
        for (int step = 0; step < 8; step++)
        {
            float middle = (low + high) / 2f;
            var (serves, whole) = Turned(middle);
            (low, high) = wholeAtAll ? (serves && whole ? (low, middle) : (middle, high)) : (serves ? (middle, high) : (low, middle));
        }

        float wanted = wholeAtAll ? high : low;
        float angle = Maths.Angle(look, atMiddle);
        float rate = angle > 1e-3f ? KillerTurnSpeed * Clock.Delta / angle : 1f;
        wholeShare = isCut ? wanted : MathF.Min(wanted, wholeShare + rate);
        return Levelled(Maths.Slerp(look, atMiddle, wholeShare));
    }

    // Where that turn, held back by a killer framed or still being turned to, leaves the fallen dragon's wings or tail past the picture's
    // foot, as it falls away in open air below a killer that flies on over it, the lens draws back along its way out at the held
    // picture's speed until all of it stands in the picture, no farther than it backs away for a killer, and only while the killer
    // stays in sight from there. It keeps that distance for the rest of the hold: coming in again as the wings beat up would pump
    // the picture in and out. Among the scenery it stays where it is: a lens drawn back there among the pines framed both a while
    // longer and then lost the killer behind a tower. On a side chosen for the killer it draws back all the same, that side having
    // been weighed clear of the scenery and open near the lens: shot down by the guard over a turret, the dragon slid down the roof
    // with its wings and tail past the picture's foot for over a second while the lens stood still.
    private float backForTheWhole;
    private bool isBackingClear; // In open air, or on a side chosen for the killer.
    private const float FootKept = 0.03f; // Of the picture's height, over its foot: the lens starts back before a beat of the wings cuts it.
    private const float FootRoom = 0.12f; // Of the picture's height, over its foot: with so much room the lens comes in again.

    private float BackForTheWhole(Vector3 centre, float wanted) =>
        MathF.Min(backForTheWhole, MathF.Max(0f, (FarthestBehind * Vector3.Distance(Rig.Position, centre)) - wanted));

    private void WeighTheFoot(Dragon fallen, Vector3 centre)
    {
        if (isKillerFirst || !isBackingClear || DragonOnScreen.Drawn(camera, fallen) is not { } drawn)
            return;
        if (drawn.Y >= FootRoom)
            backForTheWhole = MathF.Max(0f, backForTheWhole - (0.5f * KillerRiseSpeed * Clock.Delta));
        if (drawn.Y >= FootKept)
            return;
        Vector3 lens = camera.Object.Position, outward = lens - centre;
        float step = KillerRiseSpeed * Clock.Delta;
        if (outward.LengthSquared() < 1e-4f || heldKiller is not { } box || Hud.Current.IfAlive()?.KillerInBattle is not { damageable: { } killer }
            || !IsWellInSight(killer, box, lens + (outward.Normalized * step), box.Centre))
            return;
        backForTheWhole = MathF.Min(backForTheWhole + step, FarthestBehind * Vector3.Distance(Rig.Position, centre));
    }

    private static bool IsWhole(Rect drawn) =>
        drawn.X >= WholeInside && drawn.Y >= WholeInside && drawn.Right <= 1f - WholeInside && drawn.Top <= 1f - WholeInside;

    private bool IsFallenInPicture(Quaternion rotation, Vector3 centre, float inside = WatchedInside)
    {
        Object.Rotation = rotation;
        return IsWellInside(camera.WorldToViewport(centre), inside);
    }

    // Whether the box round all that the killer draws stands inside the picture, under the line that names it.
    private bool IsFramed(Quaternion rotation, Bounds box, float lineFoot)
    {
        Object.Rotation = rotation;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 at = box.Centre + (box.HalfSize * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));
            Vector3 seen = camera.WorldToViewport(at);
            if (seen.Z <= 0f || seen.X < KillerInside || seen.X > 1f - KillerInside || seen.Y < OverTheFoot || seen.Y > lineFoot - UnderTheLine)
                return false;
        }

        return true;
    }

    // The killer's line leaves so much of the picture's height clear below it, and the killer's foot so much above the picture's.
    private const float UnderTheLine = 0.03f;
    private const float OverTheFoot = 0.02f;
    private const float MostKillerRise = 40f; // Degrees.

    // Degrees by which the look at the killer's middle rises, the least that puts the top of all that it draws under the killer's line,
    // but no more than keeps its foot in the picture.
    private (float Rise, bool Fits) RiseUnderTheLine(Vector3 way, Bounds box, float lineFoot)
    {
        Quaternion was = Object.Rotation;
        float top = lineFoot - UnderTheLine;
        var (least, most) = (0f, MostKillerRise);
        (float High, float Low) Seen(float rise)
        {
            Object.Rotation = Quaternion.Looking(Rise(way, rise) * way);
            var (high, low) = (float.NegativeInfinity, float.PositiveInfinity);
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 at = box.Centre + (box.HalfSize * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));
                Vector3 seen = camera.WorldToViewport(at);
                (high, low) = seen.Z <= 0f ? (float.PositiveInfinity, float.NegativeInfinity) : (MathF.Max(high, seen.Y), MathF.Min(low, seen.Y));
                if (seen.Z <= 0f)
                    break;
            }

            return (high, low);
        }

        var (found, fits) = (0f, true);
        if (Seen(0f).High > top)
        {
            for (int step = 0; step < 10; step++)
            {
                float middle = (least + most) / 2f;
                (least, most) = Seen(middle).High <= top ? (least, middle) : (middle, most);
            }

            found = most;
            // A killer too tall for the room under the line keeps its foot in the picture rather than its top clear of the line.
            var (lowest, highest) = (0f, found);
            if (Seen(found).Low < OverTheFoot)
            {
                for (int step = 0; step < 10; step++)
                {
                    float middle = (lowest + highest) / 2f;
                    (lowest, highest) = Seen(middle).Low >= OverTheFoot ? (middle, highest) : (lowest, middle);
                }

                (found, fits) = (lowest, false);
            }
        }

        Object.Rotation = was;
        return (found, fits);
    }

    // A killer too tall for the room under its line is watched from farther off: the lens backs away level from it, through open air,
    // while it keeps it in sight and the picture open near the lens, until it fits: backing level from a castle over a hill's brow,
    // the lens had come to stand a unit over the grass.
    private const float FarthestFromTheKiller = 250f;

    private void BackAwayFrom(Damageable killer, Bounds drawn, Vector3 aim, Vector3 way)
    {
        Vector3 back = -(way with { Y = 0f });
        if (back.LengthSquared() < 1e-4f || way.Length() >= FarthestFromTheKiller)
            return;
        back = back.Normalized;
        float step = KillerRiseSpeed * Clock.Delta;
        Vector3 lens = camera.Object.Position, next = lens + (back * step);
        if (!Meets(lens, back, step + Clearance, Dragon.avoidanceMask | screenMask | leavesMask) && IsWellInSight(killer, drawn, next, aim)
            && IsOpenAt(next))
            Object.Position += back * step;
    }

    // Higher than the tallest hill over the lowest ground, in steps of so much.
    private const float HighestSight = 200f;
    private const float SightStep = 4f;
    private const float KillerRiseSpeed = 80f; // Units a second.

    // The search for a height that sees the killer looks at so many heights in a frame, going on from there in the next, so that one
    // frame never casts hundreds of looks; where the lens stood and the killer's middle when it began, the next height to look at, and
    // the height found, to which the lens then rises. A killer that flies on meanwhile does not send the search back to the lowest
    // height, or one flying past would keep it among the lowest few, which see nothing over a high hill. Once no height over the lens
    // has seen the killer, it waits until either moves.
    private const int SightsAFrame = 6;
    private (Vector3 Lens, Vector3 Killer)? sightFrom;
    private float nextSight;
    private float? sightHeight;

    // Each dragon bound starts afresh: the side kept for the last fallen dragon and the height that saw its killer belong to another
    // place, and a held picture after the next death shot down by the same tower would rise to that height unlooked.
    private void ForgetTheLastDeath()
    {
        (fallenWay, sightFrom, nextSight, sightHeight, backForTheKiller, killerShare, killerSide, killerSideLost) =
            (null, null, 0f, null, 0f, 0f, null, false);
        (isKillerFirst, wasFramingBoth, isAmongTheScenery, killerFollowed, killerLast) = (false, false, false, null, null);
        killerOffs.Clear();
        (wholeShare, backForTheWhole, isHoldUnder, isCutRound) = (0f, 0f, false, false);
        ForgetTheSceneryBetween();
        ForgetTheTurret();
        ForgetTheRockSide();
    }

    private void RiseIntoSight(Damageable killer, Bounds? drawn, Vector3 aim, bool throughLeaves)
    {
        Vector3 lens = camera.Object.Position;
        bool isSameKiller = sightFrom is var (_, where) && Vector3.Distance(where, aim) < 1f;
        bool isOverTheSearch = sightFrom is var (searched, _) && Vector3.Distance(searched with { Y = 0f }, lens with { Y = 0f }) < 1f;
        if (isOverTheSearch && sightHeight is { } height && lens.Y < height - 0.01f)
        {
            float up = MathF.Min(height - lens.Y, KillerRiseSpeed * Clock.Delta);
            if (!Meets(lens, Vector3.Up, up + Clearance, Dragon.avoidanceMask | screenMask | leavesMask))
            {
                Object.Position += Vector3.Up * up;
                return;
            }
        }

        bool isSearching = nextSight > 0f && nextSight <= HighestSight;
        if ((!isSameKiller && !isSearching) || sightFrom is not var (was, _) || Vector3.Distance(was, lens) >= 1f)
            (sightFrom, nextSight, sightHeight) = ((lens, aim), 0f, null);
        if (nextSight > HighestSight)
            return;
        if (nextSight == 0f)
        {
            if (IsWellInSight(killer, drawn, lens, aim, throughLeaves))
                return;
            nextSight = SightStep;
        }

        // The open air straight over the lens, up to what it meets first.
        float open = HighestSight + Clearance;
        int count = Physics.CastRay(lens, Vector3.Up, nearHits, open, Dragon.avoidanceMask | screenMask | leavesMask, triggers: false);
        foreach (CastHit hit in nearHits.AsSpan(0, count))
        {
            if (hit.Collider is { } met && met.Object.Tag != LevelBorderTag && !sunkInto.Contains(met))
                open = MathF.Min(open, hit.Distance);
        }

        for (int looked = 0; looked < SightsAFrame && nextSight <= HighestSight; looked++, nextSight += SightStep)
        {
            if (nextSight + Clearance >= open)
            {
                nextSight = float.PositiveInfinity;
                return;
            }

            if (IsWellInSight(killer, drawn, lens + (Vector3.Up * nextSight), aim, throughLeaves))
            {
                float up = MathF.Min(nextSight, KillerRiseSpeed * Clock.Delta);
                (sightHeight, nextSight) = (lens.Y + nextSight, float.PositiveInfinity);
                sightFrom = (lens + (Vector3.Up * up), aim);
                Object.Position += Vector3.Up * up;
                return;
            }
        }
    }

    // Whether the looks from a place at the killer's middle, and at its box's corners and the middles of its top and its lower quarter,
    // reach it, all but one: among the woods a crown may stand before a corner of an army's ranks.
    private bool IsWellInSight(Damageable killer, Bounds? drawn, Vector3 from, Vector3 aim, bool throughLeaves = false, bool ownWallsHide = false)
    {
        int mask = throughLeaves ? Dragon.avoidanceMask : Dragon.avoidanceMask | screenMask | leavesMask;
        Damageable? own = ownWallsHide ? null : killer;
        if (drawn is not { } box)
            return IsInSight(own, drawn, from, aim, mask);
        if (!IsInSight(own, drawn, from, box.Centre, mask))
            return false;

        // A castle's bow is small, and its own battlements stand round its foot: it is in sight only where every look reaches it.
        int stopped = 0, most = ownWallsHide ? 0 : 1;
        Vector3 half = box.HalfSize;
        for (int point = 0; point < 10 && stopped <= most; point++)
        {
            Vector3 at = point switch
            {
                8 => box.Centre with { Y = box.Max.Y },
                9 => box.Centre with { Y = box.Min.Y + (box.Size.Y * 0.25f) },
                _ => box.Centre + new Vector3((point & 1) == 0 ? -half.X : half.X, (point & 2) == 0 ? -0.5f * half.Y : half.Y, (point & 4) == 0 ? -half.Z : half.Z),
            };
            stopped += IsInSight(own, drawn, from, at, mask) ? 0 : 1;
        }

        return stopped <= most;
    }

    // Whether the look from a place at a point of the killer meets nothing of the ground, the castles, the ships, the scenery's blocks
    // or the woods' leaves before the box round what the killer draws, other than the killer itself where one is given: the turret of
    // a castle is hidden by the castle's own walls.
    private bool IsInSight(Damageable? killer, Bounds? drawn, Vector3 from, Vector3 point, int mask)
    {
        Vector3 way = point - from;
        float length = way.Length();
        if (length < 1e-3f)
            return true;
        way /= length;
        float reach = drawn?.Entry(from, way) ?? length;
        int count = Physics.CastRay(from, way, nearHits, reach, mask, triggers: false);
        foreach (CastHit hit in nearHits.AsSpan(0, count))
        {
            if (hit.Collider is { } met && met.Object.Tag != LevelBorderTag && (killer == null || met.Object.GetInParents<Damageable>() != killer))
                return false;
        }

        return true;
    }

    // The box round what a killer draws: a dragon's body and rider, a castle's walls, an army's ranks, or a ship's or a building's meshes.
    private static Bounds? DrawnBoxOf(Damageable killer)
    {
        if (killer is Dragon dragon)
            return BodyOf(dragon);
        if (killer is Castle castle)
            return castle.castleMesh.Enabled ? castle.castleMesh.Bounds : null;
        if (killer is FormationBehaviour army)
            return army.hitBox.Bounds; // Round its ranks and its ballista.

        var extent = Extent.Empty;
        BodyParts.Clear();
        killer.Object.CollectInChildren(BodyParts);
        foreach (Renderer renderer in BodyParts)
        {
            if (renderer is SkinnedRenderer or MeshRenderer && renderer.Enabled && renderer.Object.IsActive)
                extent.Add(renderer.Bounds);
        }

        BodyParts.Clear();
        return extent.IsEmpty ? null : extent.ToBounds();
    }

    // A dragon that no longer flies falls through the shapes that stand in for the castles' and ships' walls in flight, which are not
    // drawn: between the turrets on a tower's top it sinks into the tower's, and every way out from it meets that shape within a few
    // units. While the camera watches it, it looks out through the shapes that the fallen dragon lies within, and keeps out of what
    // is drawn as it does elsewhere. A shape is closed, so the way up out of one that holds the dragon crosses it an odd number of
    // times.
    private void FindWhatTheFallenSankInto()
    {
        sunkInto.Clear();
        if (character is { isAlive: false } fallen)
            FindWhatHolds(fallen);
    }

    // A flying dragon comes into such a shape too (`FollowRig`).
    private bool HoldsTheDragon(Dragon dragon)
    {
        FindWhatHolds(dragon);
        return sunkInto.Count > 0;
    }

    private void FindWhatHolds(Dragon dragon)
    {
        sunkInto.Clear();
        Vector3 centre = dragon.Object.Position;
        int mask = Dragon.avoidanceMask & ~Layers.Mask(BattleLayers.Ground);
        crossings.Clear();
        float gone = 0f;
        for (int step = 0; step < NearSteps; step++)
        {
            if (!Physics.CastRay(centre + (Vector3.Up * gone), Vector3.Up, out CastHit hit, HighestWalls - gone, mask, triggers: false)
                || hit.Collider is not { } met)
                break;
            crossings[met] = crossings.GetValueOrDefault(met) + 1;
            gone += hit.Distance + PastHit;
        }

        foreach (var (shape, count) in crossings)
        {
            if (count % 2 == 1)
                sunkInto.Add(shape);
        }
    }

    // How far along a way the scenery, the castles and the ships leave open, past the shapes that the fallen dragon has sunk into.
    private float SolidAhead(Vector3 origin, Vector3 direction, float reach)
    {
        if (sunkInto.Count == 0)
        {
            if (!Physics.CastRay(origin, direction, out CastHit hit, reach, Dragon.avoidanceMask, triggers: false) || hit.Distance <= 0f)
                return reach;
            if (!IsTheBorder(hit))
                return hit.Distance;
        }

        int count = Physics.CastRay(origin, direction, nearHits, reach, Dragon.avoidanceMask, triggers: false);
        float nearest = reach;
        foreach (CastHit hit in nearHits.AsSpan(0, count))
        {
            if (hit.Distance > 0f && !IsTheBorder(hit) && (hit.Collider is not { } met || !sunkInto.Contains(met)))
                nearest = MathF.Min(nearest, hit.Distance);
        }

        return nearest;
    }

    // Another side round the watched dragon, or a look out from it that meets a crown's block for a frame, puts the lens there at once,
    // a few units off: where the way to it from the frame before runs through a roof's edge, a turret's wall or the leaves beside the
    // fallen dragon, the player would see the picture pass through them. The lens then goes round the dragon toward that place
    // instead, a step in each frame through open air, while the step leaves the picture open; else it stays where it stood while the
    // picture there is open and no solid stands between it and the dragon; only with neither does it go to the new place at once.
    private (Vector3 Lens, Vector3 Way)? RoundFrom(Vector3 centre, Vector3 lens, Vector3 way, float wanted, Quaternion rotation)
    {
        // Only from where this camera put the lens for the same dragon in the frame before, not across a cut or another death.
        if (observedLens is not { } was || observed != character || Vector3.DistanceSquared(was, Object.Position - overTheScenery) > 1e-6f || !IsThrough(was, lens))
            return null;

        Vector3 from = was - centre;
        float distance = from.Length();
        if (distance < 1e-3f)
            return null;

        Vector3 fromWay = from / distance;
        Vector3 step = Maths.RotateTowards(fromWay, (lens - centre).Normalized, RoundSpeed * Clock.Delta).Normalized;
        if (Vector3.Dot(step, fromWay) < 1f - 1e-6f)
        {
            float reach = wanted + Clearance;
            float room = MathF.Min(RoomAlong(centre, step, reach), RoomBesideDragons(character!, centre, step, reach));
            Vector3 next = OverTheGround(centre + (step * MathF.Max(0f, room - Clearance)));
            if (!IsThrough(was, next) && NearShareFrom(character!, centre, step, wanted, Quaternion.Between(way, step) * rotation, out _) <= MostNearShare)
                return (next, step);
        }

        // The leaves and the crowns' blocks between are cleared round the dragon, but no solid may stand between it and the lens.
        bool isClear = SolidAhead(centre, fromWay, distance + Clearance) >= distance + Clearance
            && RoomBesideDragons(character!, centre, fromWay, distance + Clearance) >= distance + Clearance - PastHit
            && NearShareFrom(character!, centre, fromWay, distance, Quaternion.Between(way, fromWay) * rotation, out _) <= MostNearShare;
        return isClear ? (was, fromWay) : null;
    }

    // The held picture of a fallen dragon has shown the player where it fell and the dragon that brought it down: a new side, or room
    // that opens round a lens held in, would put the lens 20 or more units off from one frame to the next, and the player would see the
    // picture jump to another place. Where the way there is clear and the picture open all along it, the lens glides there instead, at
    // the speed at which the held picture backs away for a killer; only where it is not does it cut, as before. Where the rig is cut
    // round to the killer's side at the start of the hold, the lens cuts with it: gliding straight there from the other side, it
    // passed just over the fallen dragon and then leapt the rest of the way, two moves onto the one side.
    private bool isGliding;

    private Vector3 GlidedTo(Vector3 lens)
    {
        if (character is not { isAlive: false } fallen || KillingDragon() == null || observedLens is not { } was || observed != fallen
            || Vector3.DistanceSquared(was, Object.Position - overTheScenery) > 1e-6f || isCutRound)
        {
            isGliding = false;
            return lens;
        }

        // Measured with the fallen dragon, which the lens follows down as it falls.
        Vector3 centre = fallen.Object.Position, carried = was + centre - observedCentre;
        float most = KillerRiseSpeed * Clock.Delta, leap = Vector3.Distance(carried, lens);
        isGliding = (isGliding ? leap > most : leap >= CutFrom) && !IsThrough(carried, lens);
        if (!isGliding)
            return lens;
        // The look there is the one of the frame before, which the held picture turns from at its own speed.
        Vector3 step = Maths.MoveTowards(carried, lens, most);
        isGliding = !IsThrough(was, step) && NearShareAt(step, Object.Rotation * camera.Object.LocalRotation, Clearing.Around(step, fallen)) <= MostNearShare;
        return isGliding ? step : lens;
    }

    private bool IsPassingThrough(Vector3 from, Vector3 to) => Vector3.Distance(from, to) < CutFrom && IsThrough(from, to);

    // Whether the straight way between two places meets the scenery, the ground, the castles or the woods' leaves, either way along it.
    private bool IsThrough(Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        if (length < 1e-3f)
            return false;

        int mask = Dragon.avoidanceMask | screenMask | leavesMask;
        return Meets(from, (to - from) / length, length, mask) || Meets(to, (from - to) / length, length, mask);
    }

    private bool Meets(Vector3 from, Vector3 direction, float length, int mask)
    {
        int count = Physics.CastRay(from, direction, nearHits, length, mask, triggers: false);
        foreach (CastHit hit in nearHits.AsSpan(0, count))
        {
            if (hit.Collider is { } met && met.Object.Tag != LevelBorderTag && !sunkInto.Contains(met))
                return true;
        }

        return false;
    }

    // Swinging in from far off, the lens looks the way the mate heads, which from off to one side of it may look past the mate
    // altogether: the look then turns by the least that keeps the watched dragon's middle so far inside the picture's edges.
    private const float WatchedInside = 0.1f;

    // After a death the horizon stands level, as the rig's own look is, whatever the turns that frame the watched dragon and its killer
    // tip the picture by, and whatever bank the chase left: the player sees the ground as it lies.
    private static Quaternion Levelled(Quaternion rotation) => Quaternion.Looking(rotation * Vector3.Forward);

    private Quaternion InPicture(Vector3 centre, Quaternion rotation, float inside = WatchedInside)
    {
        Object.Rotation = rotation;
        if (IsWellInside(camera.WorldToViewport(centre), inside))
            return rotation;

        Quaternion at = Quaternion.Between(rotation * Vector3.Forward, (centre - Object.Position).Normalized) * rotation;
        float low = 0f, high = 1f;
        for (int step = 0; step < 8; step++)
        {
            float middle = (low + high) / 2f;
            Object.Rotation = Levelled(Maths.Slerp(rotation, at, middle));
            (low, high) = IsWellInside(camera.WorldToViewport(centre), inside) ? (low, middle) : (middle, high);
        }

        return Levelled(Maths.Slerp(rotation, at, high));
    }

    private static bool IsWellInside(Vector3 seen, float inside = WatchedInside) =>
        seen.Z > 0f && seen.X >= inside && seen.X <= 1f - inside && seen.Y >= inside && seen.Y <= 1f - inside;

    // Going from the fallen dragon to a mate, or from one mate to the next, the camera swings through the air between them; where the
    // way in from it to the mate would run along or through the scenery, a cliff or the woods between them, which would then pass
    // across the lens or stop it against their face, the camera cuts to its place behind the mate instead. A mate within a crown's
    // block or beside a rock starts the swept sphere inside it, which then meets nothing beyond: the straight ways from the mate out
    // to where the swing has come, and from where the lens stands to there, are looked along as well, so that a swing out of the
    // cave to a mate beyond the arch's rock neither stops the lens against the rock nor carries it through.
    private bool IsSwingBlocked(Vector3 centre, Vector3 offset)
    {
        float settled = Vector3.Distance(Rig.Position, centre), wanted = offset.Length();
        if (wanted <= SwingFrom * settled)
            return false;

        int mask = Dragon.avoidanceMask | screenMask | leavesMask;
        Vector3 next = centre + offset;
        bool isMet = Physics.CastSphere(centre, SwingClearance, offset / wanted, out CastHit hit, wanted + Clearance, mask, triggers: false);
        return (isMet && hit.Distance > 0f) || IsThrough(centre, next) || IsThrough(camera.Object.Position, next)
            || IsByACastle(centre, next) || IsByACastle(camera.Object.Position, next);
    }

    // A swing that runs just over a castle or a tower, or past its side, brings its spires, roofs and pennants across the middle of the
    // picture while the mate is still small and far off: the way in keeps so far outside the box of what each standing one draws.
    private const float CastleSwingClearance = 20f;

    private static bool IsByACastle(Vector3 from, Vector3 to) =>
        Level.Current.IfAlive() is { } level && (IsByOneOf(level.alphaCastles, from, to) || IsByOneOf(level.betaCastles, from, to));

    private static bool IsByOneOf(List<Castle> castles, Vector3 from, Vector3 to)
    {
        foreach (Castle castle in castles)
        {
            if (castle.castleMesh is not { Enabled: true } drawn)
                continue;
            Bounds walls = drawn.Bounds;
            if ((walls with { Size = walls.Size + (Vector3.One * (2f * CastleSwingClearance)) }).Crosses(from, to))
                return true;
        }

        return false;
    }

    // The way out only grazes the ground beside a fallen dragon that slides down a slope, and the lens put out along it sinks with the
    // dragon against the ground and the paths drawn on it: it stays the clearance over the ground beneath it.
    private Vector3 OverTheGround(Vector3 lens)
    {
        if (!Physics.CastRay(lens, Vector3.Down, out CastHit below, Clearance, Layers.Mask(BattleLayers.Ground), triggers: false))
            return lens;

        return lens with { Y = below.Point.Y + Clearance };
    }

    // Watching a dragon that lies on a tower's top, flies low by a wood or has fallen among cottages and trees, the camera may stand
    // clear of the scenery and yet with a turret's wall, a roof or leaves just before the lens, filling the picture. It then watches
    // from the nearest side round the dragon, and over it, where what lies near the lens fills little of the picture, as it does where
    // its own dragon would fill it; a side that serves is kept while it still does, so that the picture does not swap between two.
    // With none that serves it watches from the side where the least is near the lens, of those that leave the lens no nearer the
    // dragon than it is, keeping the one it has unless another is clearly more open, rather than stay with the picture filled.
    private Quaternion AsideOfNearScenery(Dragon watched, Vector3 centre, Vector3 way, float distance, Quaternion look)
    {
        float here = NearShareFrom(watched, centre, way, distance, look, out float hereOut);
        if (here <= MostNearShare)
            return Kept(Quaternion.Identity, way);

        // The side kept is the way out that it gave, not a turn from a way that rises and falls with the ground beside the dragon.
        float kept = float.PositiveInfinity;
        Quaternion keep = watchedWay is { } was ? Quaternion.Between(way, was) : Quaternion.Identity;
        if (watchedWay is { } held && held.Y <= SteepestWay)
        {
            kept = NearShareFrom(watched, centre, held, distance, keep * look, out float keptOut);
            if (kept <= MostNearShare)
                return keep;
            kept = keptOut >= hereOut ? kept : float.PositiveInfinity;
        }

        var (best, least) = (Quaternion.Identity, here);
        for (int side = 0; side < Sides; side++)
        {
            Quaternion aside = Side(way, side);
            if ((aside * way).Y > SteepestWay)
                continue;

            float share = NearShareFrom(watched, centre, aside * way, distance, aside * look, out float sideOut);
            if (share <= MostNearShare)
                return Kept(aside, way);
            if (share < least && sideOut >= hereOut)
                (best, least) = (aside, share);
        }

        return kept <= least + ClearlyMoreOpen ? keep : Kept(best, way);
    }

    // The box round the fallen dragon swells and shrinks as it falls and settles, wings and neck going their own ways, and a killer's
    // wings beat beside it: a side kept for it is left for the way the camera would look along only once that way leaves the lens
    // clearly far enough out, and kept while it leaves the lens nearly so far, so that the picture does not swap with every beat.
    private const float BackFromTheSide = 1.15f;

    private Quaternion ApartFromTheFallen(Dragon fallen, Vector3 centre, Vector3 way, float distance, Quaternion look)
    {
        Bounds body = BodyOf(fallen);
        float least = body.HalfSize.Length() / MathF.Sin(FallenInPicture * camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians);
        least = MathF.Min(least, 0.9f * distance);
        float here = Vector3.Distance(LensAlong(fallen, centre, way, distance), body.Centre);
        bool isHeld = fallenWay is { } held && held.Y <= SteepestWay && Serves(held, Quaternion.Between(way, held));
        if (here >= least * (isHeld ? BackFromTheSide : 1f) - PastHit)
        {
            fallenWay = null;
            return Quaternion.Identity;
        }

        if (isHeld)
            return Quaternion.Between(way, fallenWay!.Value);

        // The nearest side that serves, else the one that leaves the lens farthest out, at least halfway: where none does, as where
        // the dragon has sunk into a tower's top, a side a little farther out would only swing the lens round the walls about it.
        // The lens goes to no side through what stands between, unless it comes from so far that the player sees a cut to it.
        var (best, farthest) = (Quaternion.Identity, MathF.Max(here, 0.5f * least));
        for (int side = 0; side < Sides; side++)
        {
            Quaternion aside = Side(way, side);
            Vector3 sideWay = aside * way, lens = LensAlong(fallen, centre, sideWay, distance);
            float apart = Vector3.Distance(lens, body.Centre);
            if (sideWay.Y > SteepestWay || apart <= farthest || IsPassingThrough(Object.Position, lens)
                || NearShareFrom(fallen, centre, sideWay, distance, aside * look, out _) > MostNearShare)
                continue;
            if (apart >= least - PastHit)
            {
                fallenWay = sideWay.Normalized;
                return aside;
            }

            (best, farthest) = (aside, apart);
        }

        fallenWay = null;
        return best;

        bool Serves(Vector3 sideWay, Quaternion aside) => Vector3.Distance(LensAlong(fallen, centre, sideWay, distance), body.Centre) >= (least / BackFromTheSide) - PastHit
            && NearShareFrom(fallen, centre, sideWay, distance, aside * look, out _) <= MostNearShare;
    }

    // A mate and its rider cover no more of the picture than the sphere round their box, which from this many times its radius spans
    // no more than the picture's height. Much nearer than that, as under the cave's roof, where every way round and over the mate meets
    // the rock a few units off, the camera looks from the nearest side round it or under it that leaves the lens so far out, else from the
    // one farthest out; a side that serves is kept while it does, so that the picture does not swap between two.
    private static readonly float[] UnderDrops = [24f, 48f];

    // The share of that distance nearer than which the camera leaves the way it would look along; it comes back to it once that way
    // leaves the lens the whole distance out, so that it does not go to and fro between the two.
    private const float MateTooNear = 0.6f;
    private Vector3? mateWay;
    private Dragon? mateWayOf;

    private Quaternion ApartFromTheMate(Dragon mate, Vector3 centre, Vector3 way, float distance, Quaternion look)
    {
        if (mateWayOf != mate)
            (mateWay, mateWayOf) = (null, mate);
        Bounds body = BodyOf(mate);
        float least = MathF.Min(body.HalfSize.Length() / MathF.Sin(camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians), 0.9f * distance);
        float here = Vector3.Distance(LensAlong(mate, centre, way, distance), body.Centre);
        if (here >= least - PastHit || (mateWay == null && here >= MateTooNear * least))
        {
            mateWay = null;
            return Quaternion.Identity;
        }

        if (mateWay is { } held && MathF.Abs(held.Y) <= SteepestWay && Quaternion.Between(way, held) is var keep
            && Vector3.Distance(LensAlong(mate, centre, held, distance), body.Centre) >= least - PastHit
            && NearShareFrom(mate, centre, held, distance, keep * look, out _) <= MostNearShare)
            return keep;

        var (best, farthest) = (Quaternion.Identity, here);
        for (int side = 0; side < Sides + ((AsideTurns.Length + 1) * UnderDrops.Length); side++)
        {
            Quaternion aside = side < Sides ? Side(way, side) : Under(way, side - Sides);
            Vector3 sideWay = aside * way, lens = LensAlong(mate, centre, sideWay, distance);
            float apart = Vector3.Distance(lens, body.Centre);
            if (MathF.Abs(sideWay.Y) > SteepestWay || apart <= farthest || IsPassingThrough(Object.Position, lens)
                || NearShareFrom(mate, centre, sideWay, distance, aside * look, out _) > MostNearShare)
                continue;
            if (apart >= least - PastHit)
            {
                mateWay = sideWay.Normalized;
                return aside;
            }

            (best, farthest) = (aside, apart);
        }

        mateWay = null;
        return best;
    }

    // The sides round the dragon, the way itself first, each dropped under the level by so much.
    private static Quaternion Under(Vector3 way, int side)
    {
        int turn = side % (AsideTurns.Length + 1);
        Quaternion round = Quaternion.FromAngles(0f, turn == 0 ? 0f : AsideTurns[turn - 1], 0f);
        Vector3 level = (round * way) with { Y = 0f };
        if (level.LengthSquared() < 1e-6f)
            return Quaternion.Identity;
        float radians = UnderDrops[side / (AsideTurns.Length + 1)] * Maths.DegreesToRadians;
        level = level.Normalized;
        return Quaternion.Between(round * way, (level * MathF.Cos(radians)) - (Vector3.Up * MathF.Sin(radians))) * round;
    }

    // Where the lens stands put out from the watched dragon along a way, short of the scenery and the other dragons.
    private Vector3 LensAlong(Dragon watched, Vector3 centre, Vector3 way, float distance)
    {
        float reach = distance + Clearance;
        float room = MathF.Min(RoomAlong(centre, way, reach), RoomBesideDragons(watched, centre, way, reach));
        return centre + (way * MathF.Max(0f, room - Clearance));
    }

    private Quaternion Kept(Quaternion aside, Vector3 way)
    {
        watchedWay = aside == Quaternion.Identity ? null : (aside * way).Normalized;
        return aside;
    }

    // The share of the looks through a grid over the picture, from the lens put out along the way, that the ground, the castles, the
    // ships, the scenery's blocks or the woods' leaves as they are drawn, which overhang the blocks that stand in for the crowns, stop
    // within a short reach; not what the clearing round the watched dragon takes away.
    private float NearShareFrom(Dragon watched, Vector3 centre, Vector3 way, float distance, Quaternion look, out float lensOut)
    {
        float room = MathF.Min(RoomAlong(centre, way, distance + Clearance), RoomBesideDragons(watched, centre, way, distance + Clearance));
        lensOut = MathF.Max(0f, room - Clearance);
        Vector3 lens = centre + (way * lensOut);
        return NearShareAt(lens, look, Clearing.Around(lens, watched));
    }

    // The same share from a lens where it stands, looking so, with what the clearing takes away.
    private float NearShareAt(Vector3 lens, Quaternion look, Clearing clearing)
    {
        float up = MathF.Tan(camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians), across = up * camera.Aspect;
        int mask = Dragon.avoidanceMask | screenMask | leavesMask, stopped = 0;
        for (int column = 0; column < NearGridAcross; column++)
        {
            for (int row = 0; row < NearGridUp; row++)
            {
                var seen = new Vector3(((((column + 0.5f) / NearGridAcross) * 2f) - 1f) * across, ((((row + 0.5f) / NearGridUp) * 2f) - 1f) * up, 1f);
                stopped += IsStoppedNear(lens, (look * seen).Normalized, mask, clearing) ? 1 : 0;
            }
        }

        return (float)stopped / (NearGridAcross * NearGridUp);
    }

    // A cast meets each collider once, at its nearest point, and all the woods' leaves are one: where what it meets first is cleared,
    // the look goes on from just past it, so that leaves beyond the clearing's core still count. A look that meets more than it can go
    // on past, as from within a crown, counts as stopped.
    private bool IsStoppedNear(Vector3 lens, Vector3 direction, int mask, Clearing clearing)
    {
        float gone = 0f;
        for (int step = 0; step < NearSteps && gone < NearReach; step++)
        {
            Vector3 from = lens + (direction * gone);
            int count = Physics.CastRay(from, direction, nearHits, NearReach - gone, mask, triggers: false);
            if (count == 0)
                return false;

            float nearest = float.PositiveInfinity;
            foreach (CastHit hit in nearHits.AsSpan(0, count))
            {
                string? tag = hit.Collider?.Object.Tag;
                bool isGone = tag == LevelBorderTag || (tag == Clearing.ClearedTag && clearing.Clears(hit.Point))
                    || (tag == Clearing.OpenedTag && clearing.Opens(hit.Point)) || (hit.Collider is { } met && sunkInto.Contains(met));
                if (!isGone)
                    return true;
                if (tag != LevelBorderTag)
                    nearest = MathF.Min(nearest, hit.Distance);
            }

            if (float.IsPositiveInfinity(nearest))
                return false;
            gone += nearest + PastHit;
        }

        return gone < NearReach;
    }

    // How far the lens can go out from the watched dragon before it would stand within what another dragon draws. Another dragon that
    // only crosses the way between them, as a guard flying past, is seen through as one in the way of the player's own dragon is: the
    // lens stopping short of it would jump in against the watched dragon.
    private static float RoomBesideDragons(Dragon watched, Vector3 centre, Vector3 way, float reach)
    {
        float room = reach;
        foreach (Damageable unit in Game.CurrentDragons)
        {
            if (unit is not Dragon { isAlive: true } other || other == watched)
                continue;

            Bounds model = Widened(BodyOf(other), WingBeat);
            Vector3 lens = centre + (way * MathF.Max(0f, room - Clearance));
            if (!model.Contains(centre) && model.Contains(lens) && model.Entry(centre, way) is { } entry)
                room = MathF.Min(room, entry);
        }

        return room;
    }

    // Asked of every other dragon in each frame that the camera watches from beside one, so the list is kept.
    private static readonly List<Renderer> BodyParts = [];

    // The box round the meshes of a dragon and its rider, without its trails and effects.
    private static Bounds BodyOf(Dragon dragon)
    {
        var extent = Extent.Empty;
        BodyParts.Clear();
        dragon.View.Object.CollectInChildren(BodyParts);
        foreach (Renderer renderer in BodyParts)
        {
            if (renderer is SkinnedRenderer or MeshRenderer && renderer.Enabled)
                extent.Add(renderer.Bounds);
        }

        BodyParts.Clear();
        return extent.ToBounds();
    }

    // Degrees above the horizon.
    private static float Pitch(Vector3 way) => MathF.Atan2(way.Y, MathF.Sqrt((way.X * way.X) + (way.Z * way.Z))) * Maths.RadiansToDegrees;
}
