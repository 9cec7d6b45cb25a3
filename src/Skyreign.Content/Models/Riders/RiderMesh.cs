/*
 * Builds one skinned mesh for a rider from its look, out of rings, tubes, blobs and sheets placed
 * round the joints of the skeleton. Build sets the order: torso, cape, both sides' limbs, head,
 * then weapons. Geometry follows a joint either through weights in its knots or through
 * _mesh.Bones, which holds until it is next set, so moving a call can bind a piece to the wrong
 * bone. Brawn, Edging and the rarity steps tie the parts' proportions and colours together.
 */
using static Skyreign.Content.RiderSkeleton;

namespace Skyreign.Content;

/// <summary>Sculpts a rider round <see cref="RiderSkeleton"/>.</summary>
internal sealed partial class RiderMesh(RiderLook look)
{
    /// <summary>
    /// Steps of look.Rarity, mostly tested with &gt;=, so a higher rarity keeps what a lower one
    /// gains. The number also enters lengths and counts directly, as in the cape, the sword and the
    /// shoulder spikes.
    /// </summary>
    private const int Rare = 2;
    private const int Epic = 3;
    private const int Legendary = 4;

    private static readonly Colour Leather = Colour.Hex(0x7A4C2C);
    private static readonly Colour DarkLeather = Colour.Hex(0x44302A);
    private static readonly Colour Fur = Colour.Hex(0xD8C8AC);
    private static readonly Finish Shiny = new(Gloss: 0.7f);
    private static readonly Finish Glowing = new(Glow: 0.9f);

    /// <summary>
    /// The belt buckle is added before Bones is first changed and relies on this start at the hips.
    /// </summary>
    private readonly MeshBuilder _mesh = new() { Bones = Hips.Weights };

    /// <summary>
    /// The factors multiply: fur alone gives 1.18, and a woman in fur comes to about 1.01.
    /// </summary>
    private float Brawn => (look.IsWoman ? 0.86f : 1) * (look.WearsFur ? 1.18f : 1);

    private Colour Edging => look.Rarity >= Rare ? look.Trim : Leather;

    public Mesh Build()
    {
        AddTorso();
        AddCape();
        _mesh.BothSides(side =>
        {
            AddArm(side);
            AddShoulderGuard(side);
            AddLeg(side);
        });
        _mesh.Bones = Head.Weights;
        // The head is sculpted round its own origin in units of its radius. Scaling has to come
        // before the move, or the offset to HeadCentre would be scaled as well.
        _mesh.Within(Matrix4x4.CreateScale(HeadRadius) * Matrix4x4.CreateTranslation(HeadCentre), AddHead);
        AddWeapons();
        return _mesh.Build("Rider");
    }

    // An upright sweep has its front at 180 degrees.
    private void Upright(int sides, int steps, params Knot[] knots) =>
        _mesh.Loft(new Sweep(knots) { Side = Vector3.UnitX }, Sculpting.Round(sides), steps);

