namespace S;

[Record]
public sealed class BattleResultsModuleState
{
    [Key(1)] public List<int> KillsLastTenMatches = [];
    [Key(2)] public List<int> DeathsLastTenMatches = [];
    [Key(3)] public bool WasDailyHardRewardClaimed;
    [Key(4)] public long ResultsPace; // When the registered results would have used up their time, one pace each; 0 before the first.
    [Key(5)] public long HardRewardResetFor; // The raid day, by its end, for which the hard reward was last reset; 0 before the first.
}
