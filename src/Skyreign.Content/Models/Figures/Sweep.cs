/*
 * Turns a few knots into a continuous limb by running a Catmull-Rom spline through their places
 * and sizes. The indexer is the way in: it asks Evaluate for the point and its near neighbours,
 * builds a frame from the direction between them and Side, and mixes the colours and bones of the
 * two knots around the place. At least two knots are needed, since each place is worked out from a
 * pair.
 */
namespace Skyreign.Content;

/// <summary>A smooth limb through its knots. Places along it count in knots: 1.5 lies halfway from the second to the third.</summary>
internal sealed class Sweep(params Knot[] knots)
{
    private const float TangentStep = 0.05f;

    public int Last => knots.Length - 1;

    /// <summary>The direction of the sections' width. The limb must never run along it.</summary>
    public Vector3 Side { get; init; } = FreestAxis(knots);

    public Section this[float place]
    {
        get
        {
            // A place beyond the ends must be pulled in here: otherwise both samples below would
            // clamp to the same end and leave no direction to normalize.
            place = Math.Clamp(place, 0, Last);
            // Evaluate clamps too, so at place 0 the direction is taken from 0 to 0.05 only.
            Vector3 forward = Vector3.Normalize(Evaluate(place + TangentStep).At - Evaluate(place - TangentStep).At);
            Vector3 up = Vector3.Cross(forward, Side).Normalized;
            var (at, size, index, share) = Evaluate(place);
            var (from, to) = (knots[index], knots[index + 1]);
            // One knot without bones leaves the whole stretch between the two without them.
            BoneWeights? bones = from.Bones is { } first && to.Bones is { } second ? Mix(first, second, share) : null;
            var knot = new Knot(at, size.X, size.Y, Colour.Lerp(from.Colour, to.Colour, share), bones);
            return new Section(knot, Vector3.Cross(up, forward), up, forward);
        }
    }

    /// <summary>Blends two sets of weights and keeps the four heaviest bones.</summary>
    public static BoneWeights Mix(BoneWeights from, BoneWeights to, float share)
    {
        float rest = 1 - share;
        Span<int> bones = [from.Bone0, from.Bone1, from.Bone2, from.Bone3, to.Bone0, to.Bone1, to.Bone2, to.Bone3];
        Span<float> weights =
        [
            from.Weight0 * rest, from.Weight1 * rest, from.Weight2 * rest, from.Weight3 * rest,
            to.Weight0 * share, to.Weight1 * share, to.Weight2 * share, to.Weight3 * share,
        ];
        for (int i = 1; i < bones.Length; i++)
        {
            // A bone that occurs again hands its weight to its first entry, so it can't fill two
            // of the four places. At share 0.25, a bone with weight 1 on both sides gets 0.75 +
            // 0.25 = 1.
            int first = bones.IndexOf(bones[i]);
            if (first < i)
                (weights[first], weights[i]) = (weights[first] + weights[i], 0);
        }

        // Sorts upward and moves the bones along with their weights, so the heaviest four end up
        // at 4 to 7. Dividing by their sum makes up for what the others lose.
        weights.Sort(bones);
        float sum = weights[4] + weights[5] + weights[6] + weights[7];
        return new BoneWeights(
            bones[7], weights[7] / sum, bones[6], weights[6] / sum, bones[5], weights[5] / sum, bones[4], weights[4] / sum);
    }

    private static Vector3 FreestAxis(Knot[] knots)
    {
        // Holds the largest part that any segment's direction has along each axis. The axis with
        // the smallest one is the least followed: a limb straight along z gives (0, 0, 1) and so
        // x.
        Vector3 most = Vector3.Zero;
        for (int i = 1; i < knots.Length; i++)
            most = Vector3.Max(most, Vector3.Abs((knots[i].At - knots[i - 1].At).Normalized));
        return most.X <= MathF.Min(most.Y, most.Z) ? Vector3.UnitX : most.Y <= most.Z ? Vector3.UnitY : Vector3.UnitZ;
    }

    private static Vector3 Spline(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t) =>
        from + 0.5f * t * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));

    private (Vector3 At, Vector3 Size, int Index, float Share) Evaluate(float place)
    {
        place = Math.Clamp(place, 0, Last);
        // The last knot belongs to the stretch before it: with four knots, place 3 gives index 2
        // and share 1, so that index + 1 still exists.
        int index = Math.Min((int)place, Last - 1);
        float share = place - index;
        var (before, from, to, after) = (knots[Math.Max(index - 1, 0)], knots[index], knots[index + 1], knots[Math.Min(index + 2, Last)]);
        Vector3 size = Spline(SizeOf(before), SizeOf(from), SizeOf(to), SizeOf(after), share);
        // The spline can swing below its knots: widths 1, 0, 0, 1 give -0.125 midway between the
        // zeros.
        return (Spline(before.At, from.At, to.At, after.At, share), Vector3.Max(size, Vector3.Zero), index, share);

        static Vector3 SizeOf(Knot knot) => new(knot.Width, knot.Height, 0);
    }
}
