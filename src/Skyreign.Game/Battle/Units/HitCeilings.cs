namespace Skyreign.Battle;

/// <summary>
/// The most that one hit of each attack can deal, by whoever deals it: its largest damage at any level or item rank, raised by every
/// bonus that a dragon, its rider, its items, its buffs and the battle's difficulty can give it at once. A peer's hit above that comes
/// from no honest game, whose client reports its own hits.
/// </summary>
public sealed class HitCeilings
{
    private const int ItemSlots = 4; // Those of a dragon; each item holds each kind of bonus at most once.

    // The breath deals its damage per second once a quarter second has gathered, and a frame adds at most its longest step.
    private const float LongestBreathTick = FireBreathAbility.TickSeconds + Clock.LongestStep;

    private static readonly ItemAdditionalAbilityType[] RaisingShots =
    [
        ItemAdditionalAbilityType.WeaponAbilityDamageAirUp, ItemAdditionalAbilityType.WeaponAbilityDamageGroundUp,
        ItemAdditionalAbilityType.WeaponAbilityDamageStructuresUp,
    ];

    private static readonly ItemAdditionalAbilityType[] RaisingAgainstTargets =
    [
        ItemAdditionalAbilityType.DragonDamageAirUp, ItemAdditionalAbilityType.DragonDamageGroundUp,
        ItemAdditionalAbilityType.DragonDamageStructuresUp,
    ];

    private static readonly ItemAdditionalAbilityType[] RaisingEffects =
        [ItemAdditionalAbilityType.LightArmorAbilityUp, ItemAdditionalAbilityType.MediumArmorAbilityUp];

    private readonly Dictionary<int, int> _byAbility = [];
    private readonly Dictionary<string, int> _byName = [];
    private readonly Dictionary<int, float> _scaleByAbility = [];
    private readonly HashSet<int> _dragonsOwn = [];
    private readonly float _hardestDifficulty;
    private readonly int _largest;

    public HitCeilings(
        AbilitiesSettings abilities, AbilitiesPresets dragons, ItemAbilitiesPresets items, Definitions definitions, LocalDefinitions local)
    {
        HashSet<string> weapons = [.. items.presets.SelectMany(preset => preset.abilities)];
        HashSet<string> dragonsOwn =
        [
            .. weapons,
            .. dragons.presets.SelectMany(
                preset => (string[])[preset.ability1, preset.ability2, preset.ability3, .. preset.passiveAbilities]),
        ];
        float weaponBonus = RaisingShots.Max(type => LargestBonus(definitions, type));
        _hardestDifficulty = HardestDifficulty(definitions);
        foreach (AbilitySettings settings in abilities.settings.Where(settings => settings.isDamageAbility))
        {
            float scale = LargestFactor(settings.attackType, abilities, items, definitions, local);
            if (settings.isFireBreath)
                scale *= LongestBreathTick;
            else if (settings.projectile is { growing: true } growing)
                scale *= MathF.Max(1f, growing.maxScale);

            float damage = LargestDamage(settings, definitions, local) + (weapons.Contains(settings.name) ? weaponBonus : 0f);
            _byAbility[settings.id] = Rounded(damage * scale);
            _byName[settings.name] = _byAbility[settings.id];
            _scaleByAbility[settings.id] = scale;
            if (dragonsOwn.Contains(settings.name))
                _dragonsOwn.Add(settings.id);
        }

        _largest = _byAbility.Values.DefaultIfEmpty(0).Max();
    }

    /// <summary>An ability that deals no damage of its own has no ceiling of its own, and gets the largest of any.</summary>
    public int Of(int abilityId) => _byAbility.TryGetValue(abilityId, out int ceiling) ? ceiling : _largest;

