/*
 * Models the head: skull, horns, frill, face and jaw. AddHead lofts the skull and calls the other
 * methods, passing the skull to AddFace so that the teeth can be set on its surface. Shapes
 * without weights of their own take those in _mesh.Bones, which is shared state and must be set
 * before they are added. A coarse mesh has fewer sides and goes without the face, lower teeth and
 * beard. HeadSpace gives the matrix that carries all this to the dragon's head joint.
 */
using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

// The head is modelled in a space of its own: the origin is the back of the skull, and the snout ends near z = 2.
internal sealed partial class DragonMesh
{
    public static readonly Vector3 JawHinge = new(0, -0.25f, 0.15f);
    /// <summary>
    /// Lies on the midline; AddFace moves it 0.43 sideways to place the eye.
    /// </summary>
    public static readonly Vector3 EyeLevel = new(0, 0.2f, 0.72f);
    public static readonly Vector3 Mouth = new(0, -0.55f, 1.6f);

    private static readonly Colour Ivory = Colour.Hex(0xFFF6E0);
    private static readonly Colour Gullet = Colour.Hex(0x7A1C28);
    private static readonly Colour Soot = Colour.Hex(0x180E14);

    /// <summary>
    /// Half an outline, from the top of the midline round to the bottom; Symmetric supplies the
    /// other half. IsPalate picks out its last two points by their coordinates, so a change here
    /// must be checked against those limits.
    /// </summary>
    private static readonly Vector2[] SkullOutline =
        Sculpting.Symmetric(new(0, 1), new(0.5f, 0.92f), new(0.82f, 0.3f), new(1, -0.45f), new(0.88f, -0.92f), new(0.6f, -0.85f),
            new(0, -0.7f));

    /// <summary>
    /// The first two points are the floor of the mouth, and AddJaw colours them by testing for Y
    /// above 0 and X within 0.8. The rim at X = 1 falls outside and stays hide.
    /// </summary>
    private static readonly Vector2[] JawOutline =
        Sculpting.Symmetric(new(0, 0.5f), new(0.7f, 0.7f), new(1, 0.75f), new(0.9f, -0.3f), new(0.45f, -0.95f), new(0, -1.1f));

    /// <summary>
    /// Scales first and moves afterwards, so the head's size does not shift its place on the neck.
    /// Width takes 35% of the bulk: a Bulk of 1.4 widens the head by 1.14. Snout stretches its
    /// length alone.
    /// </summary>
    public static Matrix4x4 HeadSpace(DragonLook look) =>
        Matrix4x4.CreateScale(new Vector3(float.Lerp(1, look.Bulk, 0.35f), 1, look.Snout) * look.HeadSize * 1.12f)
        * Matrix4x4.CreateTranslation(Head.At + Vector3.Back * 0.15f);

    private void AddHead()
    {
        _mesh.Bones = Head.Weights;
        // The first and last knots have no radius, which closes the skull at both ends.
        var skull = new Sweep(
            new Knot(new Vector3(0, 0.05f, -0.45f), 0, look.Hide),
            new Knot(new Vector3(0, 0.08f, -0.15f), 0.5f, 0.44f, look.Hide),
            new Knot(new Vector3(0, 0.11f, 0.42f), 0.62f, 0.44f, look.Hide),
            new Knot(new Vector3(0, 0.03f, 0.98f), 0.42f, 0.3f, look.Hide),
            new Knot(new Vector3(0, -0.03f, 1.45f), 0.32f, 0.22f, look.Hide),
            new Knot(new Vector3(0, -0.02f, 1.85f), 0.32f, 0.25f, look.Hide),
            new Knot(new Vector3(0, -0.09f, 2.1f), 0.19f, 0.19f, look.Hide),
            new Knot(new Vector3(0, -0.17f, 2.22f), 0, look.Back))
        { Side = Vector3.UnitX };
        // The share of the back's colour is 0.9 along the crest and drops below zero at the
        // cheeks, so the dark stripe fades down the sides.
        _mesh.Loft(skull, coarse ? Sculpting.Round(5) : SkullOutline, 1, (section, across) => !coarse && IsPalate(across)
            ? Gullet
            : Colour.Lerp(section.Knot.Colour, look.Back, across.Y * 0.9f - MathF.Abs(across.X) * 0.6f));

        // Scaled about a point at the height of the horns' roots, not about the origin, so that
        // larger horns stay seated on the skull instead of rising off it.
        _mesh.Finished(HornFinish, () => _mesh.Within(Matrix4x4.CreateScale(look.HornSize, new Vector3(0, 0.35f, 0.1f)), AddHorns));
        if (look.HasFrill)
            _mesh.BothSides(_ => AddFin(new(0.45f, 0, 0.2f), new(1, 0.6f, -0.75f), new(1.3f, 0.05f, -0.7f), new(0.95f, -0.55f, -0.5f)));
        if (!coarse)
            _mesh.BothSides(_ => AddFace(skull));
        AddJaw();

        static bool IsPalate(Vector2 across) => across.Y < -0.6f && MathF.Abs(across.X) < 0.7f;
    }

