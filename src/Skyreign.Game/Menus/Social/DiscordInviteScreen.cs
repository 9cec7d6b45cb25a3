/*
 * Shows one dialog with two ways out, joining or closing, and both report DiscordOfferShown to the
 * shared logic. Joining starts a routine that waits briefly, opens the link from CommonSettings
 * and then closes the dialog. Enabling and disabling the component mark the screen as opened and
 * closed in the statistics.
 */
namespace Skyreign.Menus;

/// <summary>Invites the player to the game's community, once.</summary>
public sealed class DiscordInviteScreen : Component, IScreenLayout
{
    private const float REDIRECT_DELAY = 0.2f;

    [Dependency] private Gui _gui = null!;

    public Node Layout() => Ui.Dialog(
            Ui.Title("community_title"),
            Ui.Icon("nav_riders", 180f),
            Ui.Text("community_invitation"),
            Ui.PrimaryButton("community_join", OnClick))
        .Closable(Close);

    /// <summary>
    /// Reports the offer without waiting for the routine, so it is recorded even if the redirect
    /// never completes.
    /// </summary>
    public void OnClick()
    {
        GameStatistics.OnButtonClick(GameStatistics.Values.ButtonToDiscord);
        AnalyticsHelper.OnClick("RedirectToDiscord");
        StartRoutine(Join());
        SharedLogicCommand.RateGameModule.DiscordOfferShown();
    }

    public void Close()
    {
        AnalyticsHelper.OnClick(AnalyticsHelper.CloseButton);
        SharedLogicCommand.RateGameModule.DiscordOfferShown();
        _gui.Close(Object);
    }

    /// <summary>
    /// Fills _gui, which both ways of closing need.
    /// </summary>
    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled() => GameStatistics.OnScreenOpened(GameStatistics.Values.SourceDiscord);

    protected override void OnDisabled() => GameStatistics.OnScreenClosed(GameStatistics.Values.SourceDiscord);

    private IEnumerator<Wait> Join()
    {
        yield return Wait.Seconds(REDIRECT_DELAY);

        // The host opens nothing but absolute web addresses.
        Host.Current.OpenWebAddress(Services.Get<CommonSettings>().DiscordLink);
        _gui.Close(Object);
    }
}
