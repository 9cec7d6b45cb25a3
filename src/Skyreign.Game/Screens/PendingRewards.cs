/*
 * Declares the shop, quest, reward and offer screens and the offer banner, whose layouts are bare
 * stacks or pages and whose methods change nothing. It also answers whether a rewarded ad is
 * available and what a reward's text is, both with constants.
 */
namespace Skyreign.Screens;

// TODO: only what the routes and the top bar need so far.
public sealed class PremiumShopScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Page();
}

public sealed class QuestMainScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Page();

    public void ShowDailyQuests() { }

    public void ShowBattlePass() { }
}

public sealed class RewardScreen : AScreen;

public sealed class OfferScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Stack();

    public void ShowOffers(string id) { }
}

public sealed class PackageOfferPopup : Component, IScreenLayout
{
    public Node Layout() => Ui.Stack();

    public void SetOffer(string id) { }
}

public sealed class PackageOfferBanner : Component, IHasLayout
{
    /// <summary>
    /// Assigned by Layout through its out argument, so it must not be used before Layout has run.
    /// </summary>
    public Button button = null!;

    public Node Layout() => Ui.Stack().Size(200f).Clickable(null, out button);

    public void SetOffer(OfferState state) { }

    public void SetTime(TimeSpan remaining) { }

    public void Select() { }
}

public sealed class RewardedAdController : Component
{
    public bool IsRewardedAdAvailable => false;
}

public static class QuestUtils
{
    public static string GetReward(int amount, InGameResources rewardType) => "";
}
