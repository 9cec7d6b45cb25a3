namespace Skyreign.Menus;

// The boxes with one button, or none.
public static partial class DialogContainer
{
    public static void NoAdsAvailable() => Tell(_loc.Get("ErrorCannotAddRiderCaption"), _loc.Get("AdsNotReady"), icon: AlertIcon);

    public static void CannotAddRider() =>
        Tell(_loc.Get("ErrorCannotAddRiderCaption"), _loc.Get("ErrorCannotAddRiderDescription"), icon: AlertIcon);

    public static void NotImplemented() =>
        Tell(_loc.Get("not_implemented_caption"), _loc.Get("not_implemented_text"));

    public static void NotEnoughMoney() => Tell(_loc.Get("NotEnoughMoneyCaption"), _loc.Get("NotEnoughMoneyDescriptionShort"));

    public static void CongratsOnUpgrade() => Tell(_loc.Get("UpgradeSuccessCaption"), _loc.Get("Congrats"));

    public static void CongratsOnBuyDragon() => Tell(_loc.Get("Congrats"), _loc.Get("CongratsOnBuyDragonDescription"));

    // The rider's name, which its id is the key of.
    public static void CongratsOnBuyRider(string id) =>
        Tell(_loc.Get("Congrats"), _loc.Format("CongratsOnBuyRiderDescription", _loc.Get(id)));

    public static void CongratsOnUnlockDragon() => Congratulate(_loc.Get("CongratsOnUnlockDragonDescription"))?.OnHide += Popup_OnHide;

    public static void CongratsOnDailyReward(ResourceDef def) => Congratulate(_loc.Format("YouGotSmth", FormatResource(def)));

    public static void CongratsOnRewards(string rewards) => Congratulate(rewards);

    public static void CongratsOnBuyBattlePass() => Congratulate(_loc.Get("OnBattlePassPurchased"));

    public static void WarnNotReadyForBattle() => Tell(_loc.Get("Attention"), _loc.Get("WarnNotReadyForBattle"));

    public static void ShowBattleModeInfo(string infoKey) => Tell(_loc.Get("BattleMode_Rules_title"), _loc.Get(infoKey));

    public static void ShowLockerMessage(string message) => Tell("", message);

    public static void ShowSpendTalents(int lockAmount)
    {
        GenericMessageBoxScreen? box = Tell("", _loc.Format("SpendTalents", lockAmount));
        box?.OnBack = box.OnPressA;
    }

    /// <summary>Nothing closes it.</summary>
    public static void ShowRestartDialog()
    {
        GenericMessageBoxScreen? box = Show(_loc.Get("Attention"), _loc.Get("please_restart"), ("", null), ("", null));
        box?.SetAutoHide(false);
        box?.OnBack = () => { };
    }

    public static void Upgrade_unsuccessful_lack_of_resources() =>
        Tell(_loc.Get("item_upgrade_failed_caption"), _loc.Get("item_upgrade_failed_text"));

    public static void Upgrade_successful() => Tell(_loc.Get("item_upgraded_caption"), _loc.Get("item_upgraded_text"));

    public static void Merge_unsuccessful_wrong_items_count() => Tell(_loc.Get("merge_failed_caption"), _loc.Get("merge_failed_count"));

    public static void Merge_unsuccessful_wrong_items_rank_and_type() =>
        Tell(_loc.Get("merge_failed_caption"), _loc.Get("merge_failed_kinds"));

    public static void Merge_successful(Action yes) =>
        Show(_loc.Get("merge_done_caption"), _loc.Get("merge_done_text"), (_loc.Get("Equipment"), yes), ("", null));
}