    private void AddTorso()
    {
        // Width takes the full Brawn and depth half of its difference from 1: at 1.18 a ring is
        // 1.18 times as wide but 1.09 times as deep.
        Knot Ring(float y, float width, float depth, Colour colour, Joint joint) =>
            new(new Vector3(0, y, 0), width * Brawn, depth * float.Lerp(1, Brawn, 0.5f), colour, joint.Weights);

        // Plate wins over fur, and fur over cloth.
        Colour coat = look.WearsPlate ? look.Metal : look.WearsFur ? Leather : look.Cloth;
        float hem = look.Rarity >= Epic ? 0.86f : 1;
        // The skirt. Two rings 0.01 apart, one in Edging and one in cloth, keep the border crisp,
        // as colours blend between rings.
        Upright(10, 1,
            Ring(hem, 0.41f, 0.3f, Edging, Hips), Ring(hem + 0.06f, 0.4f, 0.29f, Edging, Hips),
            Ring(hem + 0.07f, 0.39f, 0.28f, look.Cloth, Hips), Ring(1.36f, 0.27f, 0.2f, look.Cloth.Shaded(0.8f), Hips));
        // The belt spans 1.3 to 1.45 and covers the seam where the skirt ends at 1.36 and the coat
        // begins at 1.4.
        Upright(10, 1,
            Ring(1.3f, 0.26f, 0.2f, DarkLeather, Hips), Ring(1.32f, 0.31f, 0.23f, DarkLeather, Hips),
            Ring(1.43f, 0.3f, 0.225f, DarkLeather, Hips), Ring(1.45f, 0.24f, 0.18f, DarkLeather, Hips));
        // The lowest ring follows the hips and the others the chest, so the coat bends at the
        // waist.
        _mesh.Finished(look.WearsPlate ? Shiny : default, () => Upright(10, 2,
            Ring(1.4f, 0.26f, 0.19f, coat.Shaded(0.7f), Hips), Ring(1.76f, 0.36f, 0.26f, coat, Torso),
            Ring(1.98f, 0.35f, 0.2f, coat, Torso), Ring(2.08f, 0.1f, 0.1f, coat, Torso)));
        // Bound to the chest below and the head above, the neck stretches between them when the
        // head turns.
        Upright(6, 1, Ring(2, 0.12f, 0.11f, look.Skin.Shaded(0.75f), Torso), Ring(2.25f, 0.11f, 0.1f, look.Skin.Shaded(0.85f), Head));
        _mesh.Finished(Shiny, () => _mesh.Blob(new(0, 1.375f, 0.23f), new(0.085f, 0.08f, 0.04f), look.Trim, 6));

        // The tabard, the baldric and the gem carry no weights of their own and take these.
        _mesh.Bones = Torso.Weights;
        if (look.WearsPlate)
            _mesh.Spike(new(0, 1.52f, 0.21f), new(0, 1.96f, 0.22f), new(0.15f, 0.07f), look.Cloth, look.Cloth, 0.6f);
        else
            AddBaldric();
        Colour collar = look.WearsFur ? Fur : look.Cloth;
        Upright(10, 1,
            Ring(1.95f, 0.3f, 0.245f, collar.Shaded(0.7f), Torso), Ring(2.06f, 0.27f, 0.22f, collar, Torso),
            Ring(2.13f, 0.12f, 0.12f, collar, Torso));
        if (look.Rarity >= Epic && look.Beard != BeardStyle.Long)
            AddGem(new(0, 1.96f, 0.26f), 0.06f);
    }

    private void AddBaldric()
    {
        // A fur wearer's coat is usually Leather itself, so the strap goes darker to stand out.
        Colour strap = look.WearsFur ? DarkLeather : Leather;
        // The same depth factor as the torso's rings, which keeps the strap on the chest for any
        // build; change both together.
        float depth = float.Lerp(1, Brawn, 0.5f);
        Knot At(float x, float y, float z) => new(new Vector3(x * Brawn, y, z * depth), 0.025f, 0.065f, strap);
        _mesh.Loft(new Sweep(At(-0.23f, 2.02f, 0.12f), At(-0.08f, 1.8f, 0.26f), At(0.1f, 1.58f, 0.225f), At(0.24f, 1.43f, 0.12f))
        {
            Side = Vector3.UnitZ,
        }, Sculpting.Round(4));
    }

    private void AddGem(Vector3 at, float radius)
    {
        _mesh.Finished(Shiny, () => _mesh.Blob(at, new Vector3(1.45f, 1.6f, 0.6f) * radius, look.Trim, 6));
        // The stone is smaller than its setting but shifted forward by 0.3 of the radius, so it
        // stands out of the trim.
        _mesh.Finished(Glowing, () => _mesh.Blob(at + Vector3.Forward * radius * 0.3f, new Vector3(1, 1.15f, 0.7f) * radius, look.Eyes, 6));
    }

