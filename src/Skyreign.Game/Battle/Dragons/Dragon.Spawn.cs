/*
 * Turns a freshly assembled model into a playable dragon from its spawn data and definition rows.
 * Init runs the whole setup: identity, hit box, health and movement first, then the dragon's own
 * abilities, the rider's bonus and the equipped items, and last the camera and effects that depend
 * on them. The order matters, since a passive ability is known by its index in the list and later
 * steps read what earlier ones have set. Missing rider, item and rank rows are logged and worked
 * around, but a missing abilities preset throws.
 */
namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const float ForcedLockShare = 0.95f; // Of the breath's range.

    /// <summary>By equipment slot.</summary>
    public EquippedItemInfo[] items = new EquippedItemInfo[4];

    /// <summary>Sets the dragon up, right after it has been assembled.</summary>
    public void Init(DragonSpawnData spawnData, DragonDef dragonDef, DragonLevelDef levelDef, bool isPlayerDragon)
    {
        this.spawnData = spawnData;
        this.isPlayerDragon = isPlayerDragon;
        this.dragonDef = dragonDef;
        dragonLevelDef = levelDef;
        RiderId = spawnData.riderId ?? "";
        DragonId = spawnData.dragonId ?? "";
        playerId = spawnData.playerId;
        team = spawnData.team;
        IsBot = spawnData.IsBot;
        SpawnTime = Game.MatchNow;
        avoidance.moveUpIfStuck = IsBot;
        joystickInput.lookDirection = Object.Forward;
        // Starts the network pose at the spawn point; left at its defaults, it would draw a copy
        // towards the world's origin until the first state came.
        HoldPose();
        FitHitBox();
        TakeOverMaterials();

        // Must come before the health below, which is multiplied by this modificator.
        InitDifficultModificator(spawnData.DifficultModificator);
        // All three start equal, but baseHealth remains the measure for raid levels and health
        // upgrades: a modificator of 1.5 on 1000 makes 1500.
        health = maxHealth = baseHealth = Maths.RoundToInt(difficultModificator.health * levelDef.Health);
        regenCooldown = levelDef.RegenCooldown;
        regenPerSecond = levelDef.RegenPerSecond;
        default_movement = movementPresets.Get(dragonDef.MovementPresetId);
        SetMovement(default_movement);
        vfx.dragonView = View;

        AddOwnAbilities();
        if (FindRiderLevel() is { } riderLevel)
            ApplyRiderAbility(riderLevel.AbilityType, riderLevel.AbilityParameter);
        SetupAbilitiesLevels(spawnData.dragonLevel);
        // Items come after SetupAbilitiesLevels, as their abilities take their strength from rank
        // rows instead. A null entry still uses up its slot, so a list of null and one item fills
        // slot 1; entries beyond the fourth are ignored.
        foreach (var (slot, item) in (spawnData.EquippedItems ?? []).Take(items.Length).Index())
        {
            if (item != null)
                Equip(slot, item);
        }

        PlaceCrosshairMark();
        // With a range of 40 the lock reaches 38. PlayerCamera is null for a dragon that the
        // camera doesn't follow, and then nothing is assigned.
        if (firebreathSettings != null)
            PlayerCamera?.maxForceLockDistace = firebreathSettings.activator.range * ForcedLockShare;
        currentMuzzle = vfx.defaultMuzzle;
        // Runs after the items, so that the passive abilities they added are included.
        foreach (Ability ability in abilities.Concat(passiveAbilities))
            vfx.InitAbility(ability.settings);
    }

    /// <summary>
    /// A null, empty or unknown id quietly falls back to the modificator's parameterless
    /// constructor.
    /// </summary>
    public void InitDifficultModificator(string? difficultId) =>
        difficultModificator = !string.IsNullOrEmpty(difficultId)
            && _definitions.PvpDifficultyDefs.Find(row => row.Id == difficultId) is { } def
            ? new DragonDifficultModificator(def)
            : new DragonDifficultModificator();

    // The capsule lies along the body, whatever the axes and the scale of the bone that carries it.
    private void FitHitBox()
    {
        var capsule = (CapsuleCollider)hitBox;
        // The capsule is pitched by 90 degrees to lay its length along the body.
        capsule.Object.SetPose(Object.Position, Object.Rotation * Quaternion.FromAngles(90f, 0f, 0f));
        // Cancels the parent's scale, so the sizes below hold in world units: under a parent
        // scaled by 2 the local scale is 0.5.
        capsule.Object.LocalScale = Vector3.One / capsule.Object.Parent!.WorldScale;
        (capsule.Radius, capsule.Height) = dragonDef.Class switch
        {
            DragonClass.Small => (2.4f, 7f),
            DragonClass.Medium => (2.9f, 9f),
            _ => (3.5f, 11f),
        };
    }

    private void AddOwnAbilities()
    {
        AbilitiesPresets.Preset preset = abilitiesPresets.Get(dragonDef.AbilitiesPresetId)
            ?? throw new InvalidDataException($"There is no abilities preset \"{dragonDef.AbilitiesPresetId}\".");
        // Remote triggers name an active ability by its index, so this order has to be the same on
        // every client: ability1 is 0 and ability2, if there is one, is 1.
        abilities.Add(new Ability(abilitiesSettings.Instantiate(preset.ability1)));
        if (preset.ability2.Length > 0)
            abilities.Add(new Ability(abilitiesSettings.Instantiate(preset.ability2)));
        foreach (string name in preset.passiveAbilities)
            passiveAbilities.Add(new Ability(abilitiesSettings.Instantiate(name)));
    }

    /// <summary>
    /// Falls back to the rider's lowest level: with rows 1 to 3 and a riderLevel of 7, row 1 is
    /// used. Null comes back only if the rider has no rows at all.
    /// </summary>
    private RiderLevelDef? FindRiderLevel()
    {
        List<RiderLevelDef> rows = _definitions.RiderLevelDefs.FindAll(row => row.RiderId == RiderId);
        if (rows.Find(row => row.Level == spawnData.riderLevel) is { } exact)
            return exact;

        Log.Error($"Cannot find rider level def: {RiderId} @ {spawnData.riderLevel}");
        return rows.MinBy(row => row.Level);
    }

    private void Equip(int slot, EquippedItemState state)
    {
        // An item that can't be resolved leaves its slot as it was and adds no bonus.
        if (!_definitions.ItemDefDict.TryGetValue(state.id ?? "", out ItemDef? item)
            || !_itemAbilitiesPresets.TryGet(item.AbilitiesPresetId, out ItemAbilitiesPresets.Preset? preset))
        {
            Log.Error($"Can't find AbilitiesPresetId \"{item?.AbilitiesPresetId ?? state.id}\"");
            return;
        }

        items[slot] = new EquippedItemInfo(item, -1);
        // Without a rank row for this level, the preset's own parameter applies.
        foreach (ItemAbilitiesPresets.RiderAbility bonus in preset.riderAbilities)
            ApplyRiderAbility(bonus.Type, FindRank(bonus.Type.ToString(), state.level)?.AbilityParameter1 ?? bonus.Param);

        AbilitySettings? settings = null;
        foreach (string name in preset.abilities)
        {
            settings = abilitiesSettings.Instantiate(name);
            if (FindRank(name, state.level) is { } rank)
                settings.abilityProcessor.ApplyItemAbilityRank(this, settings, rank);
            settings.isPassive = true;
            // The count before the addition is the index that the ability is about to get, and
            // SpawnProjectile sends it for SettingsAt to look up. With three passive abilities
            // present, the new one becomes 3.
            settings.currentId = passiveAbilities.Count;
            items[slot] = new EquippedItemInfo(item, settings.currentId);
            passiveAbilities.Add(new Ability(settings));
        }

        // By now settings is the item's last ability, or null if it has none. An unknown id is
        // logged and the rest still apply.
        foreach (string id in state.additionalAbilities ?? [])
        {
            if (_definitions.ItemAdditionalAbilityDefDict.TryGetValue(id ?? "", out ItemAdditionalAbilityDef? extra))
                ApplyItemAdditionalAbility(item.Id, extra.Id, extra.AbilityType, extra.AbilityParameter, settings);
            else
                Log.Error($"Can't find ItemAdditionalAbilityDef with name \"{id}\"");
        }
    }

    /// <summary>
    /// Only an exact match of name and level counts; there is no fallback to a lower rank, so
    /// callers must handle null.
    /// </summary>
    private ItemAbilityRankDef? FindRank(string abilityName, int level)
    {
        ItemAbilityRankDef? rank = _definitions.ItemAbilityRankDefs.Find(row => row.AbilityName == abilityName && row.Level == level);
        if (rank == null)
            Log.Error($"Can't find {nameof(ItemAbilityRankDef)} for ability \"{abilityName}\" with level {level}");
        return rank;
    }
}

/// <summary>An item, and the index of its last ability among the dragon's passive ones, or -1.</summary>
public readonly record struct EquippedItemInfo(ItemDef? def, int passiveAbilityId);
