/*
 * Builds one skinned mesh for a dragon from its DragonLook: a lofted trunk, with a ridge, a tail
 * tip, limbs and a head added to it. The trunk is a Sweep of knots from the tip of the tail to the
 * head, and armour and ridge are set out by place, a fractional index into those knots. Build runs
 * the parts in turn on one shared MeshBuilder, whose bones, finish and placement apply to whatever
 * is added next. The coarse mesh has fewer rings, sides and spines, and no armour.
 */
using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

/// <summary>Sculpts a dragon's skin round <see cref="DragonSkeleton"/>. The coarse one is for the distance.</summary>
internal sealed partial class DragonMesh(DragonLook look, bool coarse)
{
    // Places along the trunk, in knots from the tip of the tail.
    private const float HipsPlace = 8;
    /// <summary>
    /// Just ahead of the foremost rib, knot 11. No ridge grows within SeatReach of it, from 10.15
    /// to 12.15, and full height returns SeatClearing further out.
    /// </summary>
    private const float SeatPlace = 11.15f;
    private const float SeatReach = 1;
    private const float SeatClearing = 1.6f;

    private static readonly Finish Polished = new(Gloss: 0.6f);
    private static readonly Finish Thin = new(Gloss: 0.08f, Translucency: 0.55f);
    private static readonly Finish Icy = new(Glow: 0.3f, Gloss: 0.9f);

    private readonly MeshBuilder _mesh = new() { Finish = new Finish(Gloss: look.Gloss), Bones = Torso.Weights };
    private readonly Sweep _trunk = Trunk(look);

    private int Steps => coarse ? 1 : 2;

    private Finish HornFinish => look.Ridge == RidgeStyle.Crystals ? Icy : Polished;

    /// <summary>The top of the back between the shoulders, where the saddle goes.</summary>
    public static Vector3 Seat(DragonLook look) => Trunk(look)[SeatPlace].Rim(0);

    public Mesh Build()
    {
        _mesh.Loft(_trunk, Sculpting.Round(coarse ? 6 : 12), Steps, TrunkColour);
        if (!coarse)
            AddArmour();
        AddRidge();
        AddTailTip();
        // BothSides mirrors the placement but not the bones, so each limb is handed its own side's
        // joints. AddRidge and AddTailTip leave their bones set on _mesh, so later parts cannot
        // count on the torso's.
        _mesh.BothSides(side =>
        {
            AddWing(Wings[side]);
            AddForeLeg(ForeLegs[side]);
            AddHindLeg(HindLegs[side]);
        });
        _mesh.Within(HeadSpace(look), AddHead);
        return _mesh.Build("Dragon");
    }

    private static Sweep Trunk(DragonLook look)
    {
        // Bulk tells most on the width of the ribs: at 1.4 they grow 1.4 times wider and 1.24
        // times deeper, while tail and neck grow 1.3 times both ways.
        float slim = float.Lerp(1, look.Bulk, 0.75f);
        float deep = float.Lerp(1, look.Bulk, 0.6f);
        Knot At(Joint joint, float width, float height) => new(joint.At, width * slim, height * slim, look.Hide, joint.Crease);
        Knot Rib(float y, float z, float width, float height) =>
            new(new Vector3(0, y, z), width * look.Bulk, height * deep, look.Hide, Torso.Weights);

        // The order defines the places: 0 is the tip, 1 to 7 the tail joints, 8 to 11 the ribs, 12
        // to 15 the neck, 16 the head. Adding or removing a knot shifts what HipsPlace, SeatPlace
        // and the loops along the trunk refer to.
        return new Sweep(
            new Knot(Tail[6].At + Vector3.Back, 0.05f, look.Back, Tail[6].Weights),
            At(Tail[6], 0.13f, 0.14f),
            At(Tail[5], 0.19f, 0.21f),
            At(Tail[4], 0.26f, 0.29f),
            At(Tail[3], 0.34f, 0.38f),
            At(Tail[2], 0.43f, 0.48f),
            At(Tail[1], 0.54f, 0.59f),
            At(Tail[0], 0.69f, 0.73f),
            Rib(0.1f, -1.7f, 0.86f, 0.88f),
            Rib(0.05f, -0.7f, 0.84f, 0.92f),
            Rib(-0.15f, 0.4f, 1.1f, 1.25f),
            Rib(-0.12f, 1.4f, 1.12f, 1.34f),
            At(Neck[0], 0.86f, 1.02f),
            At(Neck[1], 0.63f, 0.72f),
            At(Neck[2], 0.52f, 0.58f),
            At(Neck[3], 0.47f, 0.52f),
            At(Head, 0.42f, 0.44f))
        { Side = Vector3.UnitX };
    }

