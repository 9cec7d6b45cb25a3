/*
 * Builds the wings and legs from joints, as tubes and lofts whose knots carry bone weights.
 * AddWing makes a row of ribs, stretches a membrane between neighbours and then gives the ribs
 * their thickness. AddForeLeg and AddHindLeg lay out the knots of a limb, and AddLeg finishes both
 * with a paw, toes and claws. Positions come from the joints, so Bulk alters how thick a limb is
 * and not where it bends.
 */
using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

// Limbs are modelled on the right and mirrored, so places come from the right-hand joints and weights from the side being built.
internal sealed partial class DragonMesh
{
    private const float BellyShare = 0.18f;

    /// <summary>
    /// Nine tenths of the bulk reaches the limbs: a Bulk of 1.5 gives 1.45.
    /// </summary>
    private float Brawn => float.Lerp(1, look.Bulk, 0.9f);

    private static Vector3 OnRight(Joint joint) => joint.At with { X = MathF.Abs(joint.At.X) };

    private void AddWing(DragonWing wing)
    {
        var (shoulder, elbow, wrist) = (OnRight(wing.Arm), OnRight(wing.Forearm), OnRight(wing.Hand));
        Colour bone = Colour.Lerp(look.Hide, look.Back, 0.35f);
        // The first knot lies within the body and is weighted to the torso, so the root of the
        // wing stays attached when the arm turns. The last has no radius and closes the tube just
        // past the wrist.
        _mesh.Tube(coarse ? 4 : 7, 1,
            new Knot(shoulder with { X = 0.3f, Y = 0.4f }, 0.55f * Brawn, bone, Torso.Weights),
            new Knot(shoulder + Vector3.Right * 0.3f, 0.5f * Brawn, look.Hide, wing.Arm.Weights),
            new Knot(Vector3.Lerp(shoulder, elbow, 0.5f), 0.39f * Brawn, look.Hide, wing.Arm.Weights),
            new Knot(elbow, 0.26f * Brawn, bone, wing.Forearm.Crease),
            new Knot(Vector3.Lerp(elbow, wrist, 0.3f), 0.27f * Brawn, look.Hide, wing.Forearm.Weights),
            new Knot(Vector3.Lerp(elbow, wrist, 0.85f), 0.16f * Brawn, look.Hide, wing.Forearm.Weights),
            new Knot(wrist, 0.25f * Brawn, bone, wing.Forearm.Weights),
            new Knot(Vector3.Lerp(elbow, wrist, 1.1f), 0, bone, wing.Forearm.Weights));

        // Three knots to a finger, at wrist, knuckle and tip. AddMembrane counts on that number in
        // every rib. Tips, Fingers and Knuckles are matched by index and must keep the same order.
        Sweep[] fingers =
        [
            .. DragonWing.Tips.Select((tip, i) => new Sweep(
                new Knot(wrist, i == 0 ? 0.19f : 0.13f, look.Hide, wing.Fingers[i].Weights),
                new Knot(OnRight(wing.Knuckles[i]), i == 0 ? 0.14f : 0.095f, bone, wing.Knuckles[i].Crease),
                new Knot(tip, 0.045f, look.Back, wing.Knuckles[i].Weights))),
        ];
        var spur = new Sweep(
            new Knot(elbow, 0.1f, bone, wing.Forearm.Crease),
            new Knot(new Vector3(2.8f, 0.85f, -1.3f), 0.07f, bone, wing.Spur.Weights),
            new Knot(new Vector3(2.55f, 0.25f, -3.1f), 0.03f, look.Back, wing.Spur.Weights));
        // Has no thickness: it is the line along the body where the last membrane is fastened.
        var flank = new Sweep(
            new Knot(shoulder, 0, bone, wing.Arm.Crease),
            new Knot(new Vector3(0.55f, 0.7f, -0.7f), 0, bone, Torso.Weights),
            new Knot(new Vector3(0.35f, 0.75f, -2.4f), 0, bone, Torso.Weights));

        // The order matters, since a membrane spans each pair of neighbours, from the leading
        // finger back to the body.
        Sweep[] ribs = [.. fingers, spur, flank];
        // Panels between two fingers get the full scallop; the two that touch the spur are cut
        // less deeply.
        for (int i = 1; i < ribs.Length; i++)
            AddMembrane(ribs[i - 1], ribs[i], i < fingers.Length ? look.Scallop : look.Scallop * 0.8f);
        // The flank is left out because it has no radius to loft. A coarse wing shows the leading
        // finger alone, and its membranes suggest the rest.
        foreach (Sweep rib in coarse ? fingers[..1] : ribs[..^1])
            _mesh.Loft(rib, Sculpting.Round(coarse ? 3 : 4), coarse ? 1 : 3);
        if (!coarse)
            AddWingClaws(wing, fingers);
    }

    private void AddMembrane(Sweep outer, Sweep inner, float scallop) => _mesh.Finished(Thin, () => _mesh.Sheet(
        coarse ? 2 : 5,
        coarse ? 2 : 5,
        (u, v) =>
        {
            // 0 at either rib and 1 midway between them, so the sheet meets both ribs exactly.
            float slack = 4 * u * (1 - u);
            // The free edge at v = 1 reaches the ribs' tips but is cut back between them: with a
            // scallop of 0.2 it stops at 0.8 of their length midway.
            float along = float.Lerp(0.02f, 1 - scallop * slack, v);
            var (from, to) = (outer[along * 2].Knot, inner[along * 2].Knot);
            Colour colour = Colour.Lerp(look.Membrane, look.MembraneEdge, v * v * (0.45f + 0.55f * v));
            // Each panel bellies like a sail by a share of its breadth, so that a wing seen edge-on still shows its membrane.
            float belly = 0.16f + BellyShare * Vector3.Distance(from.At, to.At);
            return new Knot(
                Vector3.Lerp(from.At, to.At, u) + Vector3.Up * (belly * slack * MathF.Sin(along * 2.4f)),
                0,
                Colour.Lerp(colour, look.Back, 0.3f * (1 - slack) + 0.25f * (1 - v) * (1 - v)),
                Sweep.Mix(from.Bones!.Value, to.Bones!.Value, u));
        },
        top => Colour.Lerp(top, look.Belly, 0.18f)));

