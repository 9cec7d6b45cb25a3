namespace Skyreign.Harness;

/// <summary>
/// Everything of the scenery that is drawn (the ground, rocks, cottages, chapels, mills, woods) and the walls of the castles,
/// buildings and ships, as their triangles are drawn, for a watch that looks a short way from the lens: it meets them itself, rather
/// than the shapes that the game gives the camera and the shots, which stand a prop's tapered block in for its roofs.
/// </summary>
public sealed class DrawnSolids
{
    private const string SceneryLayer = "Scenery";
    private const string WallsName = "Coloured walls";
    private const int RefreshEvery = 120; // Frames, as the drawn levels of the woods change with distance and a raid brings islands in.
    private const float Cell = 8f; // The side of a cell of triangles, in a mesh's own space: about the reach of one look.

    private readonly Dictionary<Mesh, Cells> _cells = [];
    private List<MeshRenderer> _drawn = [];
    private int? _found;

    /// <summary>
    /// What drawn solid the segment meets, or null for none. Leaves and sails count but where the picture clears them, and the solid
    /// parts of a material that opens before the player's dragon but where it drops them (<see cref="DrawnClearing"/>).
    /// </summary>
    public string? Meets(Vector3 from, Vector3 to)
    {
        if (_found is not { } found || Clock.Frame - found >= RefreshEvery || Clock.Frame < found)
        {
            int scenery = Layers.IndexOf(SceneryLayer);
            _drawn = [.. Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Object.Layer == scenery || renderer.Object.Name == WallsName)];
            _found = Clock.Frame;
        }

        foreach (MeshRenderer drawn in _drawn)
        {
            if (!drawn.IsAlive() || !drawn.Enabled || !drawn.Object.IsActive || drawn.Mesh is not { IndexCount: > 0 } mesh
                || !drawn.Bounds.Crosses(from, to) || !IsShownFrom(drawn, from))
                continue;

            Matrix4x4.Invert(drawn.Object.LocalToWorld, out Matrix4x4 toLocal);
            Vector3 a = Vector3.Transform(from, toLocal), b = Vector3.Transform(to, toLocal);
            bool clears = (drawn.Material.KeywordBits & Keywords.BitOf(Clearing.Keyword)) != 0;
            bool opens = clears && drawn.Material.GetFloat(Clearing.ThroughSolid) >= 0.5f;
            (float At, bool Thin)? met = null;
            if (CellsOf(mesh).Meets(a, b, (t, thin) =>
                !(thin ? clears && DrawnClearing.Clears(Vector3.Lerp(from, to, t)) : opens && DrawnClearing.Opens(Vector3.Lerp(from, to, t)))
                && (met = (t, thin)) != null))
                return $"the drawn {(met!.Value.Thin ? "leaves" : "solid")} of {drawn.Object.Parent?.Name}'s {drawn.Object.Name} at {Vector3.Lerp(from, to, met.Value.At):0.0}";
        }

        return null;
    }

    // Of a group's levels of detail only the one chosen for the viewer's distance is drawn: the finest whose distance reaches it, of
    // those that the quality shows, or else the coarsest shown before it.
    private static bool IsShownFrom(MeshRenderer drawn, Vector3 viewer)
    {
        if (drawn.Object.Parent?.Get<DetailGroup>() is not { } group)
            return true;

        float distance = Vector3.Distance(viewer, group.Object.Position) / Quality.DetailBias;
        DetailLevel? chosen = null, shown = null;
        foreach (DetailLevel level in group.Levels)
        {
            bool isShown = level.HighestQuality >= Quality.Level;
            if (distance <= level.Distance)
                chosen ??= isShown ? level : shown;
            if (isShown)
                shown = level;
        }

        return chosen?.Renderers.Contains(drawn) == true;
    }

    private Cells CellsOf(Mesh mesh) => _cells.TryGetValue(mesh, out Cells? cells) ? cells : _cells[mesh] = new Cells(mesh);

    // The triangles of a mesh sorted into cubes of space by the box round each, so that a short look tests only those near it.
    private sealed class Cells
    {
        private readonly Vector3[] _corners;
        private readonly bool[] _thin;
        private readonly Dictionary<(int, int, int), List<int>> _byCell = [];
        private readonly int[] _tested;
        private int _look;

        public Cells(Mesh mesh)
        {
            int triangles = mesh.IndexCount / 3;
            (_corners, _thin, _tested) = (new Vector3[triangles * 3], new bool[triangles], new int[triangles]);
            for (int i = 0; i < triangles; i++)
            {
                ReadOnlySpan<int> at = mesh.Indices.AsSpan(3 * i, 3);
                var extent = Extent.Empty;
                for (int corner = 0; corner < 3; corner++)
                    extent.Add(_corners[(3 * i) + corner] = mesh.Vertices[at[corner]].Position);
                _thin[i] = mesh.Vertices[at[0]].Finish.Translucency > 0f && mesh.Vertices[at[1]].Finish.Translucency > 0f
                    && mesh.Vertices[at[2]].Finish.Translucency > 0f;
                Bounds box = extent.ToBounds();
                foreach (var key in Keys(box.Min, box.Max))
                {
                    if (!_byCell.TryGetValue(key, out List<int>? list))
                        _byCell[key] = list = [];
                    list.Add(i);
                }
            }
        }

        // Whether the segment passes through a triangle at a share of its length that counts, asked with whether that one is thin.
        public bool Meets(Vector3 from, Vector3 to, Func<float, bool, bool> counts)
        {
            _look++;
            foreach (var key in Keys(Vector3.Min(from, to), Vector3.Max(from, to)))
            {
                if (!_byCell.TryGetValue(key, out List<int>? list))
                    continue;
                foreach (int i in list)
                {
                    if (_tested[i] == _look)
                        continue;
                    _tested[i] = _look;
                    if (Maths.SegmentThroughTriangle(_corners[3 * i], _corners[(3 * i) + 1], _corners[(3 * i) + 2], from, to) is { } t && counts(t, _thin[i]))
                        return true;
                }
            }

            return false;
        }

        private static IEnumerable<(int, int, int)> Keys(Vector3 low, Vector3 high)
        {
            for (int x = Maths.FloorToInt(low.X / Cell); x <= Maths.FloorToInt(high.X / Cell); x++)
            {
                for (int y = Maths.FloorToInt(low.Y / Cell); y <= Maths.FloorToInt(high.Y / Cell); y++)
                {
                    for (int z = Maths.FloorToInt(low.Z / Cell); z <= Maths.FloorToInt(high.Z / Cell); z++)
                        yield return (x, y, z);
                }
            }
        }
    }
}
