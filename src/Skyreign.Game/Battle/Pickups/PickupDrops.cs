namespace Skyreign.Battle;

/// <summary>One row of a drop table.</summary>
public sealed record PickupDropSettings
{
    public PickupType Type;
    public int DropChance; // Percent.
    public int Amount;

    public static bool ValidateDropChance(int dropChance) => dropChance is >= 0 and <= PickupDrops.Certain;
}

/// <summary>What a raid's enemy may leave behind.</summary>
public sealed class PickupDrops : Component
{
    internal const int Certain = 100;
    private const int BonusChance = 20;

    /// <summary>Set by the drop-rate talent, whose rows then count in every draw.</summary>
    public static bool UseBonus;
    public static List<PickupDropSettings> BonusPickups = [];

    public List<PickupDropSettings> pickupDrops = [];

    public static void ResetBonus() => (UseBonus, BonusPickups) = (false, []);

    public static List<PickupDropSettings> TableOf(PveEnemyDef enemy) =>
    [
        new() { Type = PickupType.Trophies, DropChance = (int)(enemy.TrophyDropChance * Certain), Amount = enemy.NumTrophies },
        new() { Type = PickupType.HealthUp, DropChance = (int)(enemy.HealDropChance * Certain) },
        new() { Type = PickupType.DamageUp, DropChance = (int)(enemy.DamageUpDropChance * Certain) },
    ];

    /// <summary>Draws once, and leaves what was drawn in the world.</summary>
    public void DropAt(Vector3 position)
    {
        if (GetRandomDrop() is { } drop)
            Game.Current.SpawnSingleUsePickup(drop.Type, position)?.amount = drop.Amount;
    }

    public PickupDropSettings? GetRandomDrop()
    {
        List<PickupDropSettings> candidates = TryApplyBonus();
        if (candidates.Sum(row => row.DropChance) > Certain)
        {
            Log.Error("the sum of drop chances is greater than 100!");
            return null;
        }

        int roll = Dice.Range(0, Certain);
        foreach (PickupDropSettings row in candidates)
        {
            roll -= row.DropChance;
            if (roll < 0)
                return row;
        }

        return null;
    }

    /// <summary>Copies of the rows for one draw, scaled down if they would add up to more than certainty.</summary>
    public List<PickupDropSettings> TryApplyBonus()
    {
        List<PickupDropSettings> candidates = [.. pickupDrops.Select(row => row with { })];
        foreach (PickupDropSettings bonus in UseBonus ? BonusPickups : [])
        {
            if (candidates.Find(row => row.Type == bonus.Type) is { } same)
                same.DropChance += BonusChance;
            else
                candidates.Add(bonus with { });
        }

        int sum = candidates.Sum(row => row.DropChance);
        if (UseBonus && sum > Certain)
            candidates.ForEach(row => row.DropChance = row.DropChance * Certain / sum);
        return candidates;
    }
}
