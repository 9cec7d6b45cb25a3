/*
 * Lists the raid's quests in a fixed set of rows and counts down to the next day. Enabling
 * subscribes to the raid's quests and builds the rows; each change of the quests builds them
 * again. Between builds, OnUpdate refreshes timers and completion states when the clock's second
 * changes. _shown holds the quests now on display, and its index is also the index of the row in
 * _questItems.
 */
using System.Text;

namespace Skyreign.View;

/// <summary>A panel for a raid's screen: its present quests and its final one, with the time until the day's reset.</summary>
public sealed class SingleplayerDailyQuests : Component, IHasLayout
{
    /// <summary>
    /// One row more than a level's quests, for the final quest.
    /// </summary>
    private const int Rows = RaidQuests.MaxQuestsPerLevel + 1;

    internal PveQuestItem[] _questItems = [];

    [Dependency] private QuestsModule _questsModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ILocalization _loc = null!;

    private Label _timerLong = null!;
    private Label _timerShort = null!;
    private SceneObject _clock = null!;
    private RaidQuests _quests = null!;
    private RaidQuestState[] _shown = [];
    private int _second;

    public Node Layout() => Ui.Panel(Ui.Row(Ui.Heading("quests").Left().Grow(), Ui.Amount("hourglass", out _timerShort).Out(out _clock)))
        .With(HudKit.Each(Rows, _ => Ui.Of<PveQuestItem>(), out _questItems)).With(Ui.Caption(out _timerLong));

    public void BuildQuests()
    {
        RaidQuestState[] quests = [.. _quests.CurrentQuests, _quests.FinalQuest];
        // Logs once for each quest that has no row: with 4 rows, 6 quests log twice and the last
        // two are left out.
        for (int i = _questItems.Length; i < quests.Length; i++)
            Log.Error("Not enough quest items");

        // Cut to the number of rows, so that ShowStates can use the same index for both arrays.
        _shown = [.. quests.Take(_questItems.Length)];
        for (int i = 0; i < _questItems.Length; i++)
        {
            _questItems[i].Object.SetActive(i < _shown.Length);
            if (i < _shown.Length)
                _questItems[i].Setup(_shown[i]);
        }

        ShowStates();
    }

    protected override void OnCreated() => Services.Inject(this);

    protected override void OnEnabled()
    {
        // Kept in a field so that OnDisabled unsubscribes from this same object, even if the
        // current raid is another by then.
        _quests = RaidGame.Current.RaidQuests;
        _quests.Changed += BuildQuests;
        BuildQuests();
        SetTimers();
    }

    protected override void OnDisabled() => _quests.Changed -= BuildQuests;

    protected override void OnUpdate()
    {
        // Update runs every frame, but the texts change only by the second.
        if (_sharedTime.Now.Second == _second)
            return;

        _second = _sharedTime.Now.Second;
        SetTimers();
        ShowStates();
    }

    private void ShowStates()
    {
        for (int i = 0; i < _shown.Length; i++)
            _questItems[i].SetState(_shown[i].IsCompleted ? PveQuestItem.State.CanClaim : PveQuestItem.State.Locked);
    }

    private void SetTimers()
    {
        // When no cooldown runs, the clock and caption are hidden, yet the quest rows are still
        // given a time of zero.
        bool isWaiting = _questsModule.IsDayInCooldown(_sharedTime.Now, out TimeSpan cooldown);
        TimeSpan left = isWaiting ? cooldown : TimeSpan.Zero;

        // Once the day is over the new quests come with the next visit to the lobby, so there is nothing to count down.
        _clock.SetActive(isWaiting);
        _timerLong.Object.SetActive(isWaiting);
        _timerLong.SetText(StringCache.ConcatFormatClean(_loc.Get("next_update_in_hhmmss"), left.Hours, left.Minutes, left.Seconds));
        StringBuilder shortText = StringCache.ConcatFormatClean(_loc.Get("hhmmss"), left.Hours, left.Minutes, left.Seconds);
        _timerShort.SetText(shortText);
        foreach (PveQuestItem item in _questItems)
            item.SetTimer(shortText);
    }
}
