/*
 * Plants the woods: trees and undergrowth on the terrain's free ground, and a wooded backdrop
 * beyond it. Scattered yields jittered places, AddWoods and AddBackdrop reject the unfit ones, and
 * AddTree chooses a kind. AddCopy only records a mesh and its placement in a chunk; the merging
 * happens when the scenery is baked, and copies added later are lost to it.
 */
namespace Skyreign.Content;

public sealed partial class Scenery
{
    private const float TreeSpacing = 15;

    /// <summary>
    /// Takes the constructor's parameter, since a field initialiser cannot read the Biome property.
    /// </summary>
    private readonly Flora _flora = new(biome);

    /// <summary>Fills the free ground with woods, lone trees, bushes, stones and flowers. A density of 1 gives close woods.</summary>
    public void AddWoods(float density = 1)
    {
        foreach (Vector2 at in Scattered(TreeSpacing, Terrain.HalfSize))
        {
            Vector3 foot = Terrain.On(at);
            if (foot.Y < 3 || foot.Y > Biome.SnowLine || !Terrain.IsFree(at))
                continue;
            float roll = Between(0, 1);
            // One roll decides both cases. At density 1, where the ramp gives 0, 4% of places get
            // a tree and the top 20% of rolls undergrowth; where it gives 1, trees take 89% and
            // leave undergrowth the last 11%.
            if (roll < density * (0.04f + 0.85f * Landform.Ramp(Biome.Woodland(at), -0.02f, 0.1f)))
                AddTree(foot);
            else if (roll > 0.8f)
                AddCopy(_flora.Undergrowth[(int)Between(0, _flora.Undergrowth.Length)], null, foot, Between(0.7f, 1.4f));
        }
    }

    /// <summary>Adds far, wooded country round the terrain. It casts no shadow and cannot be touched.</summary>
    public void AddBackdrop(Terrain country)
    {
        const float spacing = 27;
        const float woodedReach = 1500;
        var woods = new MeshBuilder();
        foreach (Vector2 at in Scattered(spacing, new Vector2(woodedReach)))
        {
            Vector2 beyond = Vector2.Abs(at) - Terrain.HalfSize;
            Vector3 foot = country.On(at);
            // Both values are negative only inside the playable terrain, which AddWoods fills.
            if (MathF.Max(beyond.X, beyond.Y) < 0 || foot.Y < 8 || foot.Y > Biome.SnowLine - 15 || Biome.Woodland(at) < 0.04f
                || !country.IsFree(at))
                continue;
            woods.Placement = Mason.Placing(foot + Vector3.Down * 4, Between(0, 360), Between(1.1f, 1.7f));
            woods.AddMesh(_flora.Conifer.Far);
        }

        _backdrop.AddRange([.. country.BuildTiles(Biome), woods.Build("Far woods")]);
    }

    public void AddTree(Vector3 foot, float scale = 1)
    {
        // Height favours conifers: ground at 190 adds 0.5 compared with ground at 40. A share of 0
        // rules them out below, however high the ground.
        bool isConifer = Noise.At(foot.XZ / 110, seed: 43) + Between(-0.2f, 0.2f) + (foot.Y - 40) / 300 + Biome.ConiferShare > 0.5f;
        var (near, far) =
            isConifer && Biome.ConiferShare > 0 ? _flora.Conifer : _flora.Broadleaves[(int)Between(0, _flora.Broadleaves.Length)];
        AddCopy(near, far, foot, scale * Between(0.8f, 1.35f));
    }

    /// <summary>
    /// Without a far mesh the copy vanishes beyond the near range and does not stop the camera.
    /// </summary>
    private void AddCopy(Mesh near, Mesh? far, Vector3 foot, float scale)
    {
        float shade = Between(0.88f, 1.08f);
        var tint = new Colour(shade * Between(0.94f, 1.08f), shade, shade);
        ChunkAt(foot.XZ).Copies.Add((near, far, Mason.Placing(foot, Between(0, 360), scale), tint));
    }

    // A shaken grid spreads things evenly without rows.
    private IEnumerable<Vector2> Scattered(float spacing, Vector2 halfSize)
    {
        // At a spacing of 15 a place strays up to 6.3 each way, so neighbours in a row stay at
        // least 2.4 apart and none leaves the area. Places are drawn lazily, between the caller's
        // own random draws.
        Vector2 reach = halfSize - new Vector2(spacing);
        for (float x = -reach.X; x < reach.X; x += spacing)
        {
            for (float z = -reach.Y; z < reach.Y; z += spacing)
                yield return new Vector2(x + Between(-0.42f, 0.42f) * spacing, z + Between(-0.42f, 0.42f) * spacing);
        }
    }
}
