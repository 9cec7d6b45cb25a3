/*
 * Supplies achievement classes as text constants. Each value comes from nameof, so renaming a
 * member also changes its text, and data that holds the old text stops matching. Assemblies that
 * use the constants copy them when compiled and need a rebuild after a change.
 */
namespace S;

/// <summary>The classes of achievement that the rules feed.</summary>
public static class AchievementType
{
    public const string Retention = nameof(Retention);
    public const string BattlePlay = nameof(BattlePlay);
    public const string BattleVictory = nameof(BattleVictory);
    public const string DestroyCastles = nameof(DestroyCastles);
    public const string DestroyTowers = nameof(DestroyTowers);
    public const string SoftReward = nameof(SoftReward);
    public const string EarnMmr = nameof(EarnMmr);
    public const string DragonMastery = nameof(DragonMastery);
    public const string Collector = nameof(Collector);
    public const string RidersUnlock = nameof(RidersUnlock);
    public const string RidersUp = nameof(RidersUp);
    public const string DragonsUp = nameof(DragonsUp);
}
