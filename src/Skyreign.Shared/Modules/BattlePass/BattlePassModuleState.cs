namespace S;

[Record]
public sealed class BattlePassModuleState
{
    [Key(0)] public long SeasonRestartTime;
    [Key(1)] public long PassExpireTime;
    [Key(2)] public string RankId = "";
    [Key(3)] public int Points;
    [Key(4)] public List<string> ClaimedRewardByTag = []; // Pool tags.
    [Key(5)] public int Version;
    [Key(6)] public bool PassToConfirm; // A bought pass whose purchase the game has yet to confirm with its command.
}
