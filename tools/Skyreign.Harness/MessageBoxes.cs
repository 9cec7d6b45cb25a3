/*
 * Pairs a short name with an action that opens one message box, so that a caller can go through
 * the boxes and show them one at a time. All reads sample values from the game's definitions at
 * once, but opens nothing: a box appears only when its entry's Show runs. Entries for the
 * catalogue call DialogContainer, while the last group goes through Box, with Text filling in the
 * wording. The definitions must therefore be loaded before All is called, and the localization by
 * the time a box is shown.
 */
namespace Skyreign.Harness;

/// <summary>Every message box that the game shows: those of the catalogue, and those of the store, the sign-in and the social
/// dialogs, with values such as the game passes.</summary>
public static class MessageBoxes
{
    public static (string Name, Action Show)[] All()
    {
        var definitions = Services.Get<Definitions>();
        // Only the first resource of each list is looked at, so a hard one further down its list
        // is not found. With none at the head of a list, First throws and no table is returned.
        ResourceDef gems = definitions.ResourcesDefDict.Values.Select(list => list[0]).First(resource => resource.Type == InGameResources.hard);
        // This name and the offer's id are read now, so an empty list fails the whole table,
        // whereas the rider's id is read inside its lambda and would fail that one box.
        string dragon = definitions.DragonDefs[0].Name;
        string offer = definitions.OfferDefs[0].Id;
        // Built by hand, so that the failure text can be worded for a product without asking the
        // store for one.
        var gems80 = new StoreProduct { Id = "gems_80", StoreSpecificId = "gems_80", Title = "shop_hard_1" };
        return
        [
            ("no_ads", DialogContainer.NoAdsAvailable),
            ("cannot_add_rider", DialogContainer.CannotAddRider),
            ("not_implemented", DialogContainer.NotImplemented),
            ("not_enough_money", DialogContainer.NotEnoughMoney),
            ("not_enough_money_for", () => DialogContainer.NotEnoughMoney("slot_2", () => { })),
            ("slot_locked", () => DialogContainer.SlotIsLocked(() => { }, "slot_2")),
            ("upgraded", DialogContainer.CongratsOnUpgrade),
            ("bought_dragon", DialogContainer.CongratsOnBuyDragon),
            ("bought_rider", () => DialogContainer.CongratsOnBuyRider(definitions.RiderDefs[0].Id)),
            ("unlocked_dragon", DialogContainer.CongratsOnUnlockDragon),
            ("daily_reward", () => DialogContainer.CongratsOnDailyReward(gems)),
            ("offer_rewards", () => DialogContainer.CongratsOnRewards(OfferPage.RewardsOf(offer))),
            ("bought_pass", DialogContainer.CongratsOnBuyBattlePass),
            ("not_ready", DialogContainer.WarnNotReadyForBattle),
            ("mode_rules", () => DialogContainer.ShowBattleModeInfo(BattlemodePickingScreen.TeamBattleRules)),
            ("locker", () => DialogContainer.ShowLockerMessage(Services.Get<ILocalization>().Get("WarnNotReadyForBattle"))),
            ("spend_talents", () => DialogContainer.ShowSpendTalents(3)),
            ("item_not_upgraded", DialogContainer.Upgrade_unsuccessful_lack_of_resources),
            ("item_upgraded", DialogContainer.Upgrade_successful),
            ("merge_count", DialogContainer.Merge_unsuccessful_wrong_items_count),
            ("merge_kinds", DialogContainer.Merge_unsuccessful_wrong_items_rank_and_type),
            ("merged", () => DialogContainer.Merge_successful(() => { })),
            ("leave_battle", () => DialogContainer.ConfirmLeaveBattle(() => { })),
            ("confirm_purchase", () => DialogContainer.ConfirmPurchase("slot_2", () => { })),
            ("free_space", () => DialogContainer.Ask_to_free_space(() => { }, 3)),
            ("quit", DialogContainer.ConfirmAppQuit),
            ("move_between_slots", () => DialogContainer.ConfirmMovingBetweenSlots(2, dragon, () => { })),
            ("sell", () => DialogContainer.Sell_confirm(150, TokenType.Swords, 2, () => { })),

            // The boxes that the store, the sign-in and the social dialogs show for themselves.
            ("processing_payment", () => Box("ProcessingPaymentCaption", Text("ProcessingPaymentDescription"))),
            ("purchase_failed", () => Box(
                "SystemErrorPurchaseFailedCaption", Purchaser.FailureText(gems80, PurchaseFailure.PaymentDeclined), "SystemOK")),
            ("thanks_for_feedback", () => Box("Message", Text("ThanksForFeedback"), "SystemOK")),
            ("sign_in_failed", () => Box(
                "gamecenter_login_result", Text("googleplay_login_result_desc", Text("sign_in_no_connection")), "common_ok")),
            ("keep_which_game", () => Box("", Text("gamecenter_migrate_progress", 1250, 830), "googleplay_use_local", "googleplay_use_cloud")),
            ("progress_transferred", () => Box("progress_transfered_caption", Text("progress_transfered_description"), "common_ok")),
        ];
    }

    /// <summary>
    /// The lookup happens at the call, inside each Show. Calls nest: for sign_in_failed the reason
    /// is translated first and then passed as the value for the outer text.
    /// </summary>
    private static string Text(string key, params object[] values) => Services.Get<ILocalization>().Format(key, values);

    // Keys, but for the text, which is given whole.
    private static void Box(string caption, string text, string buttonA = "", string buttonB = "")
    {
        // An empty key skips the lookup and stays empty: processing_payment thus passes two empty
        // button labels, and keep_which_game an empty caption.
        static string Get(string key) => key.Length == 0 ? "" : Services.Get<ILocalization>().Get(key);
        GenericMessageBoxScreen.Show(Get(caption), text, buttonALabel: Get(buttonA), buttonBLabel: Get(buttonB));
    }
}
