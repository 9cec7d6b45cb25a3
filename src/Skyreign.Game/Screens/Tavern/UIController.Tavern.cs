/*
 * Runs the tavern's two rider rolls, low and high rarity. Both take one path: log the click, let
 * BeginRoll decide whether the roll may go ahead, run the shared logic command with the shared
 * clock's ticks, then hand the drawn reward and its price to the cards controller.
 */
namespace Skyreign.Menus;

public sealed partial class UIController
{
    private static TavernCardsController _tavernCards => Services.Get<TavernCardsController>();

    public void RollLowRarityRider()
    {
        AnalyticsHelper.OnClick(nameof(RollLowRarityRider));
        if (BeginRoll(_riderModule.LowRarityFreeRollTime, _riderModule.LowRarityRollPrice))
        {
            RewardInfo drawn = SharedLogicCommand.RiderModule.RollLowRarityRider(_sharedTime.Now.Ticks);
            _tavernCards.ShowResults(drawn, _riderModule.LowRarityRollPrice, lastRollWasLowRarity: true);
        }
    }

    public void RollHighRarityRider()
    {
        AnalyticsHelper.OnClick(nameof(RollHighRarityRider));
        if (BeginRoll(_riderModule.HighRarityFreeRollTime, _riderModule.HighRarityRollPrice))
        {
            RewardInfo drawn = SharedLogicCommand.RiderModule.RollHighRarityRider(_sharedTime.Now.Ticks);
            _tavernCards.ShowResults(drawn, _riderModule.HighRarityRollPrice, lastRollWasLowRarity: false);
        }
    }

    /// <summary>False, after telling the player why, when the roll is neither free nor affordable.</summary>
    private bool BeginRoll(long nextFreeTime, string priceId)
    {
        // The price counts only while the free roll is cooling down; after that the roll goes
        // ahead whatever the player owns. Pass the free time and price of the same rarity.
        if (_riderModule.IsInCooldown(_sharedTime.Now.Ticks, nextFreeTime, out _) && !_moneyModule.IsEnough(priceId))
        {
            DialogContainer.NotEnoughMoney(priceId, GoTo_Shop);
            return false;
        }

        SoundConstants.PlaySoundUI(SoundConstants.RollRider);
        GameStatistics.SpendingPurpose = GameStatistics.Values.SourceRiderShop;
        return true;
    }
}
