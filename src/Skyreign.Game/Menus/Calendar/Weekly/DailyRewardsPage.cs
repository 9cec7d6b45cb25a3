/*
 * Shows the rewards of days 0 to 6 on seven cards that Layout creates. While enabled, it listens
 * to the daily module: a new day refills the cards, and a new week starts a routine that waits
 * until no dialog is visible and then raises the animator's flag. StopAnimations lowers that flag
 * again.
 */
namespace Dunereach;

/// <summary>The first week of the daily rewards, as a row of cards. No screen opens it.</summary>
public sealed class DailyRewardsPage : Component, IHasLayout
{
    private const int DaysInWeek = 7;
    private const string WeekChangeFlag = "IsWeekChange";

    public Animator? _animator;

    private readonly DailyRewardsItem[] _items = new DailyRewardsItem[DaysInWeek];

    [Dependency] private DailyModule _dailyModule = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private Gui _gui = null!;

    public Node Layout() => Ui.Row([.. Enumerable.Range(0, DaysInWeek).Select(day => Ui.Of(out _items[day]))]);

    /// <summary>Also the event at the end of the change of week.</summary>
    public void StopAnimations()
    {
        _animator?.SetBool(WeekChangeFlag, false);
        _animator?.Play("Idle");
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        _dailyModule.OnNextDay.Subscribe(Fill);
        _dailyModule.OnNextWeek.Subscribe(OnNextWeek);
        Fill();
    }

    protected override void OnDisabled()
    {
        _dailyModule.OnNextDay.Unsubscribe(Fill);
        _dailyModule.OnNextWeek.Unsubscribe(OnNextWeek);
    }

    private void Fill()
    {
        // A reward id with no entry in the dictionary gives its card null instead of throwing;
        // otherwise the first resource of the entry is shown. The definitions must hold at least
        // seven days.
        for (int day = 0; day < _items.Length; day++)
            _items[day].Show(day, _definitions.ResourcesDefDict.GetValueOrDefault(_definitions.DailyRewardsDefs[day].RewardId)?[0]);
    }

    private void OnNextWeek() => StartRoutine(ChangeWeek());

    private IEnumerator<Wait> ChangeWeek()
    {
        yield return Wait.Until(() => !_gui.AnyVisibleDialog);
        _animator?.SetBool(WeekChangeFlag, true);
    }
}