    private Colour TrunkColour(Section section, Vector2 across)
    {
        if (coarse && across.Y < -0.9f)
            return look.Belly;
        Vector3 at = section.Knot.At;
        // The wave takes the knot's centre, so a whole ring shares one value; adding y keeps the
        // stripes coming where the neck climbs.
        float stripe = MathF.Sin((at.Z + at.Y) * 5.5f);
        Colour flank = Colour.Lerp(look.Hide, look.Belly, (-across.Y - 0.1f) * 0.4f);
        // At the top the back's share swings between 0.55 and 1.15, at across.Y = 0.5 between 0
        // and 0.6. Below -0.6 the stripe has no effect.
        return Colour.Lerp(flank, look.Back, across.Y * 1.1f - 0.25f + stripe * 0.3f * Maths.Clamp01(across.Y + 0.6f));
    }

    // Plates overlap like tiles: each starts under the one before it and ends proud of the skin.
    private void AddArmour()
    {
        const float length = 0.5f;
        for (float place = 1; place < _trunk.Last - 0.4f; place += length)
        {
            float rear = place;
            _mesh.Patch(4, 1, (u, v) =>
            {
                Section section = _trunk[rear + v * length * 1.1f];
                // The angle counts from the top to the right, so this runs right to left under the
                // belly and the patch faces down. The rear edge stands out at 1.1 and covers the
                // 1.02 front of the plate behind; the sides dip under the skin to leave no gap.
                Vector3 at = section.Rim(float.Lerp(122, 238, u), u is 0 or 1 ? 0.99f : float.Lerp(1.1f, 1.02f, v));
                return section.Knot with { At = at, Colour = Colour.Lerp(look.Belly, look.Hide.Shaded(0.75f), v * 0.5f) };
            });
            _mesh.Patch(4, 1, (u, v) =>
            {
                float edge = MathF.Abs(u * 2 - 1);
                // The middle of a back plate shifts 0.24 knots towards the tail and its sides 0.16
                // towards the head, which gives it a point.
                Section section = _trunk[rear + v * length * 1.1f + (edge - 0.6f) * length * 0.8f];
                Vector3 at =
                    section.Rim(float.Lerp(-42, 42, u), edge == 1 ? 0.99f : float.Lerp(1.05f + 0.07f / section.Knot.Height, 1.01f, v));
                Colour lip = Colour.Lerp(look.Back, look.Hide, 0.55f);
                return section.Knot with { At = at, Colour = Colour.Lerp(lip, look.Back.Shaded(0.7f), v) };
            });
        }
    }

    private void AddRidge()
    {
        float spacing = coarse ? 1.4f : 0.7f;
        int count = 0;
        for (float place = 1.4f; place < _trunk.Last - 0.5f; place += spacing, count++)
        {
            // Negative inside the seat's gap, which drops the fine mesh's places 10.5, 11.2 and
            // 11.9. The loop still counts them, so tall and short spines alternate by place.
            float fromSeat = MathF.Abs(place - SeatPlace) - SeatReach;
            if (fromSeat < 0)
                continue;

            // The ridge rises again only past the rider's knees and back, so that nothing leans into the rider or hides it.
            float clearance = float.Lerp(0.3f, 1, Maths.Clamp01(fromSeat / SeatClearing));
            Section section = _trunk[place];
            // The trunk's part is capped at a half height of 0.9: with RidgeSize 1 and full
            // clearance that gives 0.84, against 0.48 where the half height is 0.3.
            float height = clearance * look.RidgeSize * (0.3f + 0.6f * MathF.Min(section.Knot.Height, 0.9f));
            // A spike's corners carry no bones of their own, so a spine takes its root's and moves
            // stiffly with it.
            _mesh.Bones = section.Knot.Bones;
            if (look.Ridge == RidgeStyle.Sail)
                AddSail(place, spacing, height * 1.25f);
            else
                _mesh.Finished(HornFinish, () => AddSpine(
                    section, height * (count % 2 == 0 ? 1 : 0.78f), MathF.Abs(place - HipsPlace) < 3 && fromSeat > SeatClearing));
        }
    }

    /// <summary>
    /// The flag holds within 3 knots of the hips and beyond the seat's clearing: in the fine mesh,
    /// at places 5.6 to 8.4.
    /// </summary>
    private void AddSpine(Section section, float height, bool isFlanked)
    {
        Vector3 root = section.Rim(0, 0.92f);
        Vector3 Tip(float rise, float lean) => root + (section.Up * rise - section.Forward * lean) * height;
        switch (look.Ridge)
        {
            case RidgeStyle.Plates:
                _mesh.Spike(Tip(-0.3f, -0.15f), Tip(0.9f, 0.35f), new Vector2(0.15f, 0.5f) * height, look.Horn, look.HornTip, 0.45f);
                break;
            case RidgeStyle.Spikes:
                _mesh.Spike(Tip(-0.1f, 0), Tip(1.3f, 0.85f), new Vector2(0.16f, 0.36f) * height, look.Horn, look.HornTip);
                break;
            default:
                // The waist lies 0.62 of the way from -0.9 to 1.4, about 0.53 heights above the
                // root, so the crystal is widest clear of the skin.
                _mesh.Spike(Tip(-0.9f, -0.35f), Tip(1.4f, 0.55f), new Vector2(0.2f, 0.28f) * height, look.Horn, look.HornTip, 0.62f);
                break;
        }

        if (coarse || !isFlanked || look.Bulk < 1)
            return;
        _mesh.BothSides(_ =>
        {
            Vector3 flank = section.Rim(42, 0.9f);
            Vector3 way = (section.Right * 0.55f + section.Up * 0.5f - section.Forward * 0.45f) * height * 0.85f;
            _mesh.Spike(flank, flank + way, new Vector2(0.17f * height), look.Horn, look.HornTip);
        });
    }

