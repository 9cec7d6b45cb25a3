/*
 * Supplies the fixed texts that events carry as values, such as who killed the dragon or where a
 * change came from. Some of them are also the keys of the step tables in Events, so a screen or
 * button has to be reported with the same constant, or the lookup finds no row and no step is
 * raised. Where nameof is used, renaming the constant changes the text that is sent.
 */
namespace Skyreign.Modes;

public static partial class GameStatistics
{
    /// <summary>The sources double as the names of screens, and the buttons' texts as the names of clicks.</summary>
    public static class Values
    {
        /// <summary>
        /// Also the fallback in OnLocalPlayerDeath, for killers that are neither a formation nor a
        /// castle.
        /// </summary>
        public const string KillerTypeDragon = nameof(KillerTypeDragon);
        public const string KillerTypeTower = nameof(KillerTypeTower);
        public const string KillerTypeArmy = nameof(KillerTypeArmy);
        /// <summary>
        /// Serves as the status in OnStatus and as the source in OnDisconnect whenever the player
        /// isn't in a battle.
        /// </summary>
        public const string SourceMainMenu = nameof(SourceMainMenu);
        public const string SourceMatch = nameof(SourceMatch);
        public const string SourceSingle = nameof(SourceSingle);
        public const string SourceStables = nameof(SourceStables);
        public const string SourceTavern = nameof(SourceTavern);
        public const string SourceSquadScreen = nameof(SourceSquadScreen);
        public const string SourcePremiumShop = nameof(SourcePremiumShop);
        public const string SourceAchievement = nameof(SourceAchievement);
        public const string SourceQuest = nameof(SourceQuest);
        public const string SourceLongtermQuest = nameof(SourceLongtermQuest);
        public const string SourceBattlePass = nameof(SourceBattlePass);
        public const string SourceDaily = nameof(SourceDaily);
        public const string SourceRiderShop = nameof(SourceRiderShop);
        /// <summary>
        /// This and the next three name screens that have step rows in Events; SourceQuest above
        /// does too. The other sources have none, so passing them to OnScreenOpened raises nothing.
        /// </summary>
        public const string SourceBattleResult = nameof(SourceBattleResult);
        public const string SourceRateUs = nameof(SourceRateUs);
        public const string SourceDiscord = nameof(SourceDiscord);
        public const string SourceLobby = nameof(SourceLobby);
        public const string ActionTypeHire = nameof(ActionTypeHire);
        /// <summary>
        /// The text differs from the identifier, so switching to nameof would change the value that
        /// is reported.
        /// </summary>
        public const string ActionTypeRessurect = "ActionTypeRevive";
        public const string ActionTypeUpgrade = nameof(ActionTypeUpgrade);
        public const string Unlock = nameof(Unlock);
        public const string Upgrade = nameof(Upgrade);
        public const string BuyChest = nameof(BuyChest);
        public const string BuyResource = nameof(BuyResource);
        public const string BuyBattlePass = nameof(BuyBattlePass);
        public const string BuyOffer = nameof(BuyOffer);
        public const string AdsChest = nameof(AdsChest);
        public const string Sell = nameof(Sell);
        /// <summary>
        /// The button texts leave out the "Button" prefix, so a caller must use the constant or
        /// this exact text.
        /// </summary>
        public const string ButtonToBattle = "ToBattle";
        public const string ButtonPvP = "PvP";
        /// <summary>
        /// Has no row among the click events, and neither has ButtonCancel, so neither click
        /// reports a step.
        /// </summary>
        public const string ButtonPvE = "PvE";
        public const string ButtonChooseDragon = "ChooseDragon";
        public const string ButtonGetRewardsQuest = "GetRewardsQuest";
        public const string ButtonGetRewardsBattlePass = "GetRewardsBattlePass";
        public const string ButtonToDiscord = "ToDiscord";
        public const string ButtonCancel = "Cancel";
    }
}