    /// <summary>
    /// The most that a dragon's own ability deals at the level, with the items and at the difficulty that its spawn gave it, every
    /// client's copy alike, raised by every bonus at once; any other attacker's, or an ability that the dragon lacks, as
    /// <see cref="Of(int)"/>.
    /// </summary>
    public int Of(int abilityId, Damageable? attacker)
    {
        int ceiling = Of(abilityId);
        if (attacker is not Dragon dragon || !_scaleByAbility.TryGetValue(abilityId, out float scale)
            || OwnSettings(dragon, abilityId) is not { } settings)
        {
            return ceiling;
        }

        // A player's dragon deals its hits unscaled, and a bot's by its own difficulty: the hardest difficulty's factor for a tower
        // took the best breath's tick above an army's whole health.
        int damage = Math.Max(settings.damage_air, Math.Max(settings.damage_ground, settings.damage_structures));
        float difficulty = dragon.difficultModificator.damage / _hardestDifficulty;
        return Math.Min(ceiling, Rounded(damage * scale * difficulty));
    }

    /// <summary>
    /// A hit that names no dragon as its attacker, as the shots of a castle or an army, and a patched peer's that named nothing: with an
    /// ability that a dragon of the battle holds, or held before it fell, the most that one of them deals with it; the ability's ceiling
    /// at any level and item rank took a whole army in one hit. A dragon's own ability that none of them holds is no unit's of the
    /// battle, and deals nothing: a patched peer named the strongest of another dragon's.
    /// </summary>
    public int Of(int abilityId, Damageable? attacker, Dragon?[] battle, IReadOnlyDictionary<int, int> fallen)
    {
        if (attacker is Dragon)
            return Of(abilityId, attacker);

        int most = fallen.GetValueOrDefault(abilityId, -1);
        foreach (Dragon? dragon in battle)
        {
            if (dragon != null && OwnSettings(dragon, abilityId) != null)
                most = Math.Max(most, Of(abilityId, dragon));
        }

        if (most >= 0)
            return most;

        return _dragonsOwn.Contains(abilityId) ? 0 : Of(abilityId);
    }

    /// <summary>
    /// A castle's or tower's shot, which names no ability (its turret's id is the neutral one): the most that a turret of the battle deals
    /// with its own. No ability has no ceiling of its own and got the largest of any, which a patched peer's hit that named nothing took.
    /// </summary>
    public int OfTurrets(IEnumerable<Castle> castles)
    {
        int most = 0;
        foreach (Castle castle in castles)
        {
            foreach (Ability turret in castle.passiveAbilities)
                most = Math.Max(most, _byName.GetValueOrDefault(turret.settings.name));
        }

        return most;
    }

    /// <summary>Keeps what a dragon's own damage abilities deal, for the shots that it left in flight when it fell.</summary>
    public void Remember(Dragon dragon, Dictionary<int, int> fallen)
    {
        foreach (int abilityId in _dragonsOwn)
        {
            if (OwnSettings(dragon, abilityId) != null)
                fallen[abilityId] = Math.Max(fallen.GetValueOrDefault(abilityId), Of(abilityId, dragon));
        }
    }

    // Each client rounds its own figures once more.
    private static int Rounded(float damage) => (int)Math.Min(Math.Ceiling((double)damage) + 1, int.MaxValue);

    private static AbilitySettings? OwnSettings(Dragon dragon, int abilityId)
    {
        if (dragon.firebreathSettings is { } breath && breath.id == abilityId)
            return breath;
        foreach (Ability ability in dragon.abilities)
        {
            if (ability.settings.id == abilityId)
                return ability.settings;
        }

        foreach (Ability ability in dragon.passiveAbilities)
        {
            if (ability.settings.id == abilityId)
                return ability.settings;
        }

        return null;
    }

