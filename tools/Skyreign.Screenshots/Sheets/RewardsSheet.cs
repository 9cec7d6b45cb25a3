/*
 * Walks one account through quests, battle pass, shop, offers and a chest, first in English and
 * then in Spanish on a narrow screen. MakeProgress prepares the account once, and both passes of
 * DrawScreens and DrawChest build on it. Changes made between the passes carry over, so the two
 * languages also show different states. The video and the completed season come last, since the
 * season's points and claims would alter the earlier screens.
 */
namespace Skyreign.Screenshots;

/// <summary>Quests, the battle pass, the shop, offers and the opening of a chest: in English, and in Spanish on a narrow screen.</summary>
public sealed class RewardsSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        game.MakeRich();
        stage.Run(1.1f);
        MakeProgress();
        DrawScreens(stage, game, "en");
        DrawChest(stage, game, ChestType.Epic, "en");

        Services.Get<ILocalization>().CurrentLocale = "es_ES";
        stage.Resize(1024, 768);
        // Bought between the two passes, so that the pass is pictured without the purchase in
        // English and with it in Spanish.
        SharedLogicCommand.BattlePassModule.DebugBuyBattlePass();
        DrawScreens(stage, game, "es");
        DrawChest(stage, game, ChestType.Basic, "es");

        Services.Get<RewardedAdController>().ShowRewardedAd();
        stage.Run(2f);
        stage.Save("rewards-video");
        stage.Press(Key.Escape);

        SharedLogicCommand.BattlePassModule.ProcessBattlePoints("sheet", 100_000);
        // Claims everything the points above have reached in one go. The long run that follows
        // lets what this sets off play out before the picture.
        game.Menu.ClaimAllClaimableRanks();
        stage.Run(30f);
        stage.Save("rewards-whole-season");
        game.ExpectNoProblems();
    }

    /// <summary>
    /// Leaves a mixture of states for the screens to show. The first 160 points come before the
    /// claim because rank_1 has to be reached first, and whatever the next 300 reach stays
    /// unclaimed. Two quests are advanced but only the first is claimed, and the slice throws if
    /// there are fewer than two.
    /// </summary>
    private static void MakeProgress()
    {
        SharedLogicCommand.BattlePassModule.ProcessBattlePoints("sheet", 160);
        SharedLogicCommand.BattlePassModule.ClaimRewards("rank_1", Services.Get<SharedTime>().Now.Ticks);
        SharedLogicCommand.BattlePassModule.ProcessBattlePoints("sheet", 300);
        string[] quests = Services.Get<QuestsModule>().GetQuestStatesIds();
        Array.ForEach(quests[..2], quest => SharedLogicCommand.QuestsModule.IncrementQuestById(quest, 100_000));
        SharedLogicCommand.QuestsModule.ClaimQuestReward(quests[0], false);
        SharedLogicCommand.LongTermQuestsModule.IncrementQuestByTag(LongTermQuestType.Veteran, 4);
        SharedLogicCommand.OffersModule.TryToAddOffer(OffersModule.RedDragonOffer);
    }

    private static void DrawScreens(Stage stage, GameSession game, string language)
    {
        game.Menu.GoTo_Main();
        Save("lobby-offer");
        game.Menu.GoTo_Quests();
        Save("quests");
        game.Click("Tab Rewards");
        Save("pass");
        game.Click("Tab Calendar");
        Save("calendar");
        game.Menu.GoTo_Shop();
        Save("shop");
        game.Click("Tab HARD");
        Save("shop-gems");
        game.Click("Tab DRAGON_SCALES");
        Save("shop-scales");
        game.Menu.ShowDialog<OfferScreen>().ShowOffers(null);
        Save("offers");
        // Closes the offers before the popup is shown, so that it is not pictured on top of them.
        stage.Press(Key.Escape);
        game.Menu.ShowDialog<PackageOfferPopup>().SetOffer(OffersModule.RedDragonOffer);
        Save("offer-popup");
        stage.Press(Key.Escape);

        void Save(string name)
        {
            // Gives each newly opened screen 1.2 seconds to come in. "pass" in English is then
            // saved as rewards-pass-en.
            stage.Run(1.2f);
            stage.Save($"rewards-{name}-{language}");
        }
    }

    /// <summary>
    /// Follows one chest from closed to fully revealed. The short runs are timed to catch moments
    /// in its animation, so they must be adjusted if that changes. CloseRewards at the end clears
    /// the way for the steps after it.
    /// </summary>
    private static void DrawChest(Stage stage, GameSession game, ChestType type, string language)
    {
        SharedLogicCommand.ChestModule.GiveChestByRarity((int)type);
        game.WaitForChest();
        stage.Run(0.4f);
        stage.Save($"rewards-chest-{language}");
        // Opens the chest with a click in the middle of the screen, which is (640, 360) in the
        // English pass and (512, 384) in the Spanish.
        stage.Click(Display.Size / 2f);
        stage.Run(1.05f);
        stage.Save($"rewards-chest-open-{language}");
        RewardScreen screen = game.WaitForScreen<RewardScreen>();
        // Has to end while the reveal is still going. If it ran longer, the wait below would
        // return at once and both pictures would show the finished state.
        stage.Run(1.62f);
        stage.Save($"rewards-reveal-{language}");
        game.WaitFor(() => !screen.IsRevealing, "the reveal to end");
        stage.Run(1f);
        stage.Save($"rewards-revealed-{language}");
        game.CloseRewards();
    }
}