    private void AddCape()
    {
        // From 0.75 at rarity 0 to 1.71 at Legendary, which leaves the hem 0.36 above the ground.
        float length = 0.75f + 0.24f * look.Rarity;
        // The sheet hangs from v = 1 at the neck, where down is 0, to v = 0 at the hem. With five
        // rows, v = 0.2 gives down = 0.93, so the hem row takes the last 0.07.
        _mesh.Sheet(6, 5, (u, v) =>
        {
            // The last row is a narrow hem.
            float down = v == 0 ? 1 : 0.93f * (1 - v) / 0.8f;
            float across = u * 2 - 1;
            // Odd columns are pushed back by up to 0.07, and the push fades to nothing at the
            // neck.
            float pleat = (int)MathF.Round(u * 6) % 2 * 0.07f * down;
            // The square root spreads the cape quickly below the shoulders and slowly further
            // down; across squared brings its side edges forward round the body.
            var at = new Vector3(
                across * (0.27f + 0.3f * MathF.Sqrt(down)) * Brawn,
                2.07f - length * down,
                -0.16f - 0.3f * MathF.Sqrt(down) + 0.14f * across * across - pleat);
            // The top row stays on the chest. Below it the weight passes from the first cape joint
            // to the second with the drop: none at 0.35, about half at 0.72 and all from 1.08.
            BoneWeights bones =
                v == 1 ? Torso.Weights : BoneWeights.Between(Cape[0].Index, Cape[1].Index, Maths.Clamp01(down * length * 1.4f - 0.5f));
            return new Knot(at, 0, v == 0 && look.Rarity >= Rare ? look.Trim : look.Cloth.Shaded(0.85f + pleat * 3), bones);
        }, outside => outside.Shaded(0.7f));
    }

    private void AddArm(int side)
    {
        // Positions come from index 0, the right arm, for both sides, because BothSides mirrors
        // the shape; only the weights use side. Taking positions from side too would mirror the
        // left arm twice.
        var (shoulder, elbow, hand) = (Shoulders[0].At, Elbows[0].At, Hands[0].At);
        Colour sleeve = look.WearsFur ? look.Skin : look.Cloth.Shaded(0.8f);
        Colour cuff = look.WearsPlate ? look.Metal : Leather;
        BoneWeights forearm = Elbows[side].Weights;
        // The first knot lies inside the chest and is bound to it, so the sleeve stays closed at
        // the shoulder when the arm swings.
        _mesh.Tube(6, 1,
            new Knot(shoulder + new Vector3(-0.1f, 0.1f, 0), 0.07f, sleeve, Torso.Weights),
            new Knot(shoulder, 0.135f * Brawn, sleeve, Shoulders[side].Weights),
            new Knot(Vector3.Lerp(shoulder, elbow, 0.5f), 0.125f * Brawn, sleeve, Shoulders[side].Weights),
            new Knot(elbow, 0.095f * Brawn, sleeve, Elbows[side].Crease),
            new Knot(Vector3.Lerp(elbow, hand, 0.25f), 0.1f * Brawn, sleeve, forearm),
            new Knot(Vector3.Lerp(elbow, hand, 0.27f), 0.135f * Brawn, Edging, forearm),
            new Knot(Vector3.Lerp(elbow, hand, 0.42f), 0.12f * Brawn, cuff, forearm),
            new Knot(Vector3.Lerp(elbow, hand, 0.9f), 0.075f * Brawn, cuff, forearm));
        _mesh.Bones = Hands[side].Weights;
        _mesh.Blob(hand, new Vector3(0.095f, 0.11f, 0.11f) * Brawn, look.WearsPlate || look.IsMasked ? DarkLeather : look.Skin, 6);
    }

