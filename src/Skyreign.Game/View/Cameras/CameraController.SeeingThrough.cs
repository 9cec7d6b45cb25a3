namespace Skyreign.View;

public sealed partial class CameraController
{
    // Another dragon that stands between the lens and the player's would hide it: the camera sees through that one at once while
    // it is in the way, and it comes back gently once it has passed. It is in the way when it crosses any of the looks from
    // the lens at the middle, the nose, the tail and the wingtips of the player's dragon, so far out in shares of its length.
    internal const float SeenThroughAlpha = 0.3f;
    internal const float SolidAgainSpeed = 2f; // Alpha a second.
    private const float LookReach = 0.3f;

    // Looks through the picture, in shares of its width and height, that another dragon's wings before the lens may cover; more of
    // them than so many covered fill about a quarter of it.
    private static readonly Vector2[] PictureLooks =
        [.. from up in new[] { 0.2f, 0.5f, 0.8f } from across in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f } select new Vector2(across, up)];
    private const int MostPictureLooksCovered = 3;

    // Past the middle of a dragon so many lengths of its hit box, its wings may still reach.
    private const float WingsReach = 1.5f;

    private readonly (Vector3 From, Vector3 To)[] bodyLooks = new (Vector3, Vector3)[5];
    private readonly (Vector3 From, Vector3 To)[] pictureLooks = new (Vector3, Vector3)[PictureLooks.Length];
    private readonly Dictionary<Dragon, float> seenThrough = [];
    private readonly HashSet<Dragon> inTheWay = [];
    private readonly List<Dragon> passing = [];
    private readonly CastHit[] wayHits = new CastHit[8];

    private void SeeThroughDragonsInTheWay(Dragon player)
    {
        Vector3 lens = camera.Object.Position, centre = player.Object.Position;
        float reach = ((CapsuleCollider)player.hitBox).Height * LookReach;
        Vector3 along = player.Object.Forward * reach, across = player.Object.Right * reach;
        int mask = Layers.Mask(BattleLayers.DragonHitbox);
        inTheWay.Clear();
        int look = 0;
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[centre, centre + along, centre - along, centre + across, centre - across])
        {
            bodyLooks[look++] = (lens, point);
            float length = Vector3.Distance(lens, point);
            int count = Physics.CastRay(lens, (point - lens) / MathF.Max(length, 1e-6f), wayHits, length, mask, triggers: false);
            foreach (CastHit hit in wayHits.AsSpan(0, count))
            {
                if (hit.Collider?.Object.GetInParents<Dragon>() is { } other && other != player && other.isAlive)
                    inTheWay.Add(other);
            }
        }

        SeeThroughDrawnDragonsInTheWay(player, lens, centre);
        looksFrame = Clock.Frame;
        foreach (Dragon other in inTheWay)
            seenThrough[other] = SeenThroughAlpha;
        passing.Clear();
        passing.AddRange(seenThrough.Keys);
        foreach (Dragon other in passing)
        {
            float alpha = inTheWay.Contains(other) ? SeenThroughAlpha : seenThrough[other] + (SolidAgainSpeed * Clock.Delta);
            if (alpha >= 1f || !other.IsAlive())
                seenThrough.Remove(other);
            else
                seenThrough[other] = alpha;
            other.IfAlive()?.SetAlpha(alpha);
        }
    }

    // The hit box stands for the body alone: what the other dragon draws is in the way as well where it crosses a look at the body,
    // its wings above all, or where it covers much of the picture from nearer to the lens than the dragon.
    private void SeeThroughDrawnDragonsInTheWay(Dragon player, Vector3 lens, Vector3 centre)
    {
        float depth = Vector3.Distance(lens, centre);
        for (int look = 0; look < PictureLooks.Length; look++)
            pictureLooks[look] = (lens, lens + (camera.RayThroughViewport(PictureLooks[look]).Direction * depth));
        LookThroughDrawn(player, lens, depth);

        foreach (Damageable each in Game.CurrentDragons)
        {
            if (each is not Dragon other || other == player || !other.isAlive || !other.IsAlive() || inTheWay.Contains(other)
                || Vector3.Distance(lens, other.Object.Position) > depth + (((CapsuleCollider)other.hitBox).Height * WingsReach)
                || Vector3.Distance(lens, BodyOf(other).ClosestPoint(lens)) > depth)
                continue;

            if (Crossed(other, bodyLooks) > 0 || Crossed(other, pictureLooks) > MostPictureLooksCovered)
                inTheWay.Add(other);
        }
    }

    // How many of the looks cross what the dragon and its rider draw, as posed now, by the most that one of their parts crosses.
    private static int Crossed(Dragon dragon, ReadOnlySpan<(Vector3 From, Vector3 To)> looks)
    {
        BodyParts.Clear();
        dragon.View.Object.CollectInChildren(BodyParts);
        int most = 0;
        foreach (Renderer renderer in BodyParts)
        {
            if (!renderer.Enabled)
                continue;
            int crossed = 0;
            if (renderer is SkinnedRenderer limbs)
            {
                crossed = limbs.Crossed(looks);
            }
            else if (renderer is MeshRenderer)
            {
                Bounds box = renderer.Bounds;
                foreach (var (from, to) in looks)
                    crossed += box.Crosses(from, to) ? 1 : 0;
            }

            most = Math.Max(most, crossed);
        }

        BodyParts.Clear();
        return most;
    }

    // The ball round all that the dragon and its rider draw, as posed now, wings and tail included: the effects between the lens and it
    // thin over it, and over what of it lies beyond its middle.
    private static (Vector3 Centre, float Radius) SubjectOf(Dragon dragon)
    {
        BodyParts.Clear();
        dragon.View.Object.CollectInChildren(BodyParts);
        var drawn = Extent.Empty;
        foreach (Renderer renderer in BodyParts)
        {
            if (renderer.Enabled && renderer is SkinnedRenderer or MeshRenderer)
                drawn.Add(renderer.Bounds);
        }

        BodyParts.Clear();
        Bounds box = drawn.ToBounds();
        return drawn.IsEmpty ? (dragon.Object.Position, ((CapsuleCollider)dragon.hitBox).Height * 0.5f) : (box.Centre, box.HalfSize.Length());
    }

    // Every dragon that the camera saw through is solid again.
    private void SeeThroughNone()
    {
        foreach (Dragon other in seenThrough.Keys)
            other.IfAlive()?.SetAlpha(1f);
        seenThrough.Clear();
        looksFrame = -1;
    }
}