    // A sum of bonuses over 1, as a unit's attack factor adds them for an attack of this type: its rider's one ability at its best, what
    // its items' own abilities and bonuses add in every slot, each buff that raises the type at its strongest row at once, and the
    // hardest difficulty of a bot, tower or castle.
    private static float LargestFactor(
        AttackType type, AbilitiesSettings abilities, ItemAbilitiesPresets items, Definitions definitions, LocalDefinitions local)
    {
        RiderAbilityType[] raising = [RiderAbilityType.DragonDamageUpWhenLowHealth, .. RaisingOwnType(type)];
        float rider = definitions.RiderLevelDefs.Where(row => raising.Contains(row.AbilityType))
            .Select(row => row.AbilityParameter).Append(0f).Max();
        float ownAbilities = ItemSlots * raising.Sum(raise => MathF.Max(
            LargestRank(definitions, raise.ToString()),
            items.presets.SelectMany(preset => preset.riderAbilities).Where(bonus => bonus.Type == raise).Select(bonus => bonus.Param)
                .Append(0f).Max()));
        float targets = ItemSlots * RaisingAgainstTargets.Max(bonus => LargestBonus(definitions, bonus));
        float effects = ItemSlots * RaisingEffects.Sum(bonus => LargestBonus(definitions, bonus));
        float buffs = abilities.settings.Where(buff => Raises(buff, type))
            .Sum(buff => MathF.Max(0f, LargestBuff(buff, definitions, local)));
        return (1f + rider + ownAbilities + targets + effects + buffs) * HardestDifficulty(definitions);
    }

    private static float HardestDifficulty(Definitions definitions) => definitions.PvpDifficultyDefs
        .SelectMany(row => (float[])[row.BotDamageFactor, row.TowerDamage, row.CastleDamage])
        .Append(1f).Max();

    private static RiderAbilityType[] RaisingOwnType(AttackType type) => type switch
    {
        AttackType.Basic => [RiderAbilityType.AutoattackDamageUp],
        AttackType.Firebreath => [RiderAbilityType.FireBreathDamageUp],
        _ => [RiderAbilityType.AutoattackDamageUp, RiderAbilityType.FireBreathDamageUp],
    };

    private static bool Raises(AbilitySettings buff, AttackType type) => buff.type switch
    {
        AbilityType.DamageBuff => (buff.damageUpAttackTypeMask & type) != 0 || type == 0,
        AbilityType.BuffNextBasicAttack => type != AttackType.Firebreath,
        _ => false,
    };

    private static float LargestDamage(AbilitySettings settings, Definitions definitions, LocalDefinitions local)
    {
        IEnumerable<float> rows = local.ProjectileDefs.Where(row => row.AbilityName == settings.name)
            .SelectMany(row => (float[])[row.Damage_air, row.Damage_ground, row.Damage_strutures])
            .Concat(local.FirebreathDefs.Where(row => row.AbilityName == settings.name)
                .SelectMany(row => (float[])[row.Damage_air, row.Damage_ground, row.Damage_strutures]))
            .Concat(definitions.ItemAbilityRankDefs.Where(row => row.AbilityName == settings.name)
                .SelectMany(row => (float[])[row.AbilityParameter1, row.AbilityParameter2, row.AbilityParameter3]));
        return rows.Append(settings.damage_air).Append(settings.damage_ground).Append(settings.damage_structures).Max();
    }

    private static float LargestBuff(AbilitySettings settings, Definitions definitions, LocalDefinitions local) =>
        local.BuffDefs.Where(row => row.AbilityName == settings.name).Select(row => row.Factor)
            .Concat(definitions.ItemAbilityRankDefs.Where(row => row.AbilityName == settings.name).Select(row => row.AbilityParameter1))
            .Append(settings.factor).Max();

    private static float LargestRank(Definitions definitions, string name) =>
        definitions.ItemAbilityRankDefs.Where(row => row.AbilityName == name).Select(row => row.AbilityParameter1).Append(0f).Max();

    private static float LargestBonus(Definitions definitions, ItemAdditionalAbilityType type) =>
        definitions.ItemAdditionalAbilityDefs.Where(row => row.AbilityType == type).Select(row => row.AbilityParameter).Append(0f).Max();
}
