/*
 * Builds what follows a Route: roads with arched bridges, footpaths and waterfalls. Each walks the
 * route, sets a row of vertices across it at each step and joins the rows into a grid. The meshes
 * go to lists shared with the rest of the class: _surfaces for what lies on land, _overhangs for
 * what stands over water and _solids for what can be hit; a waterfall becomes a fixture instead.
 * Baking and Place read these later, so add everything before then. Random numbers come from one
 * shared sequence, so an extra draw shifts whatever is placed afterwards.
 */
namespace Skyreign.Content;

public sealed partial class Scenery
{
    private const float ArchLength = 52;
    private const float BridgeClearance = 1.5f;

    /// <summary>Lays a road with bridges over its gaps, and returns its surface. Grade the terrain for it first.</summary>
    public Mesh AddRoad(Route route, float halfWidth)
    {
        ReadOnlySpan<(float Across, float Shade)> lines =
            [(-1, 0.8f), (-0.8f, 1), (-0.4f, 0.93f), (0, 1.03f), (0.4f, 0.93f), (0.8f, 1), (1, 0.8f)];
        var road = new MeshBuilder();
        int rows = 0;
        for (int i = 0; i < route.Points.Length; i += 2, rows++)
        {
            bool isPaved = IsBridged(route, i, halfWidth);
            foreach (var (across, shade) in lines)
            {
                // Only the two outer lines waver, by up to a tenth, and only off the bridges:
                // there the edge must meet the straight inner face of the parapet.
                float wear = MathF.Abs(across) < 1 || isPaved ? 1 : Between(0.9f, 1.1f);
                road.Paint = (isPaved ? Pigment.Paving : Biome.Road).Shaded(shade * Between(0.97f, 1.03f));
                road.AddVertex(route.Beside(i, across * halfWidth * wear), Vector3.Up);
            }
        }

        for (int from = 0, to; from < route.Points.Length; from = to + 1)
        {
            // Stops at the first point that needs no bridge, or at the route's last. With points
            // 10 to 14 bridged, from is 10 and to is 15, so the bridge runs from 8 to 16 and its
            // ends rest in the banks. A gap of one or two points within the route gets no bridge.
            for (to = from; to < route.Points.Length - 1 && IsBridged(route, to, halfWidth);)
                to++;
            if (to > from + 2)
                AddBridge(route, Math.Max(0, from - 2), Math.Min(route.Points.Length - 1, to + 1), halfWidth + 1);
        }

        Mesh whole = road.JoinGrid(0, lines.Length, rows).Build("Road");
        // A triangle counts as over water when the ground under any of its corners is lower than
        // the clearance above the sea. The two parts keep the full vertex array and differ only in
        // their indices, so these stay valid without renumbering.
        ILookup<bool, int[]> triangles = whole.Indices.Chunk(3)
            .ToLookup(corners => corners.Any(corner => Terrain.HeightAt(whole.Vertices[corner].Position.XZ) < BridgeClearance));
        Mesh Part(bool overWater) => new(whole.Vertices, [.. triangles[overWater].SelectMany(corners => corners)]) { Name = "Road" };
        _surfaces.Add(Part(overWater: false));
        _overhangs.Add(Part(overWater: true));
        return whole;
    }

    /// <summary>A footpath that follows the ground.</summary>
    public void AddPath(params Vector2[] places)
    {
        var route = new Route([.. places.Select(place => place.AtHeight(0))]);
        var path = new MeshBuilder { Paint = Biome.Road.Shaded(0.95f) };
        for (int i = 0; i < route.Points.Length; i++)
        {
            Terrain.Reserve(route.Points[i].XZ, 6);
            // The route itself is flat at height 0; the height comes from the ground under each
            // edge. The path lies 0.35 above it, a little lower than Lift.
            path.AddVertex(Draped(route.Beside(i, -Between(2.2f, 3)).XZ) + Vector3.Down * 0.1f);
            path.AddVertex(Draped(route.Beside(i, Between(2.2f, 3)).XZ) + Vector3.Down * 0.1f);
        }

        _surfaces.Add(path.JoinGrid(0, 2, route.Points.Length).Build("Path"));
    }

