/*
 * Builds a table of directions, shows it as a tree of small balls, and stores or tests it.
 * OnGenerate comes first: it fills the public fields that OnSaveToSO and OnCheck then read through
 * SaveTo. OnSaveToSO writes into the shared table that NetworkUtils packs with, while OnCheck
 * fills a table of its own and compares its index with what the shared one gives.
 */
namespace Skyreign.Multiplayer;

/// <summary>A developer's tool that lays a table of directions out as child objects, stores it, and spot-checks the packing.</summary>
public sealed class SphereDistributionGenerator : Component
{
    public const float MaxL = MathF.Tau;

    private const float PointScale = 0.05f;
    private const float WireRadius = 0.004f;
    private const int WireSegments = 32;
    private const string DrawingName = "Check";

    public int N = SphereDistributionConfig.DefaultN;
    public int K = SphereDistributionConfig.DefaultK;
    public int PointsCount;
    public List<SphereDistributionLayer> DistributionLayers = [];
    public List<Vector3> GlobalPointArray = [];

    public Vector3 CheckRequest { get; private set; }

    public Vector3 CheckResult { get; private set; }

    public void OnGenerate()
    {
        // Taken from the end until none is left, so this relies on DestroyNow removing the child
        // at once. The drawing of the last check goes too.
        while (Object.Children.Count > 0)
            Object.Children[^1].DestroyNow();

        var table = SphereDistributionConfig.Generate(N, K);
        DistributionLayers = [.. table.DistributionLayers];
        GlobalPointArray = [.. table.GlobalPointArray];
        PointsCount = GlobalPointArray.Count;
        var ball = new MeshBuilder().AddSphere(Vector3.Zero, 0.5f).Build();
        foreach (var (number, layer) in DistributionLayers.Index())
        {
            var band = Object.AddChild($"Layer_{number}");
            // The index runs over the whole table, so the number in a point's name is also the
            // byte that stands for its direction once this table is in use.
            for (int i = layer.StartIndex; i < layer.StartIndex + layer.PointsCount; i++)
            {
                var point = band.AddChild($"Point_{i}", GlobalPointArray[i]);
                point.LocalScale = new Vector3(PointScale);
                point.Add(new MeshRenderer { Mesh = ball, Material = Material.Default });
            }
        }
    }

    public void OnSaveToSO() => SaveTo(SphereDistributionConfig.Instance);

    /// <summary>The last two numbers of the logged line are equal when the stored table is the generated one.</summary>
    public void OnCheck()
    {
        var table = SaveTo(new SphereDistributionConfig());
        CheckRequest = Dice.OnUnitSphere();
        var (layer, point) = table.Locate(CheckRequest);
        int start = DistributionLayers[layer].StartIndex;
        CheckResult = GlobalPointArray[start + point];
        // This packs through SphereDistributionConfig.Instance and not through the table above, so
        // the two indexes can differ while the generated table is unsaved.
        byte packed = NetworkUtils.EncodeNormalizedVector(CheckResult);
        Log.Info($"LayerIndex:{layer} PointIndex:{point} LayerStartIndex:{start} GlobalIndex:{start + point} decoded:{packed}");
        DrawCheck();
    }

    private static void AddWireSphere(MeshBuilder mesh, Vector3 centre, float radius)
    {
        // Three circles, one about each axis. Each spoke is at right angles to its axis, so
        // turning it traces the full circle.
        foreach (var (axis, spoke) in new[] { (Vector3.Up, Vector3.Right), (Vector3.Right, Vector3.Up), (Vector3.Forward, Vector3.Up) })
        {
            // Step 8 of 32 is a quarter turn, and step 32 falls on step 0 again and closes the
            // circle.
            Vector3 At(int step) => centre + (radius * (Quaternion.About(axis, 360f * step / WireSegments) * spoke));
            for (int step = 0; step < WireSegments; step++)
                mesh.AddCylinder(At(step), At(step + 1), WireRadius, WireRadius);
        }
    }

    private void DrawCheck()
    {
        var mesh = new MeshBuilder();
        AddWireSphere(mesh, Vector3.Zero, 1f);
        // Paint is set before the parts it colours: red for the direction asked for, green for the
        // table's answer.
        mesh.Paint = Colour.Red;
        mesh.AddCylinder(Vector3.Zero, CheckRequest, WireRadius, WireRadius).AddSphere(CheckRequest, PointScale);
        mesh.Paint = Colour.Green;
        AddWireSphere(mesh, CheckResult, 2f * PointScale);
        // There is no drawing to remove on the first check or just after OnGenerate.
        Object.FindChild(DrawingName)?.DestroyNow();
        Object.AddChild(DrawingName).Add(new MeshRenderer { Mesh = mesh.Build(), Material = new Material(Shader.Unlit) });
    }

    private SphereDistributionConfig SaveTo(SphereDistributionConfig table)
    {
        // Zero means that OnGenerate has not run. A byte can number 256 directions, 0 to 255, so
        // 257 would be one too many.
        if (PointsCount is 0 or > byte.MaxValue + 1)
            throw new InvalidOperationException($"Generate a table of 1 to 256 directions first; this one has {PointsCount}.");

        // Generate again after changing N or K: the lists come from the last OnGenerate, and
        // Locate uses N to choose a band in them.
        table.Store(N, K, DistributionLayers, GlobalPointArray);
        return table;
    }
}
