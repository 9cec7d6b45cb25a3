/*
 * Models a rider's head, from skull to hat, out of the choices in the rider's look. AddHead is the
 * way in: it lays the skull, then a mask or a face, then hair, beard and headgear, all added to
 * the shared _mesh. The pieces are separate shells that overlap instead of being joined, so their
 * radii decide what shows: hair at 1.02 lies under a helm at 1.14 or a hood at 1.24. Change one
 * and the others may poke through.
 */
namespace Skyreign.Content;

// The head is modelled as a ball of radius 1 that looks along +z.
internal sealed partial class RiderMesh
{
    /// <summary>
    /// Turns head units into the body's: a feathered hat's brim of 1.65 comes to about 0.45.
    /// </summary>
    public const float HeadRadius = 0.275f;

    public static readonly Vector3 HeadCentre = new(0, 2.42f, 0.02f);

    private static readonly Colour Ink = Colour.Hex(0x20141A);

    private void AddHead()
    {
        // The chin takes the whole factor and the cheeks half of it, so a woman's chin is 0.49
        // wide instead of 0.59, her cheeks 0.81 instead of 0.88.
        float jaw = look.IsWoman ? 0.88f : 1.05f;
        Colour cheek = Colour.Lerp(look.Skin, look.Skin * new Colour(1, 0.7f, 0.68f), 0.35f);
        // Knots run from chin to crown. The first and last have no radius, which closes the skull,
        // and the lowest are shifted forward to form the chin.
        Upright(12, 2,
            new Knot(new Vector3(0, -1.14f, 0.3f), 0, look.Skin),
            new Knot(new Vector3(0, -0.92f, 0.2f), 0.56f * jaw, 0.6f, look.Skin),
            new Knot(new Vector3(0, -0.4f, 0.04f), 0.86f * float.Lerp(1, jaw, 0.5f), 0.88f, cheek),
            new Knot(new Vector3(0, 0.2f, 0), 0.92f, 0.92f, look.Skin),
            new Knot(new Vector3(0, 0.75f, 0), 0.66f, 0.68f, look.Skin),
            new Knot(new Vector3(0, 1, 0), 0, look.Skin));
        if (look.IsMasked)
            _mesh.BothSides(_ => AddMask());
        else
            AddFace();
        AddHair();
        AddBeard();
        AddHeadgear();
    }

    /// <summary>
    /// Models one half only, as the caller mirrors it; the metal plate starts at x = 0 so that the
    /// halves meet.
    /// </summary>
    private void AddMask()
    {
        _mesh.Finished(Glowing, () =>
            _mesh.Spike(new(0.12f, -0.1f, 0.93f), new(0.68f, 0.12f, 0.7f), new(0.1f), look.Eyes, look.Eyes, 0.45f));
        _mesh.Finished(Shiny, () =>
            _mesh.Spike(new(0, -1.15f, 0.8f), new(0.75f, -0.2f, 0.6f), new(0.3f, 0.22f), look.Metal, look.Trim, 0.5f));
    }

