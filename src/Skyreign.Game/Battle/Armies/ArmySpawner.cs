/*
 * Turns an announced army into a formation with its stats, one entity for each soldier and one for
 * the ballista. OnArmySpawnEvent works out the place, waypoint and army id,
 * SpawnFormationBehaviour builds the formation through Arm and SpawnUnits, and the event then
 * registers it as a target and gives it a health bar. OnCreated has to run first, since it injects
 * the presets and fills armyTemplates. Inside the build, isSuper must be set before Arm and
 * SpawnUnits, because the stats, the ballista model and its scale depend on it.
 */
namespace Skyreign.Battle;

public record struct FormationSpawnData(
    float positionInLane, Vector3 position, Quaternion rotation, int laneId, int waypointId, string armyId, int unitCount, Team team,
        int formationId);

/// <summary>Builds the armies that the referee announces, the same way on every client.</summary>
public sealed partial class ArmySpawner : Component
{
    /// <summary>Seconds between two armies of a lane.</summary>
    public int RespawnTimer;
    public int ArmySize;
    public float ArrowSpeed = 20f;

    private const int Ranks = 5;
    private const float BalistaScale = 1.5f;
    private const float SuperBalistaScale = 3.5f;

    [Dependency] private Definitions _definitions = null!;
    [Dependency] private ArmiesPresets presets = null!;
    [Dependency] private AbilitiesSettings abilitiesSettings = null!;

    /// <summary>
    /// Null until OnCreated has run, whatever its type says.
    /// </summary>
    public static ArmySpawner Instance { get; private set; } = null!;

    /// <summary>The first of equally near ones; 0 when there are none.</summary>
    public static int NearestWaypoint(Vector3[] waypoints, Vector3 position)
    {
        int nearest = 0;
        for (int i = 1; i < waypoints.Length; i++)
        {
            // Squared distances give the same order as real ones and save the root.
            if (Vector3.DistanceSquared(waypoints[i], position) < Vector3.DistanceSquared(waypoints[nearest], position))
                nearest = i;
        }

        return nearest;
    }

    /// <summary>A team without a standing castle on the lane gets no army.</summary>
    public void OnArmySpawnEvent(ArmySpawn spawnData)
    {
        if (Level.Current.GetSpawnPoint(spawnData.Team, spawnData.LaneId) is not { } spawn)
            return;

        Vector3[] waypoints = Level.Current.lanes[spawnData.LaneId].GetWaypointsForTeam(spawnData.Team);
        // The army starts at the waypoint nearest to its spawn point, not necessarily the first of
        // the lane.
        var data = new FormationSpawnData(
            0f, spawn.Position, Quaternion.Looking(spawn.Forward), spawnData.LaneId, NearestWaypoint(waypoints, spawn.Position),
            spawnData.Team == Team.Alpha ? "alpha_archer" : "beta_archer", ArmySize, spawnData.Team, spawnData.FormationId);
        FormationBehaviour formation = SpawnFormationBehaviour(data, spawnData.PlayerId);
        Game.Current.AllDamageables[TargetType.Formation].Add(formation);
        Game.targetVisibility[new Target(formation)] = [];
        // Without a Hud there is no bar, but the army is registered all the same.
        Hud.Current.IfAlive()?.AddHealthBar(
            new Target(formation), spawnData.Team == Game.playerTeam, "", Sprites.Find(PresetOf(data).icon));
    }

    public FormationBehaviour SpawnFormationBehaviour(FormationSpawnData spawnData, int playerId)
    {
        FormationBehaviour formation = Resources.Require<FormationBehaviour>("Npc/Formation").Clone(spawnData.position, spawnData.rotation);
        formation.Init(spawnData.team, spawnData.laneId);
        formation.id = spawnData.formationId;
        formation.ownerPlayerId = playerId;
        formation.waypointId = spawnData.waypointId;
        formation.waypointPosition = spawnData.position;
        // Looks at the enemy's castles on this lane: once the last in the list is no longer alive,
        // new armies are super ones. Armies already on the field keep their kind.
        formation.isSuper =
            !(spawnData.team == Team.Alpha ? Level.Current.betaLaneCastles : Level.Current.alphaLaneCastles)[spawnData.laneId][^1].isAlive;
        // Set before Arm, which multiplies maxUnits into the total health.
        formation.maxUnits = formation.unitsAlive = spawnData.unitCount;
        formation.width = WidthOf(spawnData.unitCount);
        formation.unitSize = 1f;
        Arm(formation, PresetOf(spawnData));
        SpawnUnits(spawnData, formation);
        // Comes from the announced formation id, so clients that receive the same announcement
        // arrive at the same view id.
        formation.roomView.Id = BattleRoom.FirstFormationViewId + spawnData.formationId;
        return formation;
    }

