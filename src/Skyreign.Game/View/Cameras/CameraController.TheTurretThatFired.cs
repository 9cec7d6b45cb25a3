namespace Skyreign.View;

public sealed partial class CameraController
{
    // A castle or a tower shoots from the turret on its top, and that turret's bow, which turns to aim, is what shows the player who
    // shot the dragon down and how: the whole of a building 55 to 105 units high does not fit beside the fallen dragon, and from
    // beside it stands as a wall. While the camera watches the fallen dragon it looks from one of so many places round it, the
    // nearest first to where the lens stands, from which it frames that bow whole clear of the line that names it, under it or over
    // it, with the fallen dragon in the picture, nothing solid between the lens and either of them and the picture open near the
    // lens; the place found is kept, as a way out from the fallen dragon and a distance, while it still serves. Places within the
    // distance at which the camera backs away for a killer are weighed first; where none serves, as for a dragon shot down low in a
    // castle's yard, whose keep hides its own top from all round the yard, the lens draws back to farther ones, from which the keep's
    // top and the yard's floor both fit in the picture. A few places are weighed a frame, with so many looks at most.
    private static readonly float[] TurretBearings = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];
    private static readonly float[] TurretElevations = [-10f, 10f, 30f, 50f, 70f];
    private static readonly float[] TurretReaches = [1f, 1.4f, FarthestBehind, 2.6f, 3.6f, 5f];
    private const int NearTurretReaches = 3;
    private const int TurretPlacesAFrame = 48 * TurretRounds; // Most fail on the framing, which casts no look.
    private const int TurretCastsAFrame = 80;
    private const float TurretLensSpeed = 80f; // Units a second, along a clear way to the place found.

    private static int TurretPlaces => TurretBearings.Length * TurretElevations.Length * TurretReaches.Length;

    // Each place is weighed in four rounds, each round over all the places before the next: first with the fallen dragon a tenth of
    // the picture's height tall and the bow, framed over the line, under the score and clock across the picture's top; then with the
    // fallen dragon as tall and the bow up to the picture's top; then with the bow under the score and clock and the fallen dragon
    // whatever its height; then with neither. Before a castle's front, whose bow stands some 70 units over the wall's foot and 100
    // behind it, no place frames the bow under the score and clock with the fallen dragon in the picture at all, and the dragon that
    // the camera watches comes first.
    private const int TurretRounds = 4;
    private readonly float[] turretPlaceTurns = new float[TurretRounds * TurretBearings.Length * TurretElevations.Length * TurretReaches.Length];
    private (Vector3 Way, float Out, int Round)? turretPlace;
    private int turretRound; // The round of the place weighed or used: bit 0 lets the bow stand over the score's foot, bit 1 the fallen dragon small.
    private int turretSearch; // Places weighed in the search that runs; 0 while none runs.
    private Vector3? turretLens; // Where the lens stood for the turret in the frame before.
    private Quaternion? turretLook; // And how it looked.

    // Whether the bow stood over the line that names the killer in the frame before, rather than under it; null before the first.
    // A place kept frames it on that side while it can: where the look went over to the other side, the held picture's turn carried
    // the bow across the line in the frames between.
    private bool? turretBowOver;

    // A place found keeps serving while the fallen dragon's middle stays this far inside the picture's edges, nearer them than a new
    // place may leave it: shot down in flight at a castle's front, the fallen dragon sinks to the wall's foot and down the picture,
    // and from nowhere else near it does the bow show past the walls, so that the picture went to the walls for the rest of the hold.
    private const float HeldTurretInside = 0.05f;
    private float turretInside = WatchedInside; // How far inside the picture the place used in this frame keeps the fallen dragon.

    // The place just given up, which keeps the picture while the search for the next runs: it goes once a single look at the bow
    // meets the walls' edge, and the search, nearest places first, may take a few frames to reach the next, in which the picture
    // had gone to the fallen dragon's side, where the walls hide the bow.
    private (Vector3 Way, float Out, int Round)? turretLost;

    private void ForgetTheTurret() =>
        (turretPlace, turretSearch, turretLens, turretLook, turretInside, turretLost, turretBowOver) = (null, 0, null, null, WatchedInside, null, null);

    // Whether the picture as it stood still frames the bow clear of the killer's line, in sight past the walls, with the fallen
    // dragon over the picture's foot.
    private bool IsStillFramed(Castle castle, Bounds bow, Vector3 lens, Quaternion look, Vector3 centre)
    {
        var (was, turned) = (Object.Position, Object.Rotation);
        Object.Position = lens;
        float foot = Hud.Current.KillerLineFoot, top = Hud.Current.KillerLineTop, ceiling = (turretRound & 1) == 0 ? Hud.Current.ScoreAndClockFoot : 1f;
        bool framed = IsFallenInPicture(look, centre, HeldTurretInside) && IsFallenAtTheFoot(look)
            && (IsFramedBetween(look, bow, OverTheFoot, foot - UnderTheLine) || IsFramedBetween(look, bow, top + UnderTheLine, ceiling - OverTheFoot))
            && IsWellInSight(castle, bow, lens, bow.Centre, ownWallsHide: true);
        (Object.Position, Object.Rotation) = (was, turned);
        return framed;
    }

    // The box round the bow on the turret's top that fires the shots of the castle or tower that the killer's line names: it turns to
    // aim, over the battlements round its stand.
    private Bounds? KillingTurret()
    {
        if (Hud.Current.IfAlive()?.KillerInBattle is not { damageable: Castle { isAlive: true } castle }
            || castle.projectileSpawnPoint is not { IsActive: true } bow)
            return null;

        var extent = Extent.Empty;
        BodyParts.Clear();
        bow.CollectInChildren(BodyParts);
        foreach (Renderer renderer in BodyParts)
        {
            if (renderer is MeshRenderer && renderer.Enabled && renderer.Object.IsActive)
                extent.Add(renderer.Bounds);
        }

        BodyParts.Clear();
        return extent.IsEmpty ? null : extent.ToBounds();
    }

    // Where the lens stands for the turret in this frame and how it looks, or null where no place round the fallen dragon serves; and
    // which side of the line that look frames the bow on.
    private (Vector3 Lens, Quaternion Look)? OnTheTurretsSide(Vector3 centre, Bounds bow)
    {
        var side = TurretSide(centre, bow);
        turretBowOver = side is var (lens, look) ? IsBowOverTheLine(lens, look, bow) : null;
        return side;
    }

    private bool IsBowOverTheLine(Vector3 lens, Quaternion look, Bounds bow)
    {
        var (was, turned) = (Object.Position, Object.Rotation);
        (Object.Position, Object.Rotation) = (lens, look);
        bool over = camera.WorldToViewport(bow.Centre).Y > Hud.Current.KillerLineTop;
        (Object.Position, Object.Rotation) = (was, turned);
        return over;
    }

    private (Vector3 Lens, Quaternion Look)? TurretSide(Vector3 centre, Bounds bow)
    {
        Castle castle = (Castle)Hud.Current.KillerInBattle!.Value.damageable!;
        float settled = Vector3.Distance(Rig.Position, centre);
        if (settled < 1e-3f)
            return null;

        Vector3 from = turretLens ?? camera.Object.Position;
        Quaternion look = Quaternion.Identity;
        turretInside = WatchedInside;
        if (turretPlace is { } held && (turretRound = held.Round) >= 0
            && ServesTheTurret(castle, centre, bow, held.Way, held.Out, from, HeldTurretInside) is var (still, stillLook))
            (turretPlace, look, turretInside) = ((held.Way, still, held.Round), stillLook, HeldTurretInside);
        else
        {
            turretLost = turretPlace ?? turretLost;
            turretPlace = null;
            Vector3 away = (centre - bow.Centre) with { Y = 0f };
            float bearing = away.LengthSquared() > 1e-4f ? MathF.Atan2(away.X, away.Z) * Maths.RadiansToDegrees : 0f;
            if (turretSearch == 0)
            {
                // The places nearest to where the lens stands first; of the farther ones, all those at one reach before any farther:
                // from 3.6 or 5 times the distance the fallen dragon stood a few pixels high at the bow's foot, where a place round
                // the other side at 2.6 times showed the bow as well.
                Vector3 now = (from - centre).LengthSquared() > 1e-4f ? (from - centre).Normalized : Vector3.Up;
                for (int i = 0; i < TurretPlaces; i++)
                {
                    turretPlaceTurns[i] = Maths.Angle(now, TurretWay(bearing, i)) + (360f * MathF.Max(0, (i % TurretReaches.Length) - NearTurretReaches + 1));
                    for (int round = 1; round < TurretRounds; round++)
                        turretPlaceTurns[(round * TurretPlaces) + i] = turretPlaceTurns[i] + (round * 360f * TurretReaches.Length);
                }
            }

            long casts = Physics.Casts;
            for (int looked = 0; looked < TurretPlacesAFrame && turretPlace == null && Physics.Casts - casts < TurretCastsAFrame; looked++)
            {
                int nearest = 0;
                for (int i = 1; i < turretPlaceTurns.Length; i++)
                    nearest = turretPlaceTurns[i] < turretPlaceTurns[nearest] ? i : nearest;
                if (float.IsPositiveInfinity(turretPlaceTurns[nearest]))
                {
                    turretSearch = 0;
                    break;
                }

                turretPlaceTurns[nearest] = float.PositiveInfinity;
                turretSearch++;
                (turretRound, int weighed) = Math.DivRem(nearest, TurretPlaces);
                Vector3 way = TurretWay(bearing, weighed);
                float reach = TurretReaches[weighed % TurretReaches.Length] * settled;
                if (ServesTheTurret(castle, centre, bow, way, reach, from) is var (lensOut, found))
                    (turretPlace, look, turretSearch) = ((way, lensOut, turretRound), found, 0);
            }
        }

        if (turretPlace is not { } place)
        {
            // While the search runs, the picture stays with the place just given up, else as it stood while it still holds the fallen
            // dragon: weighed in rounds, the search went on past the nearer places that a castle's kill leaves, and the lens had leapt
            // to the fallen dragon's side and back. Last, where the fallen dragon would sink past the picture's foot with the bow under
            // the score and clock, the place given up frames the bow over their foot: the dragon watched comes first.
            bool stillThere = turretSearch > 0 && turretLost is { } lost && SolidAhead(centre, lost.Way, lost.Out) >= lost.Out - PastHit;
            if (stillThere && LostLook(centre, bow, turretLost!.Value, overTheScore: false) is { } lastLook)
                return KeptOn(centre, turretLost.Value, lastLook);
            if (turretSearch > 0 && turretLens is { } stood && turretLook is { } looked && (turretRound = turretLost?.Round ?? 0) >= 0
                && IsStillFramed(castle, bow, stood, looked, centre))
                return (stood, looked);
            if (stillThere && LostLook(centre, bow, turretLost!.Value, overTheScore: true) is { } overLook)
                return KeptOn(centre, turretLost.Value, overLook);

            (turretLens, turretLost, turretLook) = (null, null, null);
            return null;
        }

        turretLost = null;

        // Along a clear way the lens goes there at the held picture's speed, looking from where it has got to; across one that is not,
        // or from far off, it cuts.
        Vector3 target = centre + (place.Way * place.Out);
        turretRound = place.Round;
        if (turretLens is { } was && Vector3.Distance(was, target) < CutFrom && !IsThrough(was, target))
        {
            Vector3 lens = Maths.MoveTowards(was, target, TurretLensSpeed * Clock.Delta);
            if (lens != target && LookFrom(lens, centre, bow, WatchedInside, isNew: false) is { } onTheWay)
                look = onTheWay;
            target = lens;
        }

        (turretLens, turretLook) = (target, look);
        return (target, look);
    }

    // The look from the place just given up, in its own round or with the bow over the score's foot.
    private Quaternion? LostLook(Vector3 centre, Bounds bow, (Vector3 Way, float Out, int Round) lost, bool overTheScore)
    {
        if (overTheScore && (lost.Round & 1) != 0)
            return null;
        turretRound = lost.Round | (overTheScore ? 1 : 0);
        return LookFrom(centre + (lost.Way * lost.Out), centre, bow, HeldTurretInside, isNew: false);
    }

    private (Vector3 Lens, Quaternion Look) KeptOn(Vector3 centre, (Vector3 Way, float Out, int Round) lost, Quaternion look)
    {
        (turretLens, turretLook, turretInside) = (centre + (lost.Way * lost.Out), look, HeldTurretInside);
        return (turretLens.Value, look);
    }

    private static Vector3 TurretWay(float bearing, int place)
    {
        int reaches = TurretReaches.Length, elevations = TurretElevations.Length;
        float round = (bearing + TurretBearings[place / (reaches * elevations)]) * Maths.DegreesToRadians;
        float up = TurretElevations[place / reaches % elevations] * Maths.DegreesToRadians;
        return new Vector3(MathF.Sin(round) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(round) * MathF.Cos(up));
    }

    // How far out along the way, no farther than the reach, the lens frames the bow and the fallen dragon, and the look that does, or
    // null where it does not: clear of the scenery, no nearer than the side chosen for a killing dragon may leave it, not come to
    // through what stands between unless from so far that the player sees a cut, nothing solid between it and the fallen dragon, the
    // bow in sight past the castle's own walls, and the picture open near the lens.
    private (float Out, Quaternion Look)? ServesTheTurret(Castle castle, Vector3 centre, Bounds bow, Vector3 way, float reach, Vector3 from,
        float inside = WatchedInside)
    {
        // Most places fail on the framing alone, which casts no look. A place held keeps the fallen dragon over the picture's foot
        // where a look from it still can, tilted down toward it as it sinks: from the nearer places its wings and tail went past the
        // foot as it slid down the turret's roof.
        bool isNew = inside == WatchedInside;
        weighingNew = isNew;
        Quaternion? far = LookFrom(centre + (way * reach), centre, bow, inside, isNew);
        weighingNew = false;
        if (far is not { } look)
            return null;
        float settled = Vector3.Distance(Rig.Position, centre);
        float room = MathF.Min(RoomAlong(centre, way, reach + Clearance), RoomBesideDragons(character!, centre, way, reach + Clearance));
        float lensOut = MathF.Min(reach, room - Clearance);
        if (lensOut < NearestSideWithTheKiller * settled)
            return null;
        Vector3 lens = centre + (way * lensOut);
        if (lensOut < reach)
        {
            weighingNew = isNew;
            Quaternion? near = LookFrom(lens, centre, bow, inside, isNew);
            weighingNew = false;
            if (near is not { } nearer)
                return null;
            look = nearer;
        }

        if (IsPassingThrough(from, lens) || SolidAhead(centre, way, lensOut) < lensOut - PastHit
            || !IsWellInSight(castle, bow, lens, bow.Centre, ownWallsHide: true))
            return null;
        return NearShareFrom(character!, centre, way, lensOut, look, out _) <= MostNearShare ? (lensOut, look) : null;
    }

    // The look from a place that frames both with the fallen dragon over the picture's foot; from a place held, else one that frames both.
    // A place held serves no longer once the fallen dragon would sink past the foot by more than a beat of its wings.
    private Quaternion? LookFrom(Vector3 lens, Vector3 centre, Bounds bow, float inside, bool isNew) =>
        LookAtBoth(lens, centre, bow, inside, overTheFoot: true)
        ?? (isNew || LookAtBoth(lens, centre, bow, inside) is not { } held || !IsFallenAtTheFoot(held) ? null : held);

    private const float SunkAtMost = 0.02f; // Of the height of what the fallen dragon draws, below the picture's foot.

    private bool weighingNew; // Whether the look weighed is from a new place.
    private const float FallenTallEnough = 0.12f; // Of the picture's height: under a tenth the fallen dragon is a few pixels at the bow's foot.

    // Whether the fallen dragon stands tall enough to be told, in the rounds that ask it to, from a new place.
    private bool IsFallenTallEnough(Quaternion rotation)
    {
        if ((turretRound & 2) != 0)
            return true;
        Object.Rotation = rotation;
        // By the screen points of its bones: the boxes round each bone's vertices reach past what it draws, seen from above most.
        return DragonOnScreen.Box(camera, character!) is { } bones && bones.Height >= FallenTallEnough;
    }

    private bool IsFallenAtTheFoot(Quaternion rotation)
    {
        Object.Rotation = rotation;
        return DragonOnScreen.Drawn(camera, character!) is { } drawn && drawn.Y >= -SunkAtMost * drawn.Height;
    }

    // The look from a lens that frames the bow whole under the line that names the killer, else whole over it, with the fallen
    // dragon's middle well inside the picture; null where neither does.
    private Quaternion? LookAtBoth(Vector3 lens, Vector3 centre, Bounds bow, float inside = WatchedInside, bool overTheFoot = false)
    {
        var (was, turned) = (Object.Position, Object.Rotation);
        Object.Position = lens;
        Vector3 way = bow.Centre - camera.Object.Position;
        Quaternion? found = null;
        if (way.LengthSquared() >= 1f)
        {
            way = way.Normalized;
            // Over the line, the picture's top for the bow is the foot of the score and clock across it.
            float foot = Hud.Current.KillerLineFoot, top = Hud.Current.KillerLineTop, ceiling = (turretRound & 1) == 0 ? Hud.Current.ScoreAndClockFoot : 1f;
            // From a place kept, on the side of the line the bow stood on in the frame before first.
            bool overFirst = !weighingNew && turretBowOver == true;
            found = overFirst
                ? Framing(way, bow, top + UnderTheLine, ceiling - OverTheFoot, centre, inside, overTheFoot)
                    ?? Framing(way, bow, OverTheFoot, foot - UnderTheLine, centre, inside, overTheFoot)
                : Framing(way, bow, OverTheFoot, foot - UnderTheLine, centre, inside, overTheFoot)
                    ?? Framing(way, bow, top + UnderTheLine, ceiling - OverTheFoot, centre, inside, overTheFoot);
        }

        (Object.Position, Object.Rotation) = (was, turned);
        return found;
    }

    // The look at the box's middle tilted up or down by the least that sets the whole box between two heights of the picture, or by
    // as little more as keeps the fallen dragon's middle well inside it.
    private Quaternion? Framing(Vector3 way, Bounds box, float low, float high, Vector3 centre, float inside, bool overTheFoot)
    {
        // Tilting the look up carries the box down the picture: its top comes under the high mark from a tilt on, and its foot goes
        // under the low mark from a greater one.
        float least = EdgeTilt(way, box, high, isTop: true), most = EdgeTilt(way, box, low, isTop: false);
        if (float.IsNaN(least) || float.IsNaN(most) || least > most)
            return null;

        foreach (float tilt in (ReadOnlySpan<float>)[Math.Clamp(0f, least, most), least, most, (least + most) / 2f])
        {
            Quaternion look = Quaternion.Looking(Tilted(way, tilt));
            if (IsFramedBetween(look, box, low, high) && IsFallenInPicture(look, centre, inside) && IsFallenClearOfThePanels(look)
                && (!overTheFoot || IsFallenOverTheFoot(look)) && (!weighingNew || IsFallenTallEnough(look)))
                return look;
        }

        return null;
    }

    // The least tilt from which the box's top stands under the mark, or the greatest up to which its foot stands over it; not a number
    // where no tilt within the bounds does.
    private float EdgeTilt(Vector3 way, Bounds box, float mark, bool isTop)
    {
        var (inside, outside) = isTop ? (MostKillerRise, -MostKillerRise) : (-MostKillerRise, MostKillerRise);
        if (!Holds(inside))
            return float.NaN;
        if (Holds(outside))
            return outside;
        for (int step = 0; step < 12; step++)
        {
            float middle = (inside + outside) / 2f;
            (inside, outside) = Holds(middle) ? (middle, outside) : (inside, middle);
        }

        return inside;

        bool Holds(float tilt) => SeenHeights(way, box, tilt) is var (high, low) && (isTop ? high <= mark : low >= mark);
    }

    private (float High, float Low) SeenHeights(Vector3 way, Bounds box, float tilt)
    {
        Object.Rotation = Quaternion.Looking(Tilted(way, tilt));
        var (high, low) = (float.NegativeInfinity, float.PositiveInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 seen = camera.WorldToViewport(Corner(box, corner));
            if (seen.Z <= 0f)
                return (float.PositiveInfinity, float.NegativeInfinity);
            (high, low) = (MathF.Max(high, seen.Y), MathF.Min(low, seen.Y));
        }

        return (high, low);
    }

    private bool IsFramedBetween(Quaternion rotation, Bounds box, float low, float high)
    {
        Object.Rotation = rotation;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 seen = camera.WorldToViewport(Corner(box, corner));
            if (seen.Z <= 0f || seen.X < KillerInside || seen.X > 1f - KillerInside || seen.Y < low || seen.Y > high)
                return false;
        }

        return true;
    }

    // Whether the fallen dragon, by the sphere round its box, stands clear of the countdown and of the choice of the next dragon.
    private bool IsFallenClearOfThePanels(Quaternion rotation)
    {
        Object.Rotation = rotation;
        Bounds body = BodyOf(character!);
        Vector3 seen = camera.WorldToViewport(body.Centre);
        float distance = Vector3.Distance(camera.Object.Position, body.Centre);
        float radius = distance > 1e-3f ? body.HalfSize.Length() / (2f * distance * MathF.Tan(camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians)) : 1f;
        return seen.Z > 0f && !Hud.Current.IsNearTheRespawnPanels(new Vector2(seen.X, seen.Y), radius);
    }

    // A new place frames the fallen dragon with all that it draws over the picture's foot: its wings and tail were cut off there as
    // it lay low under a bow framed high in the picture. A place held keeps serving as the fallen dragon sinks, so that the picture
    // does not leave it for another place as it slides down a roof.
    private bool IsFallenOverTheFoot(Quaternion rotation)
    {
        Object.Rotation = rotation;
        return DragonOnScreen.Drawn(camera, character!) is { } drawn && drawn.Y >= FootKept;
    }

    private static Vector3 Corner(Bounds box, int corner) =>
        box.Centre + (box.HalfSize * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));

    // A way turned toward the sky by so many degrees, or toward the ground by a negative number.
    private static Vector3 Tilted(Vector3 way, float degrees)
    {
        Vector3 side = Vector3.Cross(way, Vector3.Up);
        if (side.LengthSquared() < 1e-6f)
            return way;
        Vector3 up = Vector3.Cross(side.Normalized, way).Normalized;
        if (up.Y < 0f)
            up = -up;
        float radians = degrees * Maths.DegreesToRadians;
        return (way * MathF.Cos(radians)) + (up * MathF.Sin(radians));
    }
}
