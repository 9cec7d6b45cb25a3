namespace Skyreign.View;

public sealed partial class Hud
{
    private readonly List<Button> _overlayButtons = [];

    private bool IsUnderOverlay => _overlayButtons.Count > 0;

    /// <summary>Hides the HUD behind the statistics of the mode.</summary>
    public void OnBackButton()
    {
        canvasGroup.Alpha = 0f;
        SetControllsEnabled(false);
        if (Game.currentGameMode == GameMode.Raid)
        {
            Clock.Scale = 0f;
            ShowRaidStatistics();
        }
        else if (Game.currentGameMode == GameMode.Castles)
        {
            var scoreboard = _gui.Show<MatchStatisticsScreen>(GuiScreenType.Overlay);
            RegisterOverlayButtons(scoreboard.leaveButton, scoreboard.hideButton);
        }
    }

    public void OnMatchStatisticsClosed()
    {
        UnregisterOverlayButtons();
        SetControllsEnabled(Game.isPlayerDragonAlive && !RoomConnectionManager.WaitingForReconnect);
    }

    public void OnSingleplayerMatchStatisticsClosed(bool beforeLeaveMatch)
    {
        Clock.Scale = 1f;
        UnregisterOverlayButtons();
        if (beforeLeaveMatch)
            return;

        canvasGroup.Alpha = 1f;
        SetControllsEnabled(Game.isPlayerDragonAlive);
    }

    /// <summary>Opens the statistics, or closes them when they are open.</summary>
    internal void ToggleStatistics()
    {
        if (!IsListening)
            return;

        // The end of a battle fades the HUD out, and nothing should open over that.
        if (IsUnderOverlay)
            HideStatistics();
        else if (canvasGroup.Alpha == 1f && Game.isInBattle)
            OnBackButton();
    }

    /// <summary>Until the overlay closes, these are the only buttons that take presses.</summary>
    private void RegisterOverlayButtons(params ReadOnlySpan<Button> overlayButtons)
    {
        foreach (Button button in overlayButtons)
        {
            RegisterHudButton(button);
            _overlayButtons.Add(button);
            button.Interactable = true;
        }
    }

    private void UnregisterOverlayButtons()
    {
        _overlayButtons.ForEach(UnregisterHudButton);
        _overlayButtons.Clear();
    }

    private void HideStatistics()
    {
        if (_gui.IsScreenActive<MatchStatisticsScreen>())
            _gui.Get<MatchStatisticsScreen>()!.hideButton.Click();
        else
            HideRaidStatistics();
    }

    // A dialog decides for itself what the key means: an error or a lost connection must be answered, not dismissed.
    internal void OnBackKey()
    {
        if (!_gui.IsAlive())
            return;

        // Slides switch the HUD off while they are shown.
        if (_gui.TopDialog is TutorialSlidesScreen slides)
        {
            slides.Close();
            return;
        }

        if (!Enabled)
            return;

        if (_gui.AnyVisibleDialog)
        {
            (_gui.TopDialog as IBackButtonOverride)?.OnBackButtonPressed();
        }
        else if (_gui.IsScreenActive<PveShopScreen>())
        {
            // The raid's camp lies over the HUD: the key closes it before it may ask to leave.
            _gui.Get<PveShopScreen>()!.Close();
        }
        else if (IsUnderOverlay)
        {
            HideStatistics();
        }
        else if (_gui.TopOverlay == this)
        {
            AbandonReason reason = Game.currentGameMode == GameMode.Raid ? AbandonReason.MatchEnd : AbandonReason.Leave;
            DialogContainer.ConfirmLeaveBattle(() => Initializer.Instance.GoToMenu(reason));
        }
    }
}
