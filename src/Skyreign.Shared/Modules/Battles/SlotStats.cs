namespace S;

/// <summary>The totals of one battle slot.</summary>
[Record]
public struct SlotStats
{
    [Key(2)] public float Damage;
    [Key(4)] public float Heal;

    public readonly float HealRatio(float total) => Heal / total;

    public readonly float DamageRatio(float total) => Damage / total;
}
