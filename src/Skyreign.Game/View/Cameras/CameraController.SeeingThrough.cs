namespace Skyreign.View;

public sealed partial class CameraController
{
    // Another dragon that stands between the lens and the player's would hide it: the camera sees through that one at once while
    // it is in the way, and it comes back gently once it has passed. It is in the way when it crosses any of the looks from
    // the lens at the middle, the nose, the tail and the wingtips of the player's dragon, so far out in shares of its length.
    private const float SeenThroughAlpha = 0.3f;
    private const float SolidAgainSpeed = 2f; // Alpha a second.
    private const float LookReach = 0.3f;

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
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[centre, centre + along, centre - along, centre + across, centre - across])
        {
            float length = Vector3.Distance(lens, point);
            int count = Physics.CastRay(lens, (point - lens) / MathF.Max(length, 1e-6f), wayHits, length, mask, triggers: false);
            foreach (CastHit hit in wayHits.AsSpan(0, count))
            {
                if (hit.Collider?.Object.GetInParents<Dragon>() is { } other && other != player && other.isAlive)
                    inTheWay.Add(other);
            }
        }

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

    // The ball round the dragon's body that breath poured over it from ahead, toward the lens, thins before: half its length round its
    // middle, where the wings' roots and the rider are.
    private static (Vector3 Centre, float Radius) SubjectOf(Dragon dragon) =>
        (dragon.Object.Position, ((CapsuleCollider)dragon.hitBox).Height * 0.5f);

    // Every dragon that the camera saw through is solid again.
    private void SeeThroughNone()
    {
        foreach (Dragon other in seenThrough.Keys)
            other.IfAlive()?.SetAlpha(1f);
        seenThrough.Clear();
    }
}
