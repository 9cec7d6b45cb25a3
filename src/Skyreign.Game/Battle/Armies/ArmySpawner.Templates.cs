/*
 * Turns the models of each army preset into entity templates, in blue and red for the soldier and
 * both ballistas, and stores them by army id for SpawnUnits to create entities from. OnCreated
 * calls LoadTemplates, which registers the lasting systems and then builds the templates.
 * BuildTemplates adds animation rows in the same order in which it numbers the templates, so that
 * each unitId leads to its own block.
 */
namespace Skyreign.Battle;

public sealed partial class ArmySpawner
{
    private const int FarMeshEntry = 1;
    /// <summary>
    /// Place finds the outline entity by this index too, so the parts of a model have to keep their
    /// order.
    /// </summary>
    internal const int OutlineEntry = 2;

    [NotCloned] private readonly Dictionary<string, UnitTemplates> armyTemplates = [];

    private void LoadTemplates()
    {
        AddLastingSystems();
        BuildTemplates(presets.presets, armyTemplates);
    }

    /// <summary>
    /// Each preset has two blocks of the animation table: its soldier's, and the one that both its ballistas play. A model that names
    /// a clip it lacks ends the load there, and the table is not replaced.
    /// </summary>
    internal static void BuildTemplates(IReadOnlyList<ArmiesPresets.Preset> presets, Dictionary<string, UnitTemplates> templates)
    {
        var table = new List<AnimationInfo>(presets.Count * 2 * AnimationSystem.AnimationCount);
        foreach (var (index, preset) in presets.Index())
        {
            BakedNpc soldier = Resources.Require<BakedNpc>(preset.template);
            BakedNpc balista = Resources.Require<BakedNpc>(preset.balistaTemplate);
            BakedNpc bigBalista = Resources.Require<BakedNpc>(preset.balistaBigTemplate);
            // The order must match the ids below: the preset at index 3 has its soldier in block 6
            // and its ballista in block 7. The big ballista adds no rows, because it shares block
            // 7.
            table.AddRange([.. soldier.AnimationRows(), .. balista.AnimationRows()]);

            var (unitBlue, unitRed) = Skinned<FormationUnit>(soldier, 2 * index);
            EntityTemplate arrow = EntityTemplate.From(Resources.Require<SceneObject>(preset.projectileTemplate)).Set(default(ArrowData));
            var (balistaBlue, balistaRed) = Skinned<Balista>(balista, (2 * index) + 1);
            var (bigBlue, bigRed) = Skinned<Balista>(bigBalista, (2 * index) + 1);
            templates[preset.armyId] = new UnitTemplates(unitBlue, unitRed, balistaBlue, balistaRed, bigBlue, bigRed, arrow);
        }

        AnimationSystem.animationInfos = [.. table];
    }

    /// <summary>These two stay for the whole run; without a table and height maps they do nothing.</summary>
    internal static void AddLastingSystems()
    {
        EntityWorld world = EntityWorld.Default;
        world.Simulation.Add(world.GetOrCreateSystem<DeadUnitsSystem>());
        world.Transform.Add(world.GetOrCreateSystem<AnimationSystem>());
    }

    /// <summary>
    /// TRole marks what the entity is. It goes in with default values, and SpawnUnits fills it in
    /// for each entity.
    /// </summary>
    internal static (EntityTemplate Blue, EntityTemplate Red) Skinned<TRole>(BakedNpc npc, int unitId)
        where TRole : struct
    {
        return (Convert(npc.TemplateBlue), Convert(npc.TemplateRed));

        EntityTemplate Convert(SceneObject model)
        {
            EntityTemplate template = EntityTemplate.From(model);
            // Only warns; Take below copes with a hierarchy that is too short.
            if (template.Hierarchy.Count <= FarMeshEntry)
                Log.Warning("Missing LOD1 for " + model.Name);

            foreach (var (entry, part) in template.Hierarchy.Take(OutlineEntry + 1).Index())
            {
                ref EntityMesh mesh = ref part.Get<EntityMesh>();
                // Each part gets its own copy, so that the bone texture is not written into a
                // material that other models share.
                mesh.Material = new Material(mesh.Material);
                // The far mesh goes without the baked animation.
                if (entry != FarMeshEntry)
                    npc.Anim.ApplyTo(mesh.Material, npc.BoneTexture);
            }

            template.Get<EntityPlacement>().Scale = 1f;
            // A byte holds the ids of 128 presets: index 127 uses 254 and 255.
            return template.Set(new AnimationData { unitId = (byte)unitId }).Set(default(TRole));
        }
    }

    internal readonly record struct UnitTemplates(
        EntityTemplate unitBlue, EntityTemplate unitRed, EntityTemplate balistaBlue, EntityTemplate balistaRed,
        EntityTemplate bigBalistaBlue, EntityTemplate bigBalistaRed, EntityTemplate projectile);
}
