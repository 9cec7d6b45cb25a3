namespace S;

[Record]
public sealed class BattleResultsModuleState
{
    [Key(1)] public List<int> KillsLastTenMatches = [];
    [Key(2)] public List<int> DeathsLastTenMatches = [];
    [Key(3)] public bool WasDailyHardRewardClaimed;
}