    public void SpawnUnits(FormationSpawnData spawnData, FormationBehaviour formation)
    {
        ArmiesPresets.Preset preset = PresetOf(spawnData);
        UnitTemplates templates = armyTemplates[preset.armyId];
        bool isAlly = spawnData.team == Game.playerTeam;
        // The number of soldier entities follows the preset, while maxUnits and the formation's
        // width follow spawnData.unitCount.
        int count = InfoOf(formation, preset).count;
        int width = WidthOf(count);

        // Colours go by the viewer: the player's own side is blue and the enemy red, whichever of
        // the two is Alpha.
        EntityTemplate balista = formation.isSuper
            ? isAlly ? templates.bigBalistaBlue : templates.bigBalistaRed
            : isAlly ? templates.balistaBlue : templates.balistaRed;
        // Stands the ballista behind the last rank: 80 soldiers at a width of 16 make 5 rows, so
        // it is 5 plus the gap behind the formation's origin.
        Vector3 behind = Vector3.Back * ((count / width) + FormationBehaviourSystem.BalistaGap);
        var (engine, engineOutline) = Place(balista, formation, behind, formation.isSuper ? SuperBalistaScale : BalistaScale);
        // Stores the entity in the formation and, in the same step, ties it back to the
        // formation's id and its outline.
        EntityWorld.Default.Set(formation.balistaEntity = engine, new Balista(formation.id, engineOutline));

        UnitType unitType = Resources.Require<BakedNpc>(preset.template).UnitType;
        // Rounds down to full rows: a count of 83 has a width of 16 and places 80 soldiers.
        for (int index = 0; index < count / width * width; index++)
        {
            // Fills row by row from the front. At a width of 16, index 17 is column 1 of row 1, so
            // x is -7 and z is -1.
            var slot = new Vector3((index % width) - (width * 0.5f), 0f, -(index / width));
            var (soldier, outline) = Place(isAlly ? templates.unitBlue : templates.unitRed, formation, slot, scale: 1f);
            // The seed starts at 1 because a xorshift generator seeded with zero would give
            // nothing but zeros.
            EntityWorld.Default.Set(soldier, new FormationUnit
            {
                outlineEntity = outline,
                IndexInFormation = index,
                unitType = unitType,
                random = Xorshift.Seeded((uint)Dice.Range(1, 100000)),
                formationId = formation.id,
            });
        }
    }

    protected override void OnCreated()
    {
        // Has to come before LoadTemplates, which reads the injected presets.
        Services.Inject(this);
        Instance = this;
        LoadTemplates();
    }

    /// <summary>
    /// The animation system outlives this component, and without a table it has nothing to do.
    /// </summary>
    protected override void OnDestroyed() => AnimationSystem.animationInfos = null;

    /// <summary>
    /// Gives 16 for 80 soldiers. The lower bound keeps the width at 1 for fewer than 5, so that
    /// dividing by it is possible even for none.
    /// </summary>
    private static int WidthOf(int unitCount) => Math.Max(1, unitCount / Ranks);

    private static UnitInfo InfoOf(FormationBehaviour formation, ArmiesPresets.Preset preset) =>
        formation.isSuper ? preset.superUnitInfo : preset.unitInfo;

    private static (Entity Body, Entity Outline) Place(EntityTemplate template, FormationBehaviour formation, Vector3 offset, float scale)
    {
        EntityWorld world = EntityWorld.Default;
        Entity body = world.Create(template);
        Entity outline = world.Hierarchy(body)[OutlineEntry];
        // The offset is in the formation's own space, so the ranks turn with it. This replaces the
        // placement from the template, scale included.
        world.Set(body, new EntityPlacement(formation.Object.ToWorldPoint(offset), formation.Object.Rotation, scale));
        // The outline is an entity of its own and needs the formation's id separately from the
        // body.
        world.Set(outline, new FormationTag(formation.id));
        return (body, outline);
    }

    /// <summary>
    /// Throws for an unknown id, so callers can use the result without a check.
    /// </summary>
    private ArmiesPresets.Preset PresetOf(FormationSpawnData spawnData) =>
        presets.Get(spawnData.armyId) ?? throw new KeyNotFoundException($"There is no army preset \"{spawnData.armyId}\".");

    /// <summary>
    /// Works out the stats once, when the army is built. Needs isSuper and maxUnits to be set, and
    /// the level's info to be there for the difficulty.
    /// </summary>
    private void Arm(FormationBehaviour formation, ArmiesPresets.Preset preset)
    {
        PvpDifficultyDef difficulty = _definitions.PvpDifficultyDefs[ZaruzidOzad.Current.levelInfo!.Difficulty];
        var (healthFactor, damageFactor) = (difficulty.ArmyHealth, difficulty.ArmyDamage);
        foreach (Dragon? dragon in ZaruzidOzad.dragons)
        {
            // Bonuses add up instead of multiplying: a difficulty factor of 1 and two dragons with
            // 0.25 each give 1.5. Empty places and the other team's dragons do not count.
            if (dragon.IsAlive() && dragon.team == formation.team)
                (healthFactor, damageFactor) = (healthFactor + dragon.ArmyHealthFactor, damageFactor + dragon.ArmyDamageFactor);
        }

        UnitInfo info = InfoOf(formation, preset);
        // The fraction is cut for one soldier, before multiplying, so full health is an exact
        // multiple of unitHealth: 30 at a factor of 1.5 is 45, and 80 soldiers have 3600.
        formation.unitHealth = (int)(info.health * healthFactor);
        formation.health = formation.maxHealth = formation.maxUnits * formation.unitHealth;
        formation.unitArmyDamage = info.armyDamage;
        formation.unitCastleDamage = info.castleDamage;
        // Damage stays unscaled in the fields above and its factor is kept apart, whereas health
        // has its factor worked in already.
        formation.damageFactor = damageFactor;
        formation.speed = info.speed;
        formation.attackCooldown = info.attackCooldown;
        formation.attackRange = info.attackRange;
        formation.castleAttackRange = info.castleAttackRange;
        formation.horizontalArrowSpeed = ArrowSpeed;
        formation.projectileTemplate = armyTemplates[preset.armyId].projectile;
        formation.projectileAbility = abilitiesSettings.Instantiate(preset.dragonAttackAbilityId);
        // Damage to dragons scales with the difficulty's DragonDamage alone, without the dragons'
        // army bonuses, and loses its fraction.
        formation.projectileAbility.damage_air = (int)(difficulty.DragonDamage * formation.projectileAbility.damage_air);
    }
}
