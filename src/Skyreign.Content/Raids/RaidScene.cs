/*
 * Puts the raid's content behind resource paths, and builds the sea scene that uses it. Register
 * hands over one factory for each path, and Build and the zone builder fetch the results by the
 * same paths, so the registration has to come first. The zones and the navigation meshes both draw
 * on the surveys, which are matched to the plans by position and so must keep the plans' order.
 */
namespace Skyreign.Content;

/// <summary>The scene "Islands", an empty sea, and the templates from which a raid fills it.</summary>
internal sealed class RaidScene : IContentPack
{
    public const string ZonesPath = "Raids/Zones";

    private const string BattleGroupPath = "Raids/BattleGroup";
    private const string LevelUpPath = "Raids/LevelUp";
    private const float Ceiling = 270;
    private const float SeaMargin = 600;
    /// <summary>
    /// The last zone starts MapCells - 1 cells along and adds its own full width, so 3 cells would
    /// make two cell sizes plus one zone.
    /// </summary>
    private const float MapSide = ((RaidGame.MapCells - 1) * RaidGame.CellSize) + ZoneSdf.ZoneSize;

    private static readonly int[] WreckYaws = [20, 140, 260];

    // Meshes outlast hosts, so the islands are worked out once in a process.
    private static IslandSurvey[] Surveys =>
        field ??= [.. IslandPlans.All.AsParallel().AsOrdered().Select((plan, i) => new IslandSurvey(plan, seed: i + 1))];

    public static string ShipPath(int tier) => $"Raids/Ship{tier}";

    public void Register()
    {
        Scenes.Register("Islands", () => Build());
        Resources.Register(ZonesPath, BuildZones);
        Resources.Register(BattleGroupPath, BuildBattleGroup);
        Resources.Register(LevelUpPath, Effects.LevelUp);
        // Plans can share a tier, and without Distinct the same ship path would be registered
        // again for each of them.
        foreach (int tier in IslandPlans.All.Select(plan => plan.Tier).Distinct())
            Resources.Register(ShipPath(tier), () => RaidUnits.Ship(tier));
        foreach (int yaw in WreckYaws)
            Resources.Register(WreckPath(yaw), () => RaidUnits.Wreck(yaw));
        // A survey's graph is laid out about the zone's centre while a zone's root is its corner,
        // hence the shift by Centre.
        foreach (var (i, plan) in IslandPlans.All.Index())
            Resources.Register("NavMeshes/" + plan.Name, () => Surveys[i].Graph.MovedBy(ZoneBuilder.Centre));
    }

    private static string WreckPath(int yaw) => $"Raids/Wreck{yaw}";

    private static Level Build()
    {
        var root = new SceneObject("Islands");
        (Climate.Afternoon with { HasStaticShadows = false, HazeDensity = 0.00048f }).Install(root);

        Vector3 middle = new Vector3(0.5f, 0, 0.5f) * MapSide;
        float reach = (MapSide / 2) + SeaMargin;
        // Both rings list their corners in the same order, so that the loft joins each corner to
        // the one below it.
        Vector3[] Square(float y) =>
            [.. ((Vector2[])[new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)]).Select(corner => middle + (corner * reach).AtHeight(y))];
        Mesh wall = new Mason().Loft(Square(Ceiling * 3), Square(Landform.SeaBed)).Build("Border");
        root.AddSolid("Border", wall.ToCollision(), BattleLayers.Ground).Object.Tag = "LevelBorder";
        MinimapRenderer.CameraOver(middle, reach * 2, Scenery.Layer, root);

        return root.Add(new Level
        {
            maxHeight = Ceiling,
            zonesHolder = Resources.Require<ZonesHolder>(ZonesPath),
            battleTemplate = Resources.Require<SceneObject>(BattleGroupPath),
            LevelupEffectTemplate = Resources.Require<ParticleEmitter>(LevelUpPath),
            _shipwrecks = [.. WreckYaws.Select(yaw => Resources.Require<Shipwreck>(WreckPath(yaw)))],
        });
    }

    private static ZonesHolder BuildZones()
    {
        var holder = new ZonesHolder();
        foreach (var (plan, survey) in IslandPlans.All.Zip(Surveys))
            holder.ByDifficulty[plan.Difficulty].Add(new ZoneBuilder(plan, survey).Build());
        return holder;
    }

    private static SceneObject BuildBattleGroup()
    {
        var group = new SceneObject("Battle group");
        // The circle of 80 stays 10 inside the open water that a free position has round it.
        RaidUnits.AddPatrol(group, tier: 1, ships: 2, IslandSurvey.FreeRadius - 10, corners: 4);
        return group;
    }
}
