/*
 * Handles the claims of quest, long-term quest and achievement rewards. Each handler logs the
 * click, asks its module whether the claim is allowed, and then sends the matching shared-logic
 * command. A refused claim is still logged as a click but goes no further.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    public void ClaimQuestReward(string id, bool doubleReward, Action? onShowFinished)
    {
        AnalyticsHelper.OnClick(nameof(ClaimQuestReward));
        if (!_questModule.CanClaimQuestReward(id))
            return;

        // Set before the command is sent, so that the source is in place when the claim runs; a
        // refused claim leaves the previous source as it was.
        GameStatistics.LastSource = GameStatistics.Values.SourceQuest;
        SharedLogicCommand.QuestsModule.ClaimQuestReward(id, doubleReward);
    }

    public void ClaimLongTermQuestReward(string tag)
    {
        AnalyticsHelper.OnClick(nameof(ClaimLongTermQuestReward));
        if (!_longTermQuestsModule.CanClaimReward(tag))
            return;

        GameStatistics.LastSource = GameStatistics.Values.SourceLongtermQuest;
        SharedLogicCommand.LongTermQuestsModule.ClaimQuestReward(tag);
    }

    public void ClaimAchievementReward(string type)
    {
        AnalyticsHelper.OnClick(nameof(ClaimAchievementReward));
        if (!_achievementModule.CanClaimAchievemnt(type))
            return;

        GameStatistics.LastSource = GameStatistics.Values.SourceAchievement;
        SharedLogicCommand.AchievementModule.ClaimReward(type);
    }
}