    private void AddFace()
    {
        _mesh.Spike(new(0, -0.42f, 0.86f), new(0, 0.12f, 0.88f), new Vector2(look.IsWoman ? 0.1f : 0.16f, look.IsWoman ? 0.16f : 0.22f),
            look.Skin.Shaded(0.92f), look.Skin, 0.2f);
        Colour lips = look.Skin * (look.IsWoman ? new Colour(0.85f, 0.4f, 0.45f) : new Colour(0.55f, 0.35f, 0.35f));
        // A beard's upper edge reaches 0.96 in front, which would bury lips at 0.9; pushed out by
        // 0.13 they lie at 1.03.
        float proud = look.Beard == BeardStyle.None ? 0 : 0.13f;
        _mesh.Tube(4, 1,
            new Knot(new Vector3(-0.25f, -0.58f, 0.84f + proud), 0.01f, lips),
            new Knot(new Vector3(0, -0.63f, 0.9f + proud), look.IsWoman ? 0.07f : 0.04f, lips),
            new Knot(new Vector3(0.27f, -0.55f, 0.84f + proud), 0.01f, lips));
        _mesh.BothSides(_ =>
        {
            _mesh.Blob(new(0.92f, -0.15f, 0), new(0.12f, 0.24f, 0.16f), look.Skin, 5);
            // The eye is turned first and moved second. The other way round, the turn would swing
            // it about the middle of the head.
            _mesh.Within(Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0.37f, -0.04f, 0.83f), AddEye);
        });
    }

    /// <summary>
    /// Flattened blobs lie one in another, each reaching further forward than the last: rim 0.045,
    /// white 0.065, iris 0.08, pupil 0.09. Keep that order in depth, or a layer vanishes inside its
    /// neighbour.
    /// </summary>
    private void AddEye()
    {
        float open = look.IsWoman ? 0.16f : 0.125f;
        _mesh.Blob(new(0.01f, 0.035f, -0.005f), new(0.235f, open + 0.01f, 0.05f), Ink);
        _mesh.Finished(new Finish(Glow: 0.3f), () =>
        {
            _mesh.Blob(default, new(0.2f, open, 0.065f), Colour.White);
            _mesh.Blob(new(-0.02f, 0.01f, 0.04f), new(0.11f, open * 0.92f, 0.04f), look.Eyes);
        });
        _mesh.Blob(new(-0.02f, 0.01f, 0.065f), new(0.06f, 0.07f, 0.025f), Ink, 6);
        // Lowers only the inner end of the brow, from 0.2 to 0.14, for riders with an axe or
        // hammer.
        float scowl = look.WearsFur ? 0.06f : 0;
        _mesh.Spike(new(-0.24f, 0.2f - scowl, 0.04f), new(0.3f, 0.33f, -0.01f), new Vector2(look.IsWoman ? 0.045f : 0.08f),
            look.HairColour.Shaded(0.65f), look.HairColour.Shaded(0.65f), 0.3f);
    }

    /// <summary>A cap over the head. Its edge is so many degrees from the crown; past 90 it hangs straight down.</summary>
    private void AddShell(float radius, float frontEdge, float sideEdge, float backEdge, Colour crown, Colour edge, float ragged = 0)
    {
        // Keep this even: the first and last columns meet at the back, and only then do they get
        // the same strand value and close the seam.
        const int columns = 16;
        _mesh.Sheet(columns, 4, (u, v) =>
        {
            // 0 is straight ahead and 180 either way is the back.
            float round = u * 360 - 180;
            float away = MathF.Abs(round);
            // The edge moves from front to side value between 35 and 75 degrees, then evenly on to
            // the back. With short hair's 92 and 128 it lies at 110 halfway between.
            float reach =
                away < 75 ? Maths.SmoothStep(frontEdge, sideEdge, (away - 35) / 40) : float.Lerp(sideEdge, backEdge, (away - 75) / 105);
            float strand = (int)MathF.Round(u * columns) % 2;
            // v is 0 at the edge and 1 at the crown. Every other column reaches further down by
            // the ragged degrees, which gives a jagged hem.
            float polar = (reach + ragged * strand) * (1 - v) * Maths.DegreesToRadians;
            float girth = MathF.Sin(MathF.Min(polar, MathF.PI / 2)) * (1 + 0.004f * ragged * strand);
            // Past 90 degrees the girth stays full and the extra angle becomes length: 180 degrees
            // ends about 1.57 radii below the middle. Both forms give 0 at 90, so there is no
            // step.
            float height = polar < MathF.PI / 2 ? MathF.Cos(polar) : MathF.PI / 2 - polar;
            var (sine, cosine) = MathF.SinCos(round * Maths.DegreesToRadians);
            Vector3 at = new Vector3(-sine * girth, height, cosine * girth) * radius + Vector3.Up * 0.12f;
            return new Knot(at, 0, Colour.Lerp(edge, crown, v * 3).Shaded(1 - 0.012f * ragged * strand));
        }, outside => outside.Shaded(0.45f));
    }

    private void AddHair()
    {
        var (hair, dark) = (look.HairColour, look.HairColour.Shaded(0.8f));
        if (look.Hair == HairStyle.Bald)
            return;
        if (look.Hair == HairStyle.Mohawk)
        {
            for (int i = 0; i < 5; i++)
            {
                // Five spikes fan out from 35 degrees forward to 85 back.
                Vector3 way = Quaternion.FromAngles(35 - 30 * i, 0, 0) * Vector3.Up;
                _mesh.Spike(way * 0.8f, way * 1.7f + Vector3.Back * 0.25f, new(0.22f, 0.38f), dark, hair);
            }

            return;
        }

        bool isLong = look.Hair == HairStyle.Long;
        AddShell(1.02f, 56, isLong ? 165 : 92, isLong ? 195 : 128, hair, dark, ragged: 14);
        // Locks over the forehead go only with headgear that leaves it in view, not with helms or
        // brimmed hats.
        if (look.Headgear is Headgear.None or Headgear.Circlet or Headgear.Hood or Headgear.Crown)
        {
            _mesh.Horn(0.3f, hair, dark, 5, 2, new(-0.25f, 0.85f, 0.45f), new(0.25f, 0.72f, 0.78f), new(0.82f, 0.2f, 0.66f));
            _mesh.Horn(0.24f, hair, dark, 5, 2, new(-0.2f, 0.85f, 0.45f), new(-0.55f, 0.65f, 0.66f), new(-0.88f, 0.1f, 0.55f));
        }

        if (look.Hair == HairStyle.Ponytail)
            _mesh.Horn(0.36f, hair, dark, 6, 2, new(0, 0.7f, -0.6f), new(0.15f, 1.05f, -1.25f), new(0.45f, 0.1f, -1.6f),
                new(0.6f, -1.3f, -1.4f));
        // The count is 0 unless the hair is braided. Beads are 0.6 tall and 0.42 apart, so they
        // overlap into a plait.
        for (int bead = 0; bead < (look.Hair == HairStyle.Braids ? 5 : 0); bead++)
        {
            var at = new Vector3(0.95f - 0.02f * bead, -0.4f - 0.42f * bead, 0.2f + 0.24f * bead);
            _mesh.BothSides(_ => _mesh.Blob(at, new Vector3(0.27f - 0.025f * bead) with { Y = 0.3f }, bead % 2 == 0 ? hair : dark, 6));
        }
    }

    private void AddBeard()
    {
        if (look.Beard == BeardStyle.None)
            return;

        bool isLong = look.Beard == BeardStyle.Long;
        Colour hair = look.HairColour;
        _mesh.Sheet(8, 2, (u, v) =>
        {
            // Spans almost 90 degrees to each side, so the cosine is 1 at the chin and nearly 0 by
            // the ears; the beard is longest in the middle.
            var (sine, cosine) = MathF.SinCos((u - 0.5f) * 3.1f);
            Vector3 top = new(-sine * 0.92f, -0.2f - 0.42f * cosine, cosine * 0.94f + 0.02f);
            Vector3 middle = new(-sine * 0.86f, -0.65f - 0.35f * cosine, cosine * 0.92f + 0.1f);
            Vector3 end =
                new(-sine * 0.45f, -1 - (isLong ? 1.1f * cosine * cosine : 0.32f * cosine), cosine * (isLong ? 0.85f : 0.45f) + 0.25f);
            // Two rows give v the values 0, 0.5 and 1, one for each curve. With more rows, the
            // ones between would collapse onto the middle curve.
            return new Knot(v == 1 ? top : v > 0 ? middle : end, 0, hair.Shaded((int)MathF.Round(u * 8) % 2 == 0 ? 1 : 0.8f));
        });
        _mesh.BothSides(_ => _mesh.Horn(0.11f, hair, hair, 4, 1, new(0, -0.45f, 0.98f), new(0.3f, -0.52f, 0.97f), new(0.55f, -0.8f, 0.9f)));
    }

    /// <summary>
    /// Both rims turn inward, so no gap shows between band and head.
    /// </summary>
    private void AddBand(float height, float radius, float thickness, Colour colour) => Upright(12, 1,
        new Knot(Vector3.Up * height, radius - 0.15f, colour),
        new Knot(Vector3.Up * (height + 0.01f), radius, colour),
        new Knot(Vector3.Up * (height + thickness), radius, colour),
        new Knot(Vector3.Up * (height + thickness + 0.01f), radius - 0.2f, colour));

    private void AddBrimmedHat(float brim, Colour colour) => Upright(12, 1,
        new Knot(Vector3.Up * 0.55f, 0.8f, colour.Shaded(0.6f)),
        new Knot(Vector3.Up * 0.56f, brim, colour.Shaded(0.8f)),
        new Knot(Vector3.Up * 0.62f, brim, colour),
        new Knot(Vector3.Up * 0.72f, 0.98f, colour.Shaded(0.8f)),
        new Knot(Vector3.Up * 1.25f, 0.76f, colour),
        new Knot(Vector3.Up * 1.48f, 0, colour));

    private void AddHeadgear()
    {
        switch (look.Headgear)
        {
            case Headgear.Circlet:
                _mesh.Finished(Shiny, () => AddBand(0.48f, 1.04f, 0.13f, look.Trim));
                AddGem(new(0, 0.56f, 1.06f), 0.12f);
                break;
            case Headgear.Crown:
                _mesh.Finished(Shiny, () => AddCrown(0.62f, 0.98f));
                break;
            case Headgear.Kettle:
                _mesh.Finished(Shiny, () => AddBrimmedHat(1.45f, look.Metal));
                break;
            case Headgear.Helm or Headgear.HornedHelm:
                _mesh.Finished(Shiny, AddHelm);
                break;
            case Headgear.Hood:
                AddShell(1.24f, 62, 160, 165, look.Cloth, Colour.Lerp(look.Cloth, look.Trim, 0.25f));
                _mesh.Horn(0.6f, look.Cloth, look.Cloth, 6, 1, new(0, 0.6f, -0.4f), new(0, 0.6f, -1.2f), new(0, -0.2f, -1.9f));
                // A legendary hood carries a crown too, set higher and wider than the bare-headed
                // one to clear the cloth.
                if (look.Rarity == Legendary)
                    _mesh.Finished(Shiny, () => AddCrown(0.78f, 1.1f));
                break;
            case Headgear.FeatherHat:
                // Hat, band and plume share one tilted frame, so they stay together.
                _mesh.Within(Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(-8, 0, 9)), () =>
                {
                    AddBrimmedHat(1.65f, look.Cloth.Shaded(0.7f));
                    AddBand(0.7f, 1.02f, 0.16f, look.Trim);
                    AddPlume(new(0.85f, 0.8f, 0.3f), Colour.White);
                });
                break;
        }
    }

    private void AddCrown(float height, float radius)
    {
        AddBand(height, radius, 0.24f, look.Trim);
        for (int point = 0; point < 8; point++)
        {
            Vector3 way = Quaternion.FromAngles(0, 45 * point, 0) * Vector3.Forward;
            Vector3 root = way * (radius - 0.08f) + Vector3.Up * (height + 0.1f);
            // Tall and short points alternate; the first, a tall one, stands above the gem.
            _mesh.Spike(root, root + way * 0.2f + Vector3.Up * (point % 2 == 0 ? 0.95f : 0.65f), new(0.17f), look.Trim, look.Trim, 0.25f);
        }

        AddGem(new(0, height + 0.16f, radius + 0.04f), 0.14f);
    }

    private void AddHelm()
    {
        AddShell(1.14f, 72, 128, 135, look.Metal, look.Metal.Shaded(0.8f));
        AddBand(0.42f, 1.17f, 0.17f, look.Trim);
        _mesh.Spike(new(0, 0.95f, 0.95f), new(0, -0.1f, 1.14f), new(0.15f, 0.1f), look.Trim, look.Trim, 0.4f);
        // Horns are tested first, so a horned helm gets no plume, whatever its rarity.
        if (look.Headgear == Headgear.HornedHelm)
            _mesh.BothSides(_ => _mesh.Horn(0.3f, Fur.Shaded(0.7f), Colour.White, 6, 2, new(0.8f, 0.65f, 0), new(1.6f, 0.95f, 0.1f),
                new(1.6f, 1.9f, 0.3f)));
        else if (look.Rarity >= Epic)
            AddPlume(new(0, 1.1f, 0.3f), look.Cloth);
        else
            _mesh.Spike(Vector3.Up * 1.15f, Vector3.Up * 1.75f, new(0.2f), look.Trim, look.Trim);
    }

    /// <summary>
    /// Arches up and backward from the root, then narrows to a closed tip.
    /// </summary>
    private void AddPlume(Vector3 root, Colour colour) => Upright(6, 2,
        new Knot(root, 0.06f, colour.Shaded(0.7f)),
        new Knot(root + new Vector3(0.05f, 0.7f, -0.3f), 0.2f, 0.32f, colour),
        new Knot(root + new Vector3(0.1f, 0.85f, -1.1f), 0.2f, 0.3f, colour),
        new Knot(root + new Vector3(0.15f, 0.2f, -1.9f), 0, colour));
}
