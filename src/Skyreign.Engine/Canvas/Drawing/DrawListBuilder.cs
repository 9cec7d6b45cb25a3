/*
 * Turns a canvas's tree of elements into world-space triangles with premultiplied colours. Build
 * resets the shared state and Visit descends depth first, handing tint and effects down by value
 * and mask planes down in Edges. Draw transforms one graphic's mesh into Vertices and finds the
 * planes that cross it; Emit then copies the triangles to the list or cuts them first. The static
 * buffers are reused from graphic to graphic, so two builds must not overlap.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>Walks a canvas in drawing order and writes its graphics into its draw list.</summary>
internal static class DrawListBuilder
{
    /// <summary>
    /// Half a step of an 8-bit channel; an alpha below it rounds to 0.
    /// </summary>
    private const float Invisible = 0.5f / 255f;
    /// <summary>
    /// Cutting a convex polygon at a plane adds at most one corner, so a triangle crossed by 8
    /// planes has at most 11.
    /// </summary>
    private const int MostCorners = 64;

    private static readonly List<Plane> Edges = [];
    /// <summary>
    /// The planes that the current graphic must be cut at: those of Edges that cross its bounds,
    /// plus two for a shine band while that is drawn.
    /// </summary>
    private static readonly List<Plane> CrossingEdges = [];
    private static readonly List<WorldVertex> Vertices = [];
    private static readonly WorldVertex[][] Polygons = [new WorldVertex[MostCorners], new WorldVertex[MostCorners]];
    private static DrawList _list = new();
    private static float _scale;
    private static bool _isOnScreen;

    /// <summary>Counts the passes over all canvases, so that a graphic knows whether it was drawn in the last.</summary>
    public static int Pass { get; private set; }

    /// <summary>Starts a pass over all canvases.</summary>
    public static void StartPass() => Pass++;

    public static void Build(Canvas canvas)
    {
        (_list, _scale, _isOnScreen) = (canvas.DrawList, canvas.Scale, canvas.Space != CanvasSpace.World);
        _list.Clear();
        Edges.Clear();
        Visit(canvas.Object, new DrawState { Tint = Vector4.One });
    }

    /// <summary>
    /// The state is a copy, so what the modifiers change here reaches the children but not the
    /// siblings. The graphic is drawn after the loop and thus sees every modifier, wherever it
    /// stands among the components.
    /// </summary>
    private static void Visit(SceneObject element, DrawState state)
    {
        LayoutRect? rect = null;
        Graphic? graphic = null;
        Mask? mask = null;
        foreach (Component component in element.Components)
        {
            if (component is LayoutRect own)
                rect = own;
            else if (component is Canvas { Enabled: false })
                return;
            else if (component is Graphic { Enabled: true } shown)
                graphic = shown;
            else if (component is Mask { Enabled: true } cutting)
                mask = cutting;
            else if (component.Enabled && component is IDrawModifier modifier)
                modifier.Modify(ref state);
        }

        // Leaves out the whole subtree, whatever tint a child might set.
        if (state.Tint.W < Invisible || state.Dissolve >= 1f)
            return;

        Rect area = rect?.Area ?? default;
        if (graphic is { Colour.A: >= Invisible })
            Draw(graphic, area, state);

        // The mask's planes are added after the element's own graphic is drawn, so they cut just
        // its descendants. Trimming the list to this count afterwards frees the next sibling from
        // them.
        int outerEdges = Edges.Count;
        mask?.AddEdges(area, element.LocalToWorld, Edges);
        foreach (SceneObject child in element.Children)
        {
            if (child.IsSelfActive)
                Visit(child, state);
        }

        CollectionsMarshal.SetCount(Edges, outerEdges);
    }

    private static void Draw(Graphic graphic, Rect area, in DrawState state)
    {
        Matrix4x4 toWorld = graphic.Object.LocalToWorld;
        if (_isOnScreen)
        {
            Vector2 origin = toWorld.Translation.XY + state.Shift * _scale;
            // Neither turned nor scaled beyond the canvas's own scale. Then an origin of 100.4 can
            // move to 100, which keeps edges that the mesh snapped to whole pixels sharp. Others
            // keep their fraction, as rounding would make them jerk while they move.
            bool isUpright = toWorld.M12 == 0f && MathF.Abs(toWorld.M11 - _scale) < 1e-4f;
            toWorld.Translation = new Vector3(isUpright ? Vector2.Round(origin) : origin, 0f);
        }

        CanvasMesh mesh = graphic.MeshFor(area, _scale);
        // A graphic that is empty or wholly masked leaves before MarkDrawn, so it does not count
        // as drawn in this pass.
        if (mesh.Vertices.Count == 0 || !FindCrossingEdges(mesh.Bounds, toWorld))
            return;

        GradientEffect? gradient = graphic.Object.Get<GradientEffect>() is { Enabled: true } found ? found : null;
        Vertices.Clear();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (MeshVertex vertex in mesh.Vertices)
        {
            Vector4 colour = vertex.Colour.ToVector() * state.Tint * (gradient?.At(area, vertex.Position) ?? Vector4.One);
            // Premultiplied blending keeps (1 - alpha) of what lies behind, so an alpha of 0 with
            // the colour left in adds light.
            colour = new Vector4(colour.AsVector3() * colour.W, graphic.IsAdditive ? 0f : colour.W);
            Vector3 at = Vector3.Transform(new Vector3(vertex.Position, 0f), toWorld);
            (min, max) = (Vector2.Min(min, at.XY), Vector2.Max(max, at.XY));
            Vertices.Add(new WorldVertex(at, vertex.Uv, colour));
        }

        graphic.MarkDrawn(Rect.FromCorners(min, max));

        Emit(mesh, state);
        if (graphic.Highlight > 0f)
        {
            // Overwrites the colours already emitted and paints the same triangles again as added
            // light: a highlight of 0.5 brings an opaque graphic to 1.5 times its colour.
            foreach (ref WorldVertex vertex in CollectionsMarshal.AsSpan(Vertices))
                vertex.Colour = new Vector4(vertex.Colour.AsVector3() * graphic.Highlight, 0f);
            Emit(mesh, state);
        }

        if (graphic.Object.Get<ShineEffect>() is { Enabled: true } shine)
            DrawShine(shine, mesh, area, toWorld, state);
    }

    /// <summary>The graphic once more as added light, cut to the band.</summary>
    private static void DrawShine(ShineEffect shine, CanvasMesh mesh, Rect area, in Matrix4x4 toWorld, in DrawState state)
    {
        if (shine.BandIn(area) is not var (centre, direction))
            return;

        foreach (ref WorldVertex vertex in CollectionsMarshal.AsSpan(Vertices))
            vertex.Colour = new Vector4(new Vector3(shine.Brightness * state.Tint.W / ShineEffect.Layers), 0f);
        // The bands are nested, each with an equal share of the brightness. The centre lies in all
        // of them and gets the full sum, the outer rim in the last alone, so the light fades
        // towards the edges.
        for (int layer = 1; layer <= ShineEffect.Layers; layer++)
        {
            Vector2 reach = direction * shine.Width / 2f * layer / ShineEffect.Layers;
            CrossingEdges.Add(Clipping.Edge(centre - reach, direction, toWorld));
            CrossingEdges.Add(Clipping.Edge(centre + reach, -direction, toWorld));
            Emit(mesh, state);
            // Takes off this layer's two planes and leaves the masks' planes for the next layer.
            CollectionsMarshal.SetCount(CrossingEdges, CrossingEdges.Count - 2);
        }
    }

    /// <summary>False when the masks hide all of the bounds.</summary>
    private static bool FindCrossingEdges(Rect bounds, in Matrix4x4 toWorld)
    {
        CrossingEdges.Clear();
        Vector3 centre = Vector3.Transform(new Vector3(bounds.Centre, 0f), toWorld);
        Vector3 right = Vector3.TransformNormal(new Vector3(bounds.Width / 2f, 0f, 0f), toWorld);
        Vector3 up = Vector3.TransformNormal(new Vector3(0f, bounds.Height / 2f, 0f), toWorld);
        foreach (Plane edge in Edges)
        {
            float distance = Plane.DotCoordinate(edge, centre);
            // Half the extent of the bounds along the plane's normal, also when they are turned.
            // With a reach of 50, a centre at 60 is wholly inside and needs no cut, one at 30
            // crosses, and one at -50 is hidden.
            float reach = MathF.Abs(Plane.DotNormal(edge, right)) + MathF.Abs(Plane.DotNormal(edge, up));
            if (distance <= -reach)
                return false;
            if (distance < reach)
                CrossingEdges.Add(edge);
        }

        return true;
    }

    private static void Emit(CanvasMesh mesh, in DrawState state)
    {
        // Uncut triangles share one copy of the vertices across all runs. Cut ones get vertices of
        // their own in EmitCut, so nothing is added here.
        int firstVertex = CrossingEdges.Count == 0 ? _list.AddVertices(CollectionsMarshal.AsSpan(Vertices)) : 0;
        foreach (CanvasBatch run in mesh.Runs)
        {
            // Grey and dissolve belong to the paint, so graphics that differ in them do not share
            // a batch.
            CanvasPaint paint = run.Paint with { Grey = state.Grey, Dissolve = state.Dissolve };
            ReadOnlySpan<int> corners = CollectionsMarshal.AsSpan(mesh.Corners).Slice(run.FirstIndex, run.IndexCount);
            if (CrossingEdges.Count == 0)
            {
                _list.AddTriangles(paint, firstVertex, corners);
                continue;
            }

            for (int i = 0; i < corners.Length; i += 3)
                EmitCut(paint, corners.Slice(i, 3));
        }
    }

    private static void EmitCut(CanvasPaint paint, ReadOnlySpan<int> triangle)
    {
        // Each cut reads one buffer and writes the other, and the swap makes its result the input
        // of the next.
        var (polygon, spare) = (Polygons[0], Polygons[1]);
        int count = triangle.Length;
        for (int i = 0; i < count; i++)
            polygon[i] = Vertices[triangle[i]];
        foreach (Plane edge in CrossingEdges)
        {
            count = Clipping.Cut(polygon.AsSpan(0, count), edge, spare);
            if (count < 3)
                return;
            (polygon, spare) = (spare, polygon);
        }

        int first = _list.AddVertices(polygon.AsSpan(0, count));
        // A fan around corner 0, valid because the polygon stays convex: five corners give
        // (0,1,2), (0,2,3) and (0,3,4).
        for (int i = 2; i < count; i++)
            _list.AddTriangles(paint, first, [0, i - 1, i]);
    }
}
