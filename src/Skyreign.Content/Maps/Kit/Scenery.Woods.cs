namespace Skyreign.Content;

public sealed partial class Scenery
{
    private const float TreeSpacing = 15;

    private readonly Flora _flora = new(biome);

    /// <summary>Fills the free ground with woods, lone trees, bushes, stones and flowers. A density of 1 gives close woods.</summary>
    public void AddWoods(float density = 1)
    {
        foreach (Vector2 at in Scattered(TreeSpacing))
        {
            Vector3 foot = Terrain.On(at);
            if (foot.Y < 3 || foot.Y > Biome.SnowLine || !Terrain.IsFree(at))
                continue;
            float roll = Between(0, 1);
            if (roll < density * (0.025f + 0.85f * Landform.Ramp(Biome.Woodland(at), -0.02f, 0.1f)))
                AddTree(foot);
            else if (roll > 0.8f)
                AddCopy(_flora.Undergrowth[(int)Between(0, _flora.Undergrowth.Length)], null, foot, Between(0.7f, 1.4f));
        }
    }

    public void AddTree(Vector3 foot, float scale = 1)
    {
        bool isConifer = Noise.At(foot.XZ / 110, seed: 43) + Between(-0.2f, 0.2f) + (foot.Y - 40) / 300 + Biome.ConiferShare > 0.5f;
        var (near, far) = isConifer && Biome.ConiferShare > 0 ? _flora.Conifer : _flora.Broadleaves[(int)Between(0, _flora.Broadleaves.Length)];
        AddCopy(near, far, foot, scale * Between(0.8f, 1.35f));
    }

    private void AddCopy(Mesh near, Mesh? far, Vector3 foot, float scale)
    {
        float shade = Between(0.88f, 1.08f);
        var tint = new Colour(shade * Between(0.94f, 1.08f), shade, shade);
        ChunkAt(foot.XZ).Copies.Add((near, far, Mason.Placing(foot, Between(0, 360), scale), tint));
    }

    // A shaken grid spreads things evenly without rows.
    private IEnumerable<Vector2> Scattered(float spacing)
    {
        Vector2 reach = Terrain.HalfSize - new Vector2(spacing);
        for (float x = -reach.X; x < reach.X; x += spacing)
        {
            for (float z = -reach.Y; z < reach.Y; z += spacing)
                yield return new Vector2(x + Between(-0.42f, 0.42f) * spacing, z + Between(-0.42f, 0.42f) * spacing);
        }
    }
}