    private void AddSail(float place, float length, float height) => _mesh.Finished(Thin, () => _mesh.Sheet(2, 1, (u, v) =>
    {
        Section section = _trunk[place + (0.5f - u) * length];
        // Two columns give u just the values 0, 0.5 and 1: a tall ray in front, then lower
        // membrane behind it.
        float rise = v * height * (u == 0 ? 1.15f : u < 1 ? 0.62f : 0.7f);
        Vector3 at = section.Rim(0, 0.95f) + (section.Up - section.Forward * 0.45f) * rise;
        return section.Knot with { At = at, Colour = u == 0 ? look.Back : Colour.Lerp(look.Membrane, look.MembraneEdge, v) };
    }));

    private void AddTailTip()
    {
        _mesh.Bones = Tail[^1].Weights;
        // The scale comes before the move, so RidgeSize swells the tip about a point half a unit
        // behind the last joint.
        _mesh.Within(Matrix4x4.CreateScale(look.RidgeSize) * Matrix4x4.CreateTranslation(Tail[^1].At + Vector3.Back * 0.5f), () =>
        {
            switch (look.Tail)
            {
                case TailStyle.Spade:
                    _mesh.Spike(new(0, 0, 0.2f), new(0, 0, -1.9f), new(0.62f, 0.14f), look.Membrane, look.MembraneEdge, 0.3f);
                    _mesh.BothSides(_ =>
                        _mesh.Spike(new(0.25f, 0, -0.6f), new(0.95f, 0, 0.25f), new(0.3f, 0.09f), look.Membrane, look.Back));
                    break;
                case TailStyle.Club:
                    _mesh.Blob(new(0, 0, -0.4f), new(0.48f, 0.4f, 0.68f), look.Back, coarse ? 5 : 8);
                    AddTailSpikes(0.95f, 0);
                    break;
                case TailStyle.Fan:
                    _mesh.BothSides(_ => AddFin(new(0, 0, 0.4f), new(1.25f, 0.15f, -0.6f), new(0.85f, 0.1f, -1.5f), new(0, 0, -2)));
                    break;
                default:
                    AddTailSpikes(1.45f, 0.5f);
                    break;
            }
        });
    }

    /// <summary>
    /// The spikes start on the tail's axis, so the club's, which have no waist and thus open bases,
    /// are rooted inside its blob.
    /// </summary>
    private void AddTailSpikes(float length, float waist) => _mesh.Finished(HornFinish, () =>
    {
        void Add(float z, Vector3 way) => _mesh.Spike(
            new(0, 0, z), new Vector3(0, 0, z) + way * length, new Vector2(waist > 0 ? 0.17f : 0.3f), look.Horn, look.HornTip, waist);

        Add(-0.3f, new(0, 0, -1.3f));
        Add(-0.3f, new(0, 0.85f, -0.45f));
        _mesh.BothSides(_ =>
        {
            Add(-0.4f, new(0.75f, 0.1f, -0.75f));
            Add(-0.1f, new(0.95f, 0.15f, -0.1f));
        });
    });

    /// <summary>A fan of membrane on rays from a root to each tip.</summary>
    private void AddFin(Vector3 root, params Vector3[] tips)
    {
        for (int i = 1; i < tips.Length; i++)
        {
            var (from, to) = (tips[i - 1], tips[i]);
            // Halfway between two tips the membrane reaches 0.76 of the way instead of 0.95, which
            // scallops its edge between the rays.
            _mesh.Finished(Thin, () => _mesh.Sheet(2, 1, (u, v) => new Knot(
                Vector3.Lerp(root, Vector3.Lerp(from, to, u), float.Lerp(0.05f, u == 0.5f ? 0.76f : 0.95f, v)),
                0,
                Colour.Lerp(look.Membrane, look.MembraneEdge, v))));
        }

        foreach (Vector3 tip in coarse ? [] : tips)
            _mesh.Spike(root, Vector3.Lerp(root, tip, 1.1f), new Vector2(0.06f), look.Hide, look.Back);
    }
}
