/*
 * Confirms the purchase of the battle pass, claims its rewards and shows what they brought. A
 * single rank and the claim of all ranks both go through ClaimRank, which carries out the claim,
 * and end in ShowPassRewards. The claim of all ranks merges its rewards in between.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    /// <summary>For when the store has reported the pass bought.</summary>
    public void BuyBattlePass()
    {
        AnalyticsHelper.OnClick(nameof(BuyBattlePass));

        // Two screens may hear of one purchase; the rules take one confirmation of it.
        if (!Services.Get<BattlePassModule>().IsPassAwaitingConfirmation)
            return;

        SharedLogicCommand.BattlePassModule.BuyBattlePass();
        OnRewardShown();
        DialogContainer.CongratsOnBuyBattlePass();
    }

    public void ClaimBattlePassRewards(string rankId) => ShowPassRewards(ClaimRank(rankId));

    public void ClaimAllClaimableRanks()
    {
        AnalyticsHelper.OnClick(nameof(ClaimAllClaimableRanks));
        var merged = new List<ResourceDef>();
        foreach (ResourceDef reward in _definitions.BattlePassRankDefs.SelectMany(rank => ClaimRank(rank.Id)))
        {
            // Rewards of one type and item become one entry: 50 and 30 of the same give 80. The
            // first of a kind is copied, so that the sum is not written into the list that the
            // claim returned.
            if (merged.Find(entry => entry.Type == reward.Type && entry.ItemId == reward.ItemId) is { } same)
                same.Amount += reward.Amount;
            else
                merged.Add(reward.Copy());
        }

        ShowPassRewards(merged);
    }

    private List<ResourceDef> ClaimRank(string rankId)
    {
        GameStatistics.LastSource = GameStatistics.Values.SourceBattlePass;
        // A claim that yields null becomes an empty list, so the callers can go through it
        // unchecked.
        return SharedLogicCommand.BattlePassModule.ClaimRewards(rankId, _sharedTime.Now.Ticks) ?? [];
    }

    private void ShowPassRewards(List<ResourceDef> rewards) =>
        _gui.Show<RewardScreen>(GuiScreenType.Dialog).ShowRewards(rewards, onComplete: null, isLastChest: true);
}
