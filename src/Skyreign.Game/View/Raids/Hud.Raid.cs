/*
 * Writes the raid's levels, coins, allies and progress into controls that LayOutRaid made, so the
 * layout must come first. InitRaidHud then shows the containers, registers the buttons and sets
 * the starting values. Clicks and keys both open the shop through OpenPveShop, which freezes the
 * clock and ends the tutorial. SetTalentPoints can come before that initialising, so the slot
 * refresh it calls fetches the settings itself.
 */
namespace Skyreign.View;

// The raid's top bar, shop buttons and overlays. The raid controller pushes every value.
public sealed partial class Hud
{
    public SceneObject talentsArrow = null!;
    public AllySlot[] AllySlots = [];

    internal Button pveBackButton = null!;
    internal Label LevelText = null!;
    internal Label ExpText = null!;
    internal Image ExpProgressBar = null!;
    internal Label PowerPointsText = null!;
    internal Label CoinsText = null!;
    /// <summary>
    /// Holds no Button or Shine until ShopButton fills it during layout.
    /// </summary>
    internal PveShopButton PveShopHireButton;
    internal PveShopButton PveShopUpgradeButton;
    internal MinimapCommon _minimapPvE = null!;

    private PveShopButton PveShopHireButtonAlt;
    private PveShopButton PveShopUpgradeButtonAlt;
    private SceneObject PveTopBarContainer = null!;
    private SceneObject LabelsPveContainer = null!;
    private SceneObject minimapContainerPvE = null!;
    private Label _investigationText = null!;
    private Slider investigationProgressBar = null!;

    /// <param name="nextLevelPveDef">Null at the top level.</param>
    public void SetExp(int currentExp, PlayerLevelPveDef? nextLevelPveDef)
    {
        if (nextLevelPveDef is not { } next)
        {
            LevelText.Text = "max";
            ExpText.SetFormattedText("{0}/-", currentExp);
            ExpProgressBar.SetFillAmount(1f);
            return;
        }

        // The definition is that of the level to reach, so the player's own is one lower: a next
        // level of 5 shows 4.
        LevelText.SetNumber(next.Level - 1);
        ExpText.SetFormattedText("{0}<size=60%>/{1}", currentExp, next.ExpToLevel);
        // With 30 of 120 the bar is a quarter full; the cast keeps that fraction where two whole
        // numbers would divide to 0.
        ExpProgressBar.SetFillAmount((float)currentExp / next.ExpToLevel);
    }

    public void SetTalentPoints(int points, bool isTalentAvailable, bool isAllyAvailable)
    {
        PowerPointsText.SetNumber(points);
        SetSomethingAvailableInShop(PveShopUpgradeButton, isTalentAvailable);
        SetSomethingAvailableInShop(PveShopHireButton, isAllyAvailable);
        // The talents spent may have reached the unlock amount, so the slots' locks are worked out
        // again.
        RefreshAllySlots();
    }

    public void SetCoins(int coins, bool isAllyAvailable)
    {
        CoinsText.SetNumber(coins);
        SetSomethingAvailableInShop(PveShopHireButton, isAllyAvailable);
    }

    /// <summary>
    /// The index must be that of a slot from the layout, 0 or 1; any other throws.
    /// </summary>
    public void SetAllyHired(int index, Sprite? riderImage) => AllySlots[index].SetHired(riderImage, index);

    public void SetAllyNotHired(int index, bool isLocked) => AllySlots[index].SetNotHired(isLocked);

    public void SetSomethingAvailableInShop(PveShopButton button, bool available)
    {
        button.Button.Target!.Alpha = available ? 1f : 0f;
        button.Shine.Enabled = available;
    }

    public void ResetSomethingAvailableInShop()
    {
        SetSomethingAvailableInShop(PveShopHireButton, false);
        SetSomethingAvailableInShop(PveShopUpgradeButton, false);
    }