    private void AddFace(Sweep skull)
    {
        // Set again because this runs for either side and the eye, built last, leaves Bones on the
        // Eyes joint.
        _mesh.Bones = Head.Weights;
        _mesh.Horn(0.08f, look.Back, look.Back, 4, 1, new(0.17f, 0.16f, 2.03f), new(0.23f, 0.23f, 1.85f), new(0.17f, 0.18f, 1.5f));
        _mesh.Blob(new(0.2f, 0.11f, 1.94f), new(0.06f, 0.055f, 0.1f), Soot, 5);
        _mesh.Tube(5, 1,
            new Knot(new Vector3(0.2f, 0.2f, 1.25f), 0.03f, look.Back),
            new Knot(new Vector3(0.35f, 0.31f, 0.92f), 0.11f, look.Back),
            new Knot(new Vector3(0.49f, 0.45f, 0.52f), 0.14f, look.Back),
            new Knot(new Vector3(0.68f, 0.64f, 0.02f), 0, look.Back));
        for (int i = 0; i < 6; i++)
        {
            // The index counts knots, with fractions between them: the teeth run back from 5.3,
            // near the snout, to 3.05. The second is the fang, about twice as long as the rest.
            Vector3 gum = skull[5.3f - i * 0.45f].Point(new Vector2(0.82f, -0.8f));
            _mesh.Spike(gum, gum + new Vector3(0.02f, i == 1 ? -0.33f : -0.17f, -0.02f), new Vector2(i == 1 ? 0.06f : 0.045f), Ivory,
                Ivory);
        }

        // The frill grows from the same part of the cheek, so these spikes give way to it.
        if (!look.HasFrill)
        {
            _mesh.Spike(new(0.48f, 0, 0.3f), new(1.02f, 0.12f, -0.55f), new(0.12f, 0.16f), look.Hide, look.HornTip);
            _mesh.Spike(new(0.45f, -0.2f, 0.25f), new(0.88f, -0.35f, -0.45f), new(0.1f, 0.13f), look.Hide, look.HornTip);
        }

        // The eye lies along the taper of the skull, and its outer corner is lifted.
        Matrix4x4 socket = Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(14, -26, 12))
            * Matrix4x4.CreateTranslation(EyeLevel + Vector3.Right * 0.43f);
        _mesh.Within(socket, () =>
        {
            _mesh.Blob(default, new(0.08f, 0.15f, 0.27f), look.Back.Shaded(0.5f), 6);
            // The eyeball and pupil follow the Eyes joint while the socket stays with the head, so
            // scaling that joint flat, as the fall in DragonFlight does, shuts the eye and leaves
            // its rim.
            _mesh.Bones = Eyes.Weights;
            _mesh.Finished(new Finish(Glow: 1), () => _mesh.Blob(new(0.03f, 0, 0), new(0.085f, 0.115f, 0.2f), look.Eye));
            // Centred further out than the eyeball, or the pupil would be hidden inside it.
            _mesh.Blob(new(0.085f, 0, 0.035f), new(0.04f, 0.095f, 0.035f), Soot, 6);
        });
    }

    private void AddJaw()
    {
        // From here on the shapes hang on the Jaw joint, so the lower teeth and the beard swing
        // with the mouth.
        _mesh.Bones = Jaw.Weights;
        var jaw = new Sweep(
            new Knot(new Vector3(0, -0.3f, -0.25f), 0.2f, 0.1f, look.Hide),
            new Knot(new Vector3(0, -0.38f, 0.3f), 0.52f, 0.25f, look.Hide),
            new Knot(new Vector3(0, -0.39f, 0.95f), 0.35f, 0.17f, look.Hide),
            new Knot(new Vector3(0, -0.37f, 1.5f), 0.25f, 0.13f, look.Hide),
            new Knot(new Vector3(0, -0.39f, 1.88f), 0.22f, 0.15f, look.Hide),
            new Knot(new Vector3(0, -0.36f, 2.04f), 0, look.Hide))
        { Side = Vector3.UnitX };
        _mesh.Loft(jaw, coarse ? Sculpting.Round(4) : JawOutline, 1, (_, across) =>
            across.Y > 0 && MathF.Abs(across.X) < 0.8f ? Gullet : Colour.Lerp(look.Hide, look.Belly, 0.45f - across.Y * 0.6f));
        if (coarse)
            return;

        _mesh.BothSides(_ =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Set on the upper rim of the jaw from knot 4 back to 2.2, with the longest tooth
                // in front.
                Vector3 gum = jaw[4 - i * 0.6f].Point(new Vector2(0.78f, 0.6f));
                _mesh.Spike(gum, gum + Vector3.Up * (i == 0 ? 0.2f : 0.14f), new Vector2(0.04f), Ivory, Ivory);
            }

            // Without a beard the count is 0 and the loop does nothing. Tufts further back slant
            // more outwards and backwards.
            for (int i = 0; i < (look.HasBeard ? 4 : 0); i++)
            {
                Vector3 root = jaw[3.8f - i * 0.9f].Point(new Vector2(0.5f, -0.5f));
                _mesh.Spike(root, root + new Vector3(0.05f * i, -0.45f, -0.3f - 0.06f * i), new Vector2(0.09f, 0.12f), look.Horn,
                    look.HornTip);
            }
        });
    }

    private void AddHorns()
    {
        void Horn(float radius, params Vector3[] path) => _mesh.Horn(radius, look.Horn, look.HornTip, coarse ? 3 : 6, Steps, path);
        void Shard(Vector3 from, Vector3 to, float radius) => _mesh.Spike(from, to, new Vector2(radius), look.Horn, look.HornTip, 0.45f);

        if (look.HasNoseHorn)
            Horn(0.14f, new(0, 0.1f, 1.5f), new(0, 0.45f, 1.56f), new(0, 0.75f, 1.4f));
        // The nose horn and this shard stand on the midline, so they are kept out of BothSides,
        // which would build them twice.
        if (look.Horns == HornStyle.Crystal)
            Shard(new(0, 0.3f, 0.5f), new(0, 1.45f, -0.15f), 0.15f);
        _mesh.BothSides(_ =>
        {
            Vector3 root = new(0.28f, 0.34f, 0.2f);
            switch (look.Horns)
            {
                case HornStyle.Swept:
                    Horn(0.2f, root, new(0.46f, 0.72f, -0.4f), new(0.58f, 0.85f, -1.1f), new(0.55f, 1.25f, -1.8f));
                    break;
                case HornStyle.Ram:
                    // The path drops behind the cheek and comes forward again, from z = -0.95 to
                    // 0.35, which makes the curl.
                    Horn(0.27f, root, new(0.52f, 0.85f, -0.2f), new(0.8f, 0.75f, -0.85f), new(0.98f, 0.1f, -0.95f),
                        new(1.1f, -0.3f, -0.4f), new(1.25f, -0.1f, 0.35f));
                    break;
                case HornStyle.Bull:
                    Horn(0.25f, root, new(0.85f, 0.5f, -0.15f), new(1.3f, 0.8f, 0.1f), new(1.2f, 1.25f, 0.85f));
                    break;
                case HornStyle.Antlers:
                    Horn(0.18f, root, new(0.55f, 0.8f, -0.3f), new(0.85f, 1.05f, -0.95f), new(0.8f, 1.6f, -1.6f));
                    // The two tines start close to the second and third points of the main beam.
                    // Move them along with it, or they will float free.
                    Horn(0.11f, new(0.52f, 0.75f, -0.25f), new(0.6f, 1.15f, -0.2f), new(0.5f, 1.5f, -0.35f));
                    Horn(0.1f, new(0.8f, 1, -0.85f), new(1.15f, 1.05f, -1.15f), new(1.4f, 1.25f, -1.5f));
                    break;
                // Takes Crystal, and would also take a style that has no case of its own.
                default:
                    Shard(root, new(0.62f, 1.4f, -1.15f), 0.19f);
                    Shard(root, new(1.05f, 0.8f, -0.7f), 0.14f);
                    break;
            }
        });
    }
}