    /// <summary>Water that runs over the ground from one place to another, and its spray.</summary>
    public void AddWaterfall(Vector2 from, Vector2 to, float halfWidth)
    {
        var route = new Route(from.AtHeight(0), to.AtHeight(0));
        var water = new MeshBuilder();
        var (fallen, last) = (0f, Terrain.On(from));
        for (int i = 0; i < route.Points.Length; i++)
        {
            // Looks at the bed one point upstream, so that where the ground drops the water passes
            // over the lip instead of cutting through it.
            float Bed(float across) => Terrain.HeightAt(route.Beside(Math.Max(0, i - 1), across * halfWidth).XZ);
            Vector3 middle = route.Points[i] with { Y = MathF.Max(MathF.Max(Bed(-1), Bed(1)), MathF.Max(Bed(0), 0)) + 1.2f };
            (fallen, last) = (fallen + Vector3.Distance(last, middle), middle);
            Terrain.Reserve(middle.XZ, halfWidth + 3);
            foreach (float across in (ReadOnlySpan<float>)[-1, -0.7f, 0.7f, 1])
            {
                // The outer lines and the first and last rows are transparent, which fades the
                // sheet out on all four sides.
                water.Paint = Colour.White.WithAlpha(MathF.Abs(across) < 1 && i > 0 && i < route.Points.Length - 1 ? 1 : 0);
                water.AddVertex(
                    route.Beside(i, across * halfWidth) with { Y = middle.Y }, Vector3.Up, new Vector2(across / 2, fallen / 90));
            }
        }

        Mesh mesh = water.JoinGrid(0, 4, route.Points.Length).Build("Waterfall");
        // The vertices are already in the scenery's space, hence the zero place. Every scene gets
        // its own object but shares this mesh.
        AddFixture(Vector3.Zero, () => new SceneObject("Waterfall").AddModel("Water", mesh, Landmarks.FallingWater).Object.Root);
        AddFixture(to.AtHeight(MathF.Max(0, Terrain.HeightAt(to))), () => Effects.Spray(halfWidth * 1.2f).Object);
    }

    private Vector3 Draped(Vector2 at) => Terrain.On(at) + Vector3.Up * Lift;

    /// <summary>
    /// Measured at the lower edge, so a road along a slope counts too: a deck at 10 over ground at
    /// 9 and 8 is bridged, since 8.5 is more than 8.
    /// </summary>
    private bool IsBridged(Route route, int index, float halfWidth) => route.Points[index].Y - BridgeClearance
        > MathF.Min(Terrain.HeightAt(route.Beside(index, -halfWidth).XZ), Terrain.HeightAt(route.Beside(index, halfWidth).XZ));

    private void AddBridge(Route route, int from, int to, float halfWidth)
    {
        // A length of 160 gives 3 arches, each stretched a little to fill the gap evenly.
        int arches = Math.Max(1, Maths.RoundToInt((to - from) * Route.Step / ArchLength));
        // Every section has the same twelve points in the same order, as the loft joins them one
        // to one. The factor 1.16 takes the ends of each arch past 1, so about 14% of its length
        // is solid pier.
        Vector3[] Section(int index)
        {
            // -1 and 1 at the piers, which go down to the sea bed.
            float along = ((index - from) * (float)arches / (to - from) % 1 * 2 - 1) * 1.16f;
            float deck = route.Points[index].Y;
            // The cap keeps the foot of the curve from dipping below the sea. With the deck at 20
            // the rise is 16, so the soffit is 16 at the crown and 9.6 where along is 0.8.
            float rise = MathF.Min(ArchLength * 0.45f, deck - 4);
            float soffit = MathF.Abs(along) >= 1 ? Landform.SeaBed : deck - 4 - rise * (1 - MathF.Sqrt(1 - along * along));
            Vector3 Point(float across, float y) => route.Beside(index, across) with { Y = y };
            // From the soffit up the outside, over the parapet and down to just under the road.
            // The other side is reversed so that the outline runs on round the section.
            Vector3[] Side(float sign) =>
            [
                Point(sign * halfWidth, soffit), Point(sign * halfWidth, deck - 1.6f), Point(sign * (halfWidth + 1), deck - 1),
                Point(sign * (halfWidth + 1), deck + 2), Point(sign * (halfWidth - 1), deck + 2),
                Point(sign * (halfWidth - 1), deck - 0.3f),
            ];
            return [.. Side(1), .. Enumerable.Reverse(Side(-1))];
        }

        Mesh span = new Mason(from).Paint(Pigment.Stone.Shaded(0.95f)).Loft([.. Enumerable.Range(from, to - from + 1).Select(Section)])
            .Build("Bridge");
        _overhangs.Add(span);
        _solids.Add(span);
        for (int pier = 0; pier <= arches; pier++)
        {
            // Whole division picks the route point at or just before each pier.
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                AddProp(route.Beside(from + (to - from) * pier / arches, side * (halfWidth + 1.5f)), 0, 4, Landmarks.Pier);
        }
    }
}