    /// <summary>Stops the game's time until the shop closes.</summary>
    public void OpenPveShop(int pageIndex)
    {
        RaidGame raid = RaidGame.Current;
        _gui.Show<PveShopScreen>(GuiScreenType.Loading).ShowPage(pageIndex);
        float availableSince = raid.talentsOrHiresAvailableTime;
        // Available at 40 and opened at 55 reports a wait of 15; a time of 0 or below counts as
        // not available and reports 0.
        GameStatistics.OnShopTap(availableSince > 0f ? Clock.TimeSinceSceneLoad - availableSince : 0f, raid.reminderCount);
        raid.StopShopRoutines();
        Clock.Scale = 0f;
        // Done lets up to three island markers show, where the earlier steps allow one or none.
        raid.SetCurrentTutorialStep(RaidGameTutorialStep.Done);
    }

    public void ShowInvestigationProgress() => ShowProgress("shipwreck_investigation");

    public void ShowCaptureProgress() => ShowProgress("point_capture");

    public void HideCaptureProgress() => HideInvestigationProgress();

    /// <summary>
    /// Wreck and capture share one bar, so hiding either hides whichever is showing.
    /// </summary>
    public void HideInvestigationProgress()
    {
        investigationProgressBar.SetActive(false);
        _investigationText.Text = "";
    }

    public void SetInvestigationProgress(float progress) => investigationProgressBar.Value = progress;

    /// <summary>A shop page's key opens that page, and closes the shop when it shows already.</summary>
    internal void OnShopKey(int pageIndex)
    {
        // The negated pattern also matches a null _gui, so the key does nothing then, just as when
        // a dialog is open.
        if (Game.currentGameMode != GameMode.Raid || !Game.isInBattle || _gui is not { AnyVisibleDialog: false })
            return;

        if (_gui.Get<PveShopScreen>() is { Object.IsSelfActive: true } shop)
        {
            if (shop.IsPageShown(pageIndex))
                shop.Close();
            else
                shop.ShowPage(pageIndex);
        }
        else if (IsInFront && AreControlsOn && Game.isPlayerDragonAlive && canvasGroup.Alpha == 1f)
        {
            // Opening needs a living dragon and a HUD at full alpha; a shop that already shows is
            // handled above without those checks.
            OpenPveShop(pageIndex);
        }
    }

    private void ShowProgress(string captionKey)
    {
        investigationProgressBar.SetActive(true);
        _investigationText.Text = _localization.Get(captionKey);
    }

    // The player's dragon spawns, and so this runs, before Init.
    private void RefreshAllySlots()
    {
        _settings ??= Services.Get<CommonSettings>();
        // Reaching the amount is enough: at 5, four points spent keep the other slots locked and
        // five free them. The first slot is never locked here.
        bool areOthersLocked = _settings.PvEAllyTalentPointsUnlockAmount > RaidGame.Current.TalentsSpent;
        for (int i = 0; i < AllySlots.Length; i++)
        {
            if (!AllySlots[i].IsHired)
                AllySlots[i].SetNotHired(i > 0 && areOthersLocked);
        }
    }

    partial void InitRaidHud()
    {
        RegisterHudButton(pveBackButton);
        minimapContainerPvE.SetActive(true);
        PveTopBarContainer.SetActive(true);
        LabelsPveContainer.SetActive(true);
        foreach (PveShopButton shop in new[] { PveShopHireButton, PveShopUpgradeButton, PveShopHireButtonAlt, PveShopUpgradeButtonAlt })
            RegisterHudButton(shop.Button);
        RegisterHudButton(_minimapPvE.Object.GetInChildren<Button>()!, addToBeginning: true);
        respawnBlocker.SetActive(false);
        ResetSomethingAvailableInShop();
        // Starts at 0 experience towards the level in entry 1, so the list needs at least two
        // entries.
        SetExp(0, Services.Get<LocalDefinitions>().PlayerLevelPveDefs[1]);
    }

    partial void ShowRaidStatistics()
    {
        var overlay = _gui.Show<SingleplayerMatchStatisticsScreen>(GuiScreenType.Overlay);
        RegisterOverlayButtons(overlay.leaveButton, overlay.continueButton, overlay.closeButton);
    }

    partial void HideRaidStatistics() => _gui.Get<SingleplayerMatchStatisticsScreen>()?.Hide();

    partial void CloseRaidScreens()
    {
        _gui.Close<SingleplayerMatchStatisticsScreen>();
        _gui.Close<PveShopScreen>();
    }

    /// <summary>The button's target graphic is its highlight, which the shine sweeps.</summary>
    public readonly record struct PveShopButton(Button Button, ShineEffect Shine);
}
