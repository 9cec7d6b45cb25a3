namespace Skyreign.Multiplayer;

/// <summary>A developer's tool that lays a table of directions out as child objects, stores it, and spot-checks the packing.</summary>
public sealed class SphereDistributionGenerator : Component
{
    public const float MaxL = MathF.Tau;

    private const float PointScale = 0.05f;

    public int N = SphereDistributionConfig.DefaultN;
    public int K = SphereDistributionConfig.DefaultK;
    public int PointsCount;
    public List<SphereDistributionLayer> DistributionLayers = [];
    public List<Vector3> GlobalPointArray = [];

    public Vector3 CheckRequest { get; private set; }

    public Vector3 CheckResult { get; private set; }

    public void OnGenerate()
    {
        while (Object.Children.Count > 0)
            Object.Children[^1].DestroyNow();

        var table = SphereDistributionConfig.Generate(N, K);
        DistributionLayers = [.. table.DistributionLayers];
        GlobalPointArray = [.. table.GlobalPointArray];
        PointsCount = GlobalPointArray.Count;
        foreach (var (number, layer) in DistributionLayers.Index())
        {
            var band = Object.AddChild($"Layer_{number}");
            for (int i = layer.StartIndex; i < layer.StartIndex + layer.PointsCount; i++)
                band.AddChild($"Point_{i}", GlobalPointArray[i]).LocalScale = new Vector3(PointScale);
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
        byte packed = NetworkUtils.EncodeNormalizedVector(CheckResult);
        Log.Info($"LayerIndex:{layer} PointIndex:{point} LayerStartIndex:{start} GlobalIndex:{start + point} decoded:{packed}");
    }

    private SphereDistributionConfig SaveTo(SphereDistributionConfig table)
    {
        if (PointsCount is 0 or > byte.MaxValue + 1)
            throw new InvalidOperationException($"Generate a table of 1 to 256 directions first; this one has {PointsCount}.");

        table.Store(N, K, DistributionLayers, GlobalPointArray);
        return table;
    }
}
