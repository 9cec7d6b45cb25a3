namespace Skyreign.Content;

public sealed partial class Scenery
{
    private const int ArchSteps = 14;

    /// <summary>A pillar of rock from the sea bed or the ground up to a height, with trees on top when there is room.</summary>
    public void AddStack(Vector2 at, float radius, float top)
    {
        float foot = Terrain.HeightAt(at) - 6;
        int courses = Math.Max(3, (int)((top - foot) / 13));
        int sides = radius > 14 ? 8 : 6;
        Vector3[] Course(float share, float width) => [.. Mason.Ring(sides, radius * width, float.Lerp(foot, top, share)).Select(point =>
            at.AtHeight(Between(-1.5f, 1.5f)) + point * new Vector3(Between(0.86f, 1.14f), 1, Between(0.86f, 1.14f)))];

        // Some courses step back to a ledge, and the foot spreads into a shoal.
        List<Vector3[]> rings = [Course(0, 1.5f + 16 / radius)];
        for (int course = 1; course <= courses; course++)
        {
            float width = Between(0.94f, 1.04f) * (1.32f - 0.55f * course / courses);
            bool isLedge = course > 1 && course < courses && Between(0, 1) < 0.3f;
            rings.Add(Course((float)course / courses, width));
            if (isLedge)
                rings.Add(Course((course + 0.15f) / courses, width * 0.78f));
        }

        AddRock(new Mason().Loft([.. rings, [.. Enumerable.Repeat(at.AtHeight(top + radius * 0.22f), sides)]]), _surfaces);
        Terrain.Reserve(at, radius);
        for (int tree = 0; tree < (int)(radius / 5) - 1; tree++)
            AddTree(at.AtHeight(top + 1) + new Vector3(Between(-0.4f, 0.4f), 0, Between(-0.4f, 0.4f)) * radius, 0.8f);
    }

    /// <summary>
    /// An arch, or with more length a cave, to be flown through along its yaw. The opening is given as half its width and its height
    /// above the sea; the rock round it is <paramref name="thickness"/> thick.
    /// </summary>
    public void AddArch(Vector2 at, float yaw, Vector2 opening, float thickness, float length)
    {
        int slices = Math.Max(3, (int)(length / 14));
        Vector3[] Slice(int slice)
        {
            float along = 2f * slice / slices - 1;
            Vector2 outer = opening + new Vector2(1.25f, 0.85f) * thickness * (1 - 0.55f * along * along * along * along);
            Vector2 inner = opening * (0.96f + 0.1f * along * along);
            return [.. Span(outer, along, 0.15f * thickness), .. Enumerable.Reverse(Span(inner, along, 2.5f))];
        }

        Vector3[] Span(Vector2 radii, float along, float roughness) => [.. Enumerable.Range(0, ArchSteps + 1).Select(step =>
        {
            var (sine, cosine) = MathF.SinCos(MathF.PI * step / ArchSteps);
            return new Vector3(OnArch(radii, sine, cosine), along * length / 2 * (1.2f - 0.2f * sine))
                + new Vector3(Between(-1, 1), Between(-0.6f, 0.6f), Between(-0.9f, 0.9f)) * roughness;
        })];

        Vector3[][] rings = [.. Enumerable.Range(0, slices + 1).Select(Slice)];
        var mason = new Mason();
        using (mason.At(at.AtHeight(0), yaw))
        {
            mason.Loft(rings);
            for (int step = 0; step < ArchSteps; step++)
            {
                var (front, back) = (rings[^1], rings[0]);
                mason.Face(front[step], front[step + 1], front[^(step + 2)], front[^(step + 1)]);
                mason.Face(back[step + 1], back[step], back[^(step + 1)], back[^(step + 2)]);
            }

            foreach (Vector3 crest in rings[1..^1].SelectMany(ring => ring[(ArchSteps / 2 - 2)..(ArchSteps / 2 + 3)])
                .Where(_ => Between(0, 1) < 0.4f))
                AddTree(Vector3.Transform(crest, mason.Builder.Placement), 0.85f);
        }

        AddRock(mason, _overhangs);
        foreach (Vector3 foot in rings.Where((_, slice) => slice % 3 == 0).SelectMany(ring => new[] { ring[0], ring[ArchSteps] }))
        {
            Vector2 buttress = Vector3.Transform(foot * 0.95f, Mason.Placing(at.AtHeight(0), yaw)).XZ;
            AddStack(buttress, thickness * Between(0.3f, 0.42f), opening.Y * Between(0.3f, 0.85f));
        }
    }

    /// <summary>The point of an arch's outline at an angle above its right foot.</summary>
    public static Vector2 OnArch(Vector2 radii, float sine, float cosine) =>
        new(cosine * radii.X, float.Lerp(Landform.SeaBed, radii.Y, MathF.Pow(MathF.Abs(sine), 0.85f)));

    /// <summary>Sets buttresses against the cliffs and boulders in the shallows.</summary>
    public void AddCrags(float density = 1)
    {
        foreach (Vector2 at in Scattered(24, Terrain.HalfSize))
        {
            var (foot, slope, roll) = (Terrain.On(at), Terrain.SlopeAt(at), Between(0, 1) / density);
            bool isButtress = slope > 1.3f && foot.Y > -3 && roll < 0.45f;
            if (!(isButtress || (foot.Y is > -5 and < 2 && roll < 0.22f)) || Terrain.IsTaken(at, 18))
                continue;
            float size = isButtress ? Between(7, 12) : Between(3, 6.5f);
            Mason mason = ChunkAt(at).Always.Paint(Biome.Rock);
            int first = mason.Builder.VertexCount;

            // A buttress reaches down to where the cliff is as wide as itself.
            float root = isButtress ? size * MathF.Min(slope, 2) * 0.8f : 0;
            using (mason.At(foot + Vector3.Down * root, Between(0, 360)))
                mason.Boulder(Vector3.Zero, new Vector3(size, root + size * Between(0.6f, 1.1f), size * 0.85f));
            Weather(mason.Builder.Vertices[first..]);
        }
    }

    private void AddRock(Mason mason, List<Mesh> shown)
    {
        Mesh rock = mason.Builder.Build("Rock", faceted: true);
        for (int corner = 0; corner < rock.VertexCount; corner += 3)
            Biome.Weather(rock.Vertices.AsSpan(corner, 3), rock.Vertices[corner].Normal);
        shown.Add(rock);
        _solids.Add(rock);
    }

    // A face is a run of vertices with one normal. Boulders stay bare, so they are all painted as if they stood upright.
    private void Weather(Span<Vertex> faces)
    {
        for (int first = 0, end = 1; end <= faces.Length; end++)
        {
            if (end < faces.Length && (end - first < 3 || faces[end].Normal == faces[first].Normal))
                continue;
            Biome.Weather(faces[first..end], faces[first].Normal with { Y = 0.5f });
            first = end;
        }
    }
}
