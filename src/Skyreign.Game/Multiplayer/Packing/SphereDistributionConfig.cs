namespace Skyreign.Multiplayer;

/// <summary>A table of directions, in bands from the south pole to the north pole, by which a direction packs into one byte.</summary>
public sealed class SphereDistributionConfig : SettingsAsset
{
    public const int DefaultN = 5;
    public const int DefaultK = 15;

    private static SphereDistributionConfig? _lastEnabled;

    private int _N;
    private int _K;
    private List<SphereDistributionLayer> _DistributionLayers = [];
    private List<Vector3> _GlobalPointArray = [];

    /// <summary>The table that was last enabled, or else one of the default size.</summary>
    public static SphereDistributionConfig Instance => _lastEnabled ??= Generate(DefaultN, DefaultK);

    /// <summary>Bands between the poles.</summary>
    public int N => _N;

    /// <summary>Directions on the equator.</summary>
    public int K => _K;

    public IReadOnlyList<SphereDistributionLayer> DistributionLayers => _DistributionLayers;

    public IReadOnlyList<Vector3> GlobalPointArray => _GlobalPointArray;

    public static SphereDistributionConfig Generate(int n, int k)
    {
        const float MaxL = SphereDistributionGenerator.MaxL;
        var table = new SphereDistributionConfig { _N = n, _K = k };
        for (int layer = 0; layer <= n + 1; layer++)
        {
            float y = MathF.Sin(((180f / (n + 1) * layer) - 90f) * Maths.DegreesToRadians);
            float radius = Maths.NearlyEqual(y, 1f) ? 0f : MathF.Sqrt(1f - (y * y));
            int count = Math.Max(Maths.RoundToInt(radius * MaxL * k / MaxL), 1);
            table._DistributionLayers.Add(new SphereDistributionLayer(count, table._GlobalPointArray.Count));
            for (int i = 0; i < count; i++)
            {
                var heading = Quaternion.About(Vector3.Up, 360f / count * i) * Vector3.Forward;
                table._GlobalPointArray.Add((y * Vector3.Up) + (radius * heading));
            }
        }

        return table;
    }

    public void Enable() => _lastEnabled = this;

    public void Store(int n, int k, IEnumerable<SphereDistributionLayer> layers, IEnumerable<Vector3> points)
    {
        _N = n;
        _K = k;
        _DistributionLayers = [.. layers];
        _GlobalPointArray = [.. points];
    }

    /// <summary>The band nearest to a direction, and the nearest point within it.</summary>
    public (int Layer, int Point) Locate(Vector3 direction)
    {
        direction = direction.Normalized;
        int layer = Maths.RoundToInt((MathF.Asin(Maths.Clamp(direction.Y, -1f, 1f)) + (MathF.PI / 2f)) / (MathF.PI / (N + 1)));
        var heading = (direction with { Y = 0f }).Normalized;
        float angle = MathF.Acos(Maths.Clamp(heading.Z, -1f, 1f));
        if (heading.X < 0f)
            angle = MathF.Tau - angle;

        int count = DistributionLayers[layer].PointsCount;
        return (layer, Maths.RoundToInt(angle / (MathF.Tau / count)) % count);
    }
}
