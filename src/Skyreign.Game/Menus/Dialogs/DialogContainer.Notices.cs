/*
 * Holds the messages that only inform the player, each a thin wrapper that picks the texts and
 * hands them to Tell, Congratulate or Show. Those return the box, or null, so the few methods that
 * adjust it afterwards do so through null-conditional access. The localization must have been set
 * by Init before most of these are called.
 */
namespace Skyreign.Menus;

// The boxes with one button, or none.
public static partial class DialogContainer
{
    public static void NoAdsAvailable() => Tell(_loc.Get("ErrorCannotAddRiderCaption"), _loc.Get("AdsNotReady"), icon: AlertIcon);

    public static void CannotAddRider() =>
        Tell(_loc.Get("ErrorCannotAddRiderCaption"), _loc.Get("ErrorCannotAddRiderDescription"), icon: AlertIcon);

    public static void NotImplemented() =>
        Tell("Oops, nothing here yet", "But will be implemented soon.\n\nJoin us at twitter to stay updated!");

    public static void NotEnoughMoney() => Tell(_loc.Get("NotEnoughMoneyCaption"), _loc.Get("NotEnoughMoneyDescriptionShort"));

    public static void CongratsOnUpgrade() => Tell(_loc.Get("UpgradeSuccessCaption"), _loc.Get("Congrats"));

    public static void CongratsOnBuyDragon() => Tell(_loc.Get("Congrats"), _loc.Get("CongratsOnBuyDragonDescription"));

    // The rider's name, which its id is the key of.
    public static void CongratsOnBuyRider(string id) =>
        Tell(_loc.Get("Congrats"), _loc.Format("CongratsOnBuyRiderDescription", _loc.Get(id)));

    /// <summary>
    /// The handler lets the next popup in the queue show once this box hides. If no box came back,
    /// nothing is subscribed.
    /// </summary>
    public static void CongratsOnUnlockDragon() => Congratulate(_loc.Get("CongratsOnUnlockDragonDescription"))?.OnHide += Popup_OnHide;

    public static void CongratsOnDailyReward(ResourceDef def) => Congratulate(_loc.Format("YouGotSmth", FormatResource(def)));

    /// <summary>
    /// The text is shown as given, so the caller must have localized it already.
    /// </summary>
    public static void CongratsOnRewards(string rewards) => Congratulate(rewards);

    public static void CongratsOnBuyBattlePass() => Congratulate(_loc.Get("OnBattlePassPurchased"));

    public static void WarnNotReadyForBattle() => Tell(_loc.Get("Attention"), _loc.Get("WarnNotReadyForBattle"));

    /// <summary>
    /// Takes a localization key, unlike ShowLockerMessage, which takes the finished text.
    /// </summary>
    public static void ShowBattleModeInfo(string infoKey) => Tell(_loc.Get("BattleMode_Rules_title"), _loc.Get(infoKey));

    public static void ShowLockerMessage(string message) => Tell("", message);

    public static void ShowSpendTalents(int lockAmount)
    {
        GenericMessageBoxScreen? box = Tell("", _loc.Format("SpendTalents", lockAmount));
        // Back does the same as the only button. The right side is read only when there is a box.
        box?.OnBack = box.OnPressA;
    }

    /// <summary>Nothing closes it.</summary>
    public static void ShowRestartDialog()
    {
        // Empty labels and null actions leave the box without buttons. With hiding switched off
        // and an empty back handler below, the player has to restart.
        GenericMessageBoxScreen? box = Show(_loc.Get("Attention"), _loc.Get("please_restart"), ("", null), ("", null));
        box?.SetAutoHide(false);
        box?.OnBack = () => { };
    }

    public static void Upgrade_unsuccessful_lack_of_resources() => Tell("Upgrade unsuccessful", "Not enough resources.");

    public static void Upgrade_successful() => Tell("Upgrade successful", "Item was upgraded successfully!");

    public static void Merge_unsuccessful_wrong_items_count() => Tell("Merge unsuccessful", "Select three items to merge them.");

    public static void Merge_unsuccessful_wrong_items_rank_and_type() =>
        Tell("Merge unsuccessful", "Items should have same rank and type to be merged.");

    /// <summary>
    /// The single button carries the caller's action, which Tell could not pass on, hence the
    /// direct call to Show.
    /// </summary>
    public static void Merge_successful(Action yes) => Show(
        "Merge successful", "Congrats! Go back to the equipment tab to explore new item.", (_loc.Get("Equipment"), yes), ("", null));
}
