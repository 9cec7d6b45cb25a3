/*
 * Tallies one participant's battle in plain counters, with damage and pickups kept in maps keyed
 * by kind. Both maps start with a zero for each enum value, and the getters below only read and
 * add up their entries, counting an absent key as 0.
 */
namespace S;

/// <summary>What one participant did in a battle.</summary>
[Record]
public sealed class PlayerResult
{
    [Key(1)] public int PlayerId;
    [Key(2)] public string? Name;
    [Key(3)] public Team Team;
    [Key(4)] public bool IsPlayer;
    [Key(5)] public int LeagueId;
    [Key(6)] public SlotMap<DamageStatType, int> Damage = ZeroForEach<DamageStatType>();
    [Key(7)] public float Heal;
    [Key(8)] public int CastlesDestroyed;
    [Key(9)] public int TowersDestroyed;
    [Key(10)] public int Kills;
    [Key(11)] public int ArmyKills;
    [Key(12)] public int Deaths;
    [Key(13)] public float Performance;
    [Key(14)] public int Score;
    [Key(15)] public bool IsMvp;
    [Key(16)] public int PlayerFlag;
    [Key(17)] public int FireDamage;
    [Key(18)] public SlotMap<PickupType, int> Pickups = ZeroForEach<PickupType>();

    public int GetDragonsDamage() => Damage.GetValueOrDefault(DamageStatType.Dragon);

    public int GetArmiesDamage() => Damage.GetValueOrDefault(DamageStatType.Formation);

    public int GetShipsDamage() => Damage.GetValueOrDefault(DamageStatType.Ship);

    public int GetCastlesDamage() => Damage.GetValueOrDefault(DamageStatType.Castle);

    public int GetBuildingsDamage() => Damage.GetValueOrDefault(DamageStatType.Tower) + Damage.GetValueOrDefault(DamageStatType.House);

    public int GetArmiesDamageToCastles() => Damage.GetValueOrDefault(DamageStatType.ArmyToCastle);

    /// <summary>
    /// Soldiers' damage to castles stays out of this sum: Dragon 100, Formation 50, Castle 30 and
    /// ArmyToCastle 20 give 180, not 200.
    /// </summary>
    public int GetTotalDamagePvp() => GetDragonsDamage() + GetArmiesDamage() + GetCastlesDamage();

    public int GetTotalDamageSingle() => GetDragonsDamage() + GetShipsDamage() + GetBuildingsDamage();

    public int GetPickupsHealth() => Pickups.GetValueOrDefault(PickupType.HealthUp) + Pickups.GetValueOrDefault(PickupType.SuperHealthUp);

    public int GetPickupsDamage() => Pickups.GetValueOrDefault(PickupType.DamageUp) + Pickups.GetValueOrDefault(PickupType.SuperDamageUp);

    /// <summary>
    /// Keys go in by the order of Enum.GetValues, which sorts by value, so two new records start
    /// with the same entries in the same order.
    /// </summary>
    private static SlotMap<T, int> ZeroForEach<T>() where T : struct, Enum =>
        new(Enum.GetValues<T>().Select(key => KeyValuePair.Create(key, 0)));
}
