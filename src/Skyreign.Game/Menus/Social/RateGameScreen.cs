/*
 * Turns a tap on a star into a redirect, and tells the shared logic how the player answered.
 * Layout creates the star buttons and stores them in _stars, so it must run before OnCreated
 * attaches their handlers. Both outcomes of a rating go through LeaveFor, which records the
 * answer, waits, runs the next step and closes the dialog. Closing the dialog counts as "later",
 * not as a refusal.
 */
namespace Skyreign.Menus;

/// <summary>Asks for a rating. Four or five stars lead to the game's page, and fewer to the feedback form.</summary>
public sealed class RateGameScreen : Component, IScreenLayout
{
    private const float REDIRECT_DELAY = 0.2f;
    private const int StarCount = 5;
    /// <summary>
    /// Counted from zero like the rating, so 3 is the fourth star.
    /// </summary>
    private const int FirstPleasedStar = 3;

    private readonly Button[] _stars = new Button[StarCount];
    private readonly Colour _ratedColor = Theme.Gold;
    private readonly Colour _specialColor = Theme.Cream;
    private readonly int _specialButtonIndex = StarCount - 1;

    [Dependency] private Gui _gui = null!;

    public Node Layout() => Ui.Dialog(
            Ui.Title("rate_title"),
            Ui.Text("rate_question"),
            Ui.Row([.. Enumerable.Range(0, StarCount).Select(Star)]),
            Ui.Row(Ui.Button("rate_later", RateLater), Ui.Button("rate_never", NeverRate)).Gap(32f))
        .Closable(Close);

    /// <summary>
    /// Tapping the third star gives rating 2: stars 0 to 2 turn gold, the others grey, and the
    /// feedback form follows.
    /// </summary>
    public void OnRatingStarClick(Button star)
    {
        int rating = Array.IndexOf(_stars, star);
        for (int i = 0; i < _stars.Length; i++)
            _stars[i].Target!.Colour = i <= rating ? _ratedColor : Colour.Grey;
        if (rating >= FirstPleasedStar)
            ShowStore();
        else
            StartRoutine(LeaveFor(() => _gui.Show<SendFeedbackScreen>(GuiScreenType.Dialog)));
    }

    public void ShowStore() => StartRoutine(LeaveFor(RedirectToStore));

    public void Close() => RateLater();

    public void RateLater()
    {
        SharedLogicCommand.RateGameModule.RateGameLater();
        _gui.Close(Object);
    }

    public void NeverRate()
    {
        SharedLogicCommand.RateGameModule.NeverRateGame();
        _gui.Close(Object);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        // Each handler captures its own button, whose place in the array then gives the rating.
        foreach (Button star in _stars)
            star.Clicked += () => OnRatingStarClick(star);
    }

    protected override void OnEnabled()
    {
        GameStatistics.OnScreenOpened(GameStatistics.Values.SourceRateUs);
        _stars[_specialButtonIndex].Target!.Colour = _specialColor;
    }

    protected override void OnDisabled() => GameStatistics.OnScreenClosed(GameStatistics.Values.SourceRateUs);

    private static void RedirectToStore() => Host.Current.OpenWebAddress(Services.Get<Config>().DownloadPageUrl);

    /// <summary>
    /// The out argument stores the button in its slot as the row is built.
    /// </summary>
    private Node Star(int index) => Ui.Icon("kit_star", 130f).Tint(Theme.Muted).Clickable(null, out _stars[index]).Named($"Star {index + 1}");

    /// <summary>
    /// NeverRateGame comes before the wait, so a player who leaves during the delay is still
    /// recorded as having answered.
    /// </summary>
    private IEnumerator<Wait> LeaveFor(Action next)
    {
        SharedLogicCommand.RateGameModule.NeverRateGame();
        yield return Wait.Seconds(REDIRECT_DELAY);
        next();
        _gui.Close(Object);
    }
}
