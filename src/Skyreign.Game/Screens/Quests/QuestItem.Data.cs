namespace Skyreign.Screens;

public sealed partial class QuestItem
{
    public enum State
    {
        Locked = 0,
        CanClaim = 1,
        Claimed = 2,
    }

    /// <param name="Reward">Rich text.</param>
    public readonly record struct Data(string Id, string Name, string Reward, int Count, int MaxCount, bool CanClaim, bool IsInCooldown);

    public readonly record struct QuestData(Data BaseData, QuestDef QuestDef, Sprite? RewardIcon = null, TimeSpan Cooldown = default);

    /// <summary><paramref name="CurrentStep"/> of <paramref name="Steps"/> is the progress within the step that the name counts.</summary>
    public readonly record struct LongTermQuestData(
        Data BaseData, LongTermQuestsDef QuestDef, LongTermQuestsPoolDef QuestStepDef, int Steps, int CurrentStep,
        int CurrentStepForName, int TotalSteps, TimeSpan Cooldown, Sprite? RewardIcon = null);

    /// <summary><paramref name="CurrentStep"/> of <paramref name="MaxCount"/> is the achievement's level.</summary>
    public readonly record struct AchievementData(
        Data BaseData, AchievementDef Def, int CurrentStep, int MaxCount, DateTime CompletedTime,
        Sprite? RewardIcon = null, TimeSpan Cooldown = default);
}