    private void AddShoulderGuard(int side)
    {
        Vector3 top = Shoulders[0].At + new Vector3(0.02f, 0.03f, 0);
        // Partly bound to the chest, the guard follows the arm less than the sleeve beneath it
        // does.
        _mesh.Bones = BoneWeights.Between(Torso.Index, Shoulders[side].Index, 0.35f);
        if (look.WearsFur)
        {
            for (int tuft = 0; tuft < 7; tuft++)
            {
                // Seven tufts turn through 0 to 180 degrees in steps of 30, tilted by 15 and -17
                // in turn so that they do not form one flat row.
                Vector3 way = Quaternion.FromAngles(15 - 32 * (tuft % 2), 30 * tuft, 0) * Vector3.Forward;
                _mesh.Spike(top + new Vector3(-0.1f, 0.07f, 0), top + way * 0.3f * Brawn, new Vector2(0.11f), Fur.Shaded(0.75f), Fur, 0.4f);
            }
        }
        else if (look.WearsPlate || look.Rarity >= Rare)
        {
            float radius = (look.WearsPlate ? 0.17f : 0.13f) + 0.014f * look.Rarity;
            Colour plate = look.WearsPlate || look.Rarity >= Epic ? look.Metal : Leather;
            // Heights and widths are shares of radius along an axis leaning outwards, so a larger
            // guard keeps its shape. The last ring has no width and closes the dome.
            Knot Ring(float height, float share, Colour colour) =>
                new(top + new Vector3(0.45f, 1, 0) * height * radius, share * radius, colour);
            _mesh.Finished(Shiny, () => _mesh.Tube(8, 1,
                Ring(-0.3f, 0.6f, Edging), Ring(-0.35f, 1.12f, Edging), Ring(-0.1f, 1.08f, Edging),
                Ring(-0.08f, 1, plate), Ring(0.4f, 0.75f, plate), Ring(0.68f, 0, plate)));
        }

        // Two spikes at Epic and three at Legendary, on top of fur or plate alike. Later tips lie
        // lower and further out: (0.2, 0.4), (0.3, 0.27), (0.4, 0.14).
        for (int spike = 0; spike < (look.Rarity >= Epic ? look.Rarity - 1 : 0); spike++)
        {
            Vector3 tip = top + new Vector3(0.2f + 0.1f * spike, 0.4f - 0.13f * spike, -0.05f);
            _mesh.Finished(Shiny, () => _mesh.Spike(top, tip, new Vector2(0.05f, 0.07f), look.Trim, look.Trim, 0.5f));
        }
    }

    private void AddLeg(int side)
    {
        var (hip, knee) = (Thighs[0].At, Knees[0].At);
        // The skeleton has no ankle joint, so this point is fixed here and the boot moves rigidly
        // with the knee's bone.
        Vector3 ankle = new(0.21f, 0.12f, 0);
        Colour hose = Colour.Lerp(look.Cloth, DarkLeather, 0.7f);
        Colour boot = look.WearsPlate ? look.Metal : Leather;
        BoneWeights shin = Knees[side].Weights;
        _mesh.Tube(6, 1,
            new Knot(hip + Vector3.Up * 0.08f, 0.14f * Brawn, hose, Thighs[side].Crease),
            new Knot(Vector3.Lerp(hip, knee, 0.4f), 0.16f * Brawn, hose, Thighs[side].Weights),
            new Knot(knee, 0.12f * Brawn, hose, Knees[side].Crease),
            new Knot(knee + Vector3.Down * 0.03f, 0.16f * Brawn, look.WearsFur ? Fur : Edging, shin),
            new Knot(knee + Vector3.Down * 0.15f, 0.14f * Brawn, boot, shin),
            new Knot(ankle, 0.1f * Brawn, boot.Shaded(0.8f), shin));
        _mesh.Bones = shin;
        _mesh.Blob(ankle + new Vector3(0.01f, -0.03f, 0.08f), new Vector3(0.125f * Brawn, 0.1f, 0.24f), boot.Shaded(0.75f), 6);
    }
}
