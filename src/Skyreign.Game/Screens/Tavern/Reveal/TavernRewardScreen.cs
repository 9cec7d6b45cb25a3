/*
 * Shows the outcome of a draw in step with the scene's animation. Init stores the reward and hides
 * everything; ShowRewardCard is then called at the animation's steps to reveal the rider, the
 * substitute or the buttons, and FadeOut ends it. Presses are passed on as events, so the owner
 * decides what leaving or rerolling does.
 */
namespace Skyreign.Screens;

/// <summary>The dialog over the card's scene: who was drawn, or what was paid instead, and what to do next.</summary>
public sealed partial class TavernRewardScreen : AScreen, IDialog
{
    [Dependency] private RiderModule _riderModule = null!;
    [Dependency] private MoneyModule _moneyModule = null!;

    private string _rewardId = "";
    private string _rerollPriceId = "";

    /// <summary>
    /// The three events start with an empty handler, so they can be raised without a null check.
    /// </summary>
    public event Action OnPressOK = () => { };

    public event Action OnPressReroll = () => { };

    public event Action OnPressBaracks = () => { };

    public void Init(RewardInfo info, string rerollPriceId, bool changeForMoney)
    {
        (_rerollPriceId, _rewardId) = (rerollPriceId, info.rewardId ?? "");
        if (_rewardId.Length == 0)
            Log.Error("Reward info was empty");
        // The amount and icon are written only for an exchange; otherwise they keep their old
        // values, unseen while the substitute stays hidden.
        if (changeForMoney)
        {
            _subsAmount.SetFormattedText("+{0}", info.substituteAmount);
            _subsIcon.Sprite = GetSprite(info.substituteType);
        }

        // Nothing may show before the animation asks for it, also on a reroll in the same dialog.
        HideRewardCard();
    }

    public void HideRewardCard()
    {
        _controls.SetActive(false);
        _riderView.Object.SetActive(false);
        _substitute.SetActive(false);
    }

    public void ShowRewardCard(bool showControls, bool showCard, bool showSubsitute)
    {
        // Read on each call, so the reroll button follows what the player can pay at that moment.
        // It is hidden, not greyed out, when the cost cannot be met.
        Cost cost = _moneyModule.GetCost(_rerollPriceId);
        _controls.SetActive(showControls);
        _reroll.SetActive(showControls && cost.CanPayAll);
        _priceTitle.Text =
            $"{_loc.Get("button_title_reroll")} {CollectionTexts.Icon(InGameResources.hard)} {cost[InGameResources.hard].Amount}";
        _substitute.SetActive(showSubsitute);

        // Null both when no card is wanted and when the reward is no known rider; either way the
        // card stays hidden.
        RiderDef? rider = showCard ? FindRider() : null;
        _riderView.Object.SetActive(rider != null);
        if (rider != null)
            ShowRider(rider);
        if (showSubsitute)
            _reveal.SubsFadeIn();
    }

    public void FadeOut()
    {
        _controls.SetActive(false);
        // Fades whichever part was last faded in, since the other one is hidden.
        if (_reveal.IsSusbShown)
            _reveal.SubsFadeOut();
        else
            _reveal.FadeOut();
    }

    /// <summary>
    /// Closing counts as OK for the owner, but is logged under its own click name.
    /// </summary>
    public void TryToClose() => Press(AnalyticsHelper.CloseButton, OnPressOK);

    private static void Press(string click, Action notify)
    {
        AnalyticsHelper.OnClick(click);
        notify();
    }

    private void PressOk() => Press("OK", OnPressOK);

    private void PressBarracks() => Press("GoToRiders", OnPressBaracks);

    private void PressReroll() => OnPressReroll();

    /// <summary>
    /// Accepts the reward id only if it is a known resource, has a rider_token row whose item is
    /// that same id, and names a rider definition. If any of these fails, the result is null.
    /// </summary>
    private RiderDef? FindRider()
    {
        Definitions definitions = _definitions.Defs;
        if (!definitions.ResourcesDefDict.ContainsKey(_rewardId))
        {
            Log.Info($"no rewardId {_rewardId}");
            return null;
        }

        if (!definitions.ResourceDefs.Exists(row => row.Type == InGameResources.rider_token && row.ItemId == _rewardId))
            return null;

        if (!definitions.RiderDefDict.TryGetValue(_rewardId, out RiderDef? rider))
            Log.Info($"no rewardDef.ItemId {_rewardId}");
        return rider;
    }

    private void ShowRider(RiderDef rider)
    {
        // Preselects the drawn rider as soon as the card is shown, whichever button is pressed
        // afterwards.
        _uiController.PreselectedRiderId = rider.Id;
        _riderView.ShowRider(rider);
        _riderView.ShowAbility(_riderModule.GetRiderLevelDef(rider.Id)!);
        _frame.SetRarity(GetRarity(rider.RarityId));
        foreach (Image light in _light.GetAllInChildren<Image>())
            light.Colour = Theme.Rarity(rider.RarityId).WithAlpha(rider.RarityId * LightPerRarity);

        ScreenItemState state = _uiController.GetRiderState(rider.Id);
        _riderUpgradeWidget.ShowRider(state);
        _maxUpgrade.SetActive(state.Upgrade.isMax);
        // Started last, when the portrait, frame and progress already hold the new rider.
        _reveal.FadeIn();
    }
}
