namespace S;

[Record]
public sealed class ChestModuleState
{
    // By pool, then by reward: the weight gained since that reward was last drawn.
    [Key(0)] public SlotMap<string, SlotMap<string, int>> PoolWeightMods = [];
    [Key(1)] public long DailyChestResetTimestamp;
    [Key(2)] public long AdsChestResetTimestamp;
}
