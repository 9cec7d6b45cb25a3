/*
 * Presents level, progress and cost, and passes the button's click to a single replaceable
 * callback. Layout, or another layout that fills the fields, has to supply the level and progress
 * widgets before UpdateView runs; the nullable fields may stay empty, and the steps that use them
 * are skipped. UpdateView writes the figures but ignores canUpgrade, so the caller also calls
 * SetUpgradable to decide whether the button responds. The button is hooked in OnCreated, so it
 * has to be in place by then.
 */
namespace Skyreign.Menus;

/// <summary>The level, progress and upgrade button of a dragon or rider. Use its own layout, or fill the fields from another.</summary>
public sealed class UpgradedView : Component, IHasLayout
{
    internal Colour _progressColor = Theme.Cyan;
    internal Colour _finishedColor = Theme.Good;
    internal Colour _lockedColor = Theme.Bad;
    internal GradientEffect? _uiGradient;
    internal ShineEffect? _uiShine;
    internal Image _upgradeProgress = null!;
    internal Label _level = null!;
    internal Label _upgradeProgressText = null!;
    internal Label? _upgradeCostInTokens;
    internal Label? _upgradeCostInMoney;
    internal Label? _conditions;
    internal Image? _moneyIcon;
    internal Button? _upgradeButton;
    /// <summary>
    /// Hidden once the maximum is reached and shown again otherwise; an empty array is fine.
    /// </summary>
    internal SceneObject[] _inactivateOnMaxUpgradeGOs = [];
    internal HideObjects _hideObjects = new();

    private Action? _onClickAction;

    private static ILocalization Localization => Services.Get<ILocalization>();

    public Node Layout()
    {
        Node block = Ui.Column(
            Ui.Row(
                Ui.Stack(Ui.Picture("kit_button_round"), Ui.Number(out _level).FontSize(34f)).Size(68f),
                Ui.Bar(out _upgradeProgress, _progressColor, out _upgradeProgressText).Grow()).Gap(10f),
            Ui.Row(
                Ui.Column(Ui.Amount("tokens", out _upgradeCostInTokens).Left(), Ui.Amount(out _moneyIcon, out _upgradeCostInMoney).Left())
                    .Gap(0f).Width(170f),
                Ui.PriceButton(Ui.Row(Ui.Icon("kit_arrow_up", 36f).Out(out Image arrow), "upgrade_button").Gap(8f), null, out _upgradeButton)
                    .Grow().Add(out _uiGradient).Add(out _uiShine).Named("Upgrade")).Out(out SceneObject purchase),
            Ui.Caption(out _conditions).Hidden()).Gap(8f);
        // The whole row goes at the maximum, costs and button together.
        _inactivateOnMaxUpgradeGOs = [purchase];
        _hideObjects._images = [arrow];
        return block;
    }

    public void UpdateView(UpgradeData data)
    {
        // The cast keeps the fraction: 30 of 120 gives 0.25, where whole numbers would give 0. The
        // divisor is at least 1, so a requirement of 0 can't divide by zero.
        float progress = (float)data.exp / Math.Max(data.expToLevelUp, 1);
        _level.SetNumber(data.level);
        SetActiveOnMaxUpgrade(data.isMax);
        _upgradeProgress.FillAmount = data.isMax ? 1f : progress;
        // The finished colour also marks a full bar below the maximum, such as 120 of 120 waiting
        // for the upgrade to be bought.
        _upgradeProgress.Colour = data.isMax || progress >= 1f ? _finishedColor : _progressColor;
        _upgradeProgressText.Text = data.isMax ? Localization.Get("max") : Localization.Format("tokens", data.exp, data.expToLevelUp);
        // A view without a money icon shows no costs, so neither cost label is touched.
        if (_moneyIcon == null)
            return;

        Price money = data.cost[InGameResources.soft];
        Price tokens = data.cost[InGameResources.rider_token];
        _moneyIcon.Sprite = Services.Get<Currency>().GetSprite(InGameResources.soft);
        // The amount shown is the experience needed, not the token price. When the cost has no
        // token price, progress decides the colour: 30 of 120 shows 120 in the locked colour, and
        // 120 of 120 shows it in white.
        ShowCost(_upgradeCostInTokens, data.expToLevelUp, tokens == Price.Empty ? progress >= 1f : tokens.IsEnough);
        ShowCost(_upgradeCostInMoney, money.Amount, money.IsEnough);
    }

    public void SetUpgradable(bool canUpgrade)
    {
        _uiGradient?.Enabled = canUpgrade;
        _uiShine?.Enabled = canUpgrade;
        _upgradeButton?.Interactable = canUpgrade;
        _hideObjects.Hide(canUpgrade);
    }

    public void SetActiveOnMaxUpgrade(bool isMaxUpgrade) =>
        Array.ForEach(_inactivateOnMaxUpgradeGOs, part => part.SetActive(!isMaxUpgrade));

    public void SetCondition(int condition1, string condition2) =>
        CleanCondition(Localization.Format("dragon_mastery_required", condition1, condition2));

    /// <summary>
    /// Writes whatever text it is given, and SetCondition goes through it too. Empty text hides the
    /// label, so passing "" removes the condition.
    /// </summary>
    public void CleanCondition(string buttonText)
    {
        _conditions?.Text = buttonText;
        _conditions?.SetActive(buttonText.Length > 0);
    }

    /// <summary>
    /// Replaces the previous callback instead of adding to it. The button's own handler stays
    /// attached, so this can be called before or after OnCreated.
    /// </summary>
    public void SubscribeButton(Action onClick) => _onClickAction = onClick;

    public void UnsubscribeButton() => _onClickAction = null;

    protected override void OnCreated() => _upgradeButton?.Clicked += OnClick;

    protected override void OnDestroyed() => _upgradeButton?.Clicked -= OnClick;

    private void OnClick() => _onClickAction?.Invoke();

    private void ShowCost(Label? label, int amount, bool isEnough)
    {
        label?.SetNumber(amount);
        label?.Colour = isEnough ? Colour.White : _lockedColor;
    }
}
