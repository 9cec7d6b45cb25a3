namespace Skyreign.View;

public sealed partial class CameraController
{
    // A dragon shot down under the rock of an arch or a cave was watched from behind it and below, turned up to its killer: the cave's
    // roof and crystals filled the picture, the fallen dragon cut at its edge. Under the rock the lens watches it instead from the
    // side whose picture the rock leaves most open, as out of the cave through its nearer mouth: of so many level bearings round the
    // fallen dragon, the one whose lens, at the distance the camera watches from and a little over it, has room along its way and
    // the least of a grid of looks through its picture meeting the rock or a crystal within so many times that distance, the rock's
    // nearness to the dragon being what makes it the backdrop. The side is kept while it stays open and has its room; one is looked
    // for again a few times a second while the picture is the rock's.
    private const int RockBearings = 16;
    private const float RockRise = 15f; // Degrees over the fallen dragon.
    private const float RockReach = 3f; // Of the watching distance.
    private const float MostRockShare = 1f / 3f;
    private const float RockShareTaken = 0.25f; // A side is looked for, and taken, only with less: a margin for the rock's edges.
    private const int RockGridAcross = 6;
    private const int RockGridUp = 4;
    private const float SeaLevel = 0f;
    private (Vector3 Way, float Nearer)? rockSide; // The way out from the fallen dragon to the lens and its share of the distance, while it serves.
    private float rockSideChecked = float.NegativeInfinity; // When the last search for a side in this death ended without one.
    private int rockSearch; // The distance the search that runs weighs next; 0 while none runs.
    private const float RockSearchEvery = 0.2f; // Seconds.

    // Shares of the distance the camera watches from, farthest first, one a frame: nearer, less of the rock stands close behind the
    // dragon. A frame weighs no more than the bearings at one distance, some 400 looks with the room's.
    private static readonly float[] RockSideDistances = [1f, 0.8f, 0.6f];

    private void ForgetTheRockSide() => (rockSide, rockSideChecked, rockSearch) = (null, float.NegativeInfinity, 0);

    // The lens and its look at the fallen dragon from the side that the rock leaves open; null where the dragon lies under no rock,
    // or the picture that the camera showed in the frame before, with every turn for the killer, is open enough.
    private (Vector3 Lens, Quaternion Look)? OutFromUnderTheRock(Vector3 centre)
    {
        float distance = Vector3.Distance(Rig.Position, centre);
        if (distance < 1f || !Physics.CastRay(centre, Vector3.Up, out _, HighestWalls, Layers.Mask(BattleLayers.Ground), triggers: false))
        {
            (rockSide, rockSearch) = (null, 0);
            return null;
        }

        if (rockSide is var (kept, nearer) && LensOnTheSide(centre, kept, distance * nearer) is { } keptLens
            && RockShare(keptLens, Quaternion.Looking(centre - keptLens), distance * nearer, MostRockShare) <= MostRockShare)
            return (keptLens, Quaternion.Looking(centre - keptLens));
        rockSide = null;
        float shown = Vector3.Distance(camera.Object.Position, centre);
        if (rockSearch == 0 && (Clock.Time - rockSideChecked < RockSearchEvery
            || RockShare(camera.Object.Position, camera.Object.Rotation, shown, RockShareTaken) <= RockShareTaken))
            return null;

        float share = RockSideDistances[rockSearch];
        (Vector3 Way, Vector3 Lens, float Rock)? best = null;
        for (int bearing = 0; bearing < RockBearings; bearing++)
        {
            Vector3 way = Quaternion.FromAngles(RockRise, bearing * 360f / RockBearings, 0f) * Vector3.Back;
            if (LensOnTheSide(centre, way, distance * share) is not { } there)
                continue;
            float most = best?.Rock ?? RockShareTaken;
            float rock = RockShare(there, Quaternion.Looking(centre - there), distance * share, most);
            if (rock < most)
                best = (way, there, rock);
        }

        if (best is var (found, foundLens, _))
        {
            (rockSide, rockSearch) = ((found, share), 0);
            return (foundLens, Quaternion.Looking(centre - foundLens));
        }

        rockSearch = (rockSearch + 1) % RockSideDistances.Length;
        if (rockSearch == 0)
            rockSideChecked = Clock.Time;
        return null;
    }

    // Where the lens stands on a side, with room to stand there along the way out from the dragon, clear of the rock and of the
    // other dragons, as a killer hanging close by; null without it.
    private Vector3? LensOnTheSide(Vector3 centre, Vector3 way, float distance)
    {
        int mask = Dragon.avoidanceMask | screenMask;
        float reach = distance + Clearance;
        return Physics.CastRay(centre, way, out _, reach, mask, triggers: false) || RoomBesideDragons(character!, centre, way, reach) < reach - PastHit
            ? null : centre + (way * distance);
    }

    // The share of a grid of looks through the picture from a lens that meets the rock over the sea or a crystal of the cave within
    // the reach; once past the most asked for, the looks stop and the share is all.
    private float RockShare(Vector3 lens, Quaternion look, float distance, float most)
    {
        float up = MathF.Tan(camera.DrawnFieldOfView * 0.5f * Maths.DegreesToRadians), across = up * camera.Aspect, reach = RockReach * distance;
        int met = 0, ground = Layers.Mask(BattleLayers.Ground), looks = RockGridAcross * RockGridUp;
        for (int column = 0; column < RockGridAcross; column++)
        {
            for (int row = 0; row < RockGridUp; row++)
            {
                var seen = new Vector3(((((column + 0.5f) / RockGridAcross) * 2f) - 1f) * across, ((((row + 0.5f) / RockGridUp) * 2f) - 1f) * up, 1f);
                Vector3 direction = (look * seen).Normalized;
                bool isRock = Physics.CastRay(lens, direction, out CastHit hit, reach, ground, triggers: false) && hit.Point.Y > SeaLevel;
                met += isRock || MeetsACrystal(lens, lens + (direction * reach)) ? 1 : 0;
                if (met > most * looks)
                    return 1f;
            }
        }

        return (float)met / looks;
    }

    private static bool MeetsACrystal(Vector3 from, Vector3 to)
    {
        foreach (MeshRenderer cluster in Level.Current?.caveCrystals ?? [])
        {
            if (cluster.Bounds.Crosses(from, to) && cluster.Crosses(from, to))
                return true;
        }

        return false;
    }
}