    private void AddWingClaws(DragonWing wing, Sweep[] fingers) => _mesh.Finished(HornFinish, () =>
    {
        Vector3 wrist = OnRight(wing.Hand);
        _mesh.Bones = wing.Forearm.Weights;
        _mesh.Horn(0.17f * Brawn, look.Horn, look.HornTip, 4, 2, wrist, wrist + new Vector3(0.25f, 0.1f, 0.6f),
            wrist + new Vector3(-0.05f, -0.05f, 1.15f));
        // The claws take the weights of the finger's last knot and start 0.15 inside the tip, so
        // that no gap shows.
        foreach (Section end in fingers.Select(finger => finger[finger.Last]))
        {
            _mesh.Bones = end.Knot.Bones;
            _mesh.Spike(end.Knot.At - end.Forward * 0.15f, end.Knot.At + end.Forward * 0.5f, new Vector2(0.075f), look.Horn, look.HornTip);
        }
    });

    private void AddForeLeg(DragonLeg leg)
    {
        var (shoulder, elbow, wrist) = (OnRight(leg.Upper), OnRight(leg.Lower), OnRight(leg.Foot));
        // The paw's centre is 0.22 above the ground, which lies at -StandingHeight. AddLeg ends
        // the limb 0.22 lower, right on the ground, so the two numbers must change together.
        AddLeg(
            leg,
            wrist with { Y = 0.22f - StandingHeight, Z = wrist.Z + 0.15f },
            new Knot(shoulder + new Vector3(-0.25f, 0.75f, 0.1f), 0.15f, look.Hide, Torso.Weights),
            new Knot(shoulder, 0.46f, 0.62f, look.Hide, leg.Upper.Weights),
            new Knot(elbow, 0.3f, 0.36f, look.Hide, leg.Lower.Crease),
            new Knot(Vector3.Lerp(elbow, wrist, 0.4f), 0.3f, 0.33f, look.Hide, leg.Lower.Weights),
            new Knot(wrist, 0.22f, look.Hide, leg.Foot.Crease));
    }

    private void AddHindLeg(DragonLeg leg)
    {
        var (hip, knee, hock) = (OnRight(leg.Upper), OnRight(leg.Lower), OnRight(leg.Foot));
        AddLeg(
            leg,
            hock with { Y = 0.22f - StandingHeight, Z = hock.Z + 0.35f },
            new Knot(hip + new Vector3(-0.3f, 0.7f, -0.3f), 0.2f, look.Back, Torso.Weights),
            new Knot(hip + new Vector3(0.08f, -0.1f, 0.05f), 0.54f, 0.86f, look.Hide, leg.Upper.Weights),
            new Knot(knee, 0.38f, 0.46f, look.Hide, leg.Lower.Crease),
            new Knot(Vector3.Lerp(knee, hock, 0.55f), 0.27f, 0.32f, look.Hide, leg.Lower.Weights),
            new Knot(hock, 0.22f, 0.25f, look.Hide, leg.Foot.Crease));
    }

    private void AddLeg(DragonLeg leg, Vector3 paw, params Knot[] knots)
    {
        Colour dark = Colour.Lerp(look.Hide, look.Back, 0.55f);
        Knot[] limb =
        [
            .. knots,
            new Knot(paw, 0.3f, dark, leg.Foot.Weights),
            new Knot(paw + new Vector3(0, -0.22f, 0.05f), 0, dark, leg.Foot.Weights),
        ];
        // Callers pass sizes for a medium dragon, and the bulk is applied here to every knot of
        // the limb. Scaling them beforehand would count it twice.
        limb = [.. limb.Select(knot => knot with { Width = knot.Width * Brawn, Height = knot.Height * Brawn })];
        _mesh.Loft(new Sweep(limb) { Side = Vector3.UnitX }, Sculpting.Round(coarse ? 4 : 7), Steps);
        if (coarse)
            return;

        // The toes and claws carry no weights of their own and would otherwise keep those of
        // whatever was built before.
        _mesh.Bones = leg.Foot.Weights;
        for (int toe = -1; toe <= 1; toe++)
        {
            // Normalized so that the outer toes, splayed by about 29 degrees, are as long as the
            // middle one.
            Vector3 way = new Vector3(toe * 0.55f, 0, 1).Normalized * Brawn;
            Vector3 end = paw + way * 0.58f + Vector3.Down * 0.06f;
            _mesh.Tube(5, 1, new Knot(paw, 0.17f, dark), new Knot(paw + way * 0.4f, 0.17f * Brawn, look.Hide), new Knot(end, 0.09f, dark));
            // The toe drops 0.06 and the claw 0.16 more, 0.22 in all, so the point just meets the
            // ground.
            _mesh.Spike(end - way * 0.08f, end + way * 0.36f + Vector3.Down * 0.16f, new Vector2(0.09f, 0.12f), Ivory.Shaded(0.7f), Ivory);
        }
    }
}
