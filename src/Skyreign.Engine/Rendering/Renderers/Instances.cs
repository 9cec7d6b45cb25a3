namespace Skyreign.Engine;

/// <summary>Draws meshes that have no scene object, such as entities, for the current frame only.</summary>
public static class Instances
{
    private static readonly Dictionary<BatchKey, List<Matrix4x4>> Submitted = [];
    private static readonly Stack<List<Matrix4x4>> Spare = [];
    private static long _frame = -1;

    static Instances() => FrameLoop.Stopped += Submitted.Clear;

    internal static Dictionary<BatchKey, List<Matrix4x4>> ThisFrame
    {
        get
        {
            if (_frame == Clock.Frame)
                return Submitted;
            _frame = Clock.Frame;
            foreach (var batch in Submitted.Values)
            {
                batch.Clear();
                Spare.Push(batch);
            }

            Submitted.Clear();
            return Submitted;
        }
    }

    /// <summary>All that share a mesh and a material are drawn in one go. See <see cref="BakedAnimation"/> for posing them.</summary>
    public static void Draw(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> placements, int layer = 0, bool castsShadows = true)
    {
        if (Gpu.Device is null)
            return;
        var key = new BatchKey(mesh, material, layer, castsShadows && Quality.Current.CrowdShadows);
        if (!ThisFrame.TryGetValue(key, out var batch))
            Submitted[key] = batch = Spare.TryPop(out var spare) ? spare : [];
        batch.AddRange(placements);
    }

    internal readonly record struct BatchKey(Mesh Mesh, Material Material, int Layer, bool CastsShadows);
}
