/*
 * Shows daily quests, long-term quests and achievements as three lists side by side. Build fills
 * them and sets the captions, and runs again whenever one of the three modules reports a changed
 * list while the screen is active. Between builds, OnUpdate refreshes the countdowns when the
 * second changes. The rows live in one list per column and are reused by the build methods.
 */
namespace Skyreign.Screens;

/// <summary>The page of daily quests, long-term quests and achievements.</summary>
public sealed partial class QuestScreen : AScreen, IHasLayout
{
    /// <summary>
    /// No real second equals -1, so this marks that no caption has been set yet, and OnUpdate waits
    /// for the first Build.
    /// </summary>
    private const int NoSecond = -1;

    [Dependency] private QuestsModule _questModule = null!;
    [Dependency] private LongTermQuestsModule _longTermQuestsModule = null!;
    [Dependency] private AchievementModule _achievementModule = null!;
    [Dependency] private SharedTime _sharedTime = null!;
    [Dependency] private ItemModule _itemModule = null!;
    [Dependency] private ChestModule _chestModule = null!;

    /// <summary>
    /// Hidden rows from earlier builds stay in these lists, so code that walks them may meet ids
    /// that are no longer shown.
    /// </summary>
    private readonly List<QuestItem> _questItems = [];
    private readonly List<QuestItem> _longtermQuestItems = [];
    private readonly List<QuestItem> _achiItems = [];
    /// <summary>
    /// The model that new rows of all three columns are copied from.
    /// </summary>
    private QuestItem _itemTemplate = null!;
    private ScrollView _questContainer = null!;
    private ScrollView _longtermQuestContainer = null!;
    private ScrollView _achiContainer = null!;
    private Label _dailyCaption = null!;
    private Label _longtermCaption = null!;
    private Label _achiCaption = null!;
    private int _seconds = NoSecond;

    private Definitions Defs => _definitions.Defs;

    public Node Layout() => Ui.Row(
        List("quest_battle", "short_quests", out _dailyCaption, out _questContainer),
        List("nav_calendar", "long_quests", out _longtermCaption, out _longtermQuestContainer),
        List("nav_trophy", "achievements", out _achiCaption, out _achiContainer),
        Ui.Template(out _itemTemplate));

    public override void Build()
    {
        base.Build();
        BuildDailyQuests();
        BuildLongQuests();
        BuildAchievements();
        // Comes after the three builds, because Arrange and newly made rows still change the order
        // until then.
        Array.ForEach([_questItems, _longtermQuestItems, _achiItems], MoveClaimedToBottom);
        _questContainer.ScrollToStart();
        _longtermQuestContainer.ScrollToStart();
        _achiContainer.ScrollToStart();
        // Comes last, because setting a row's data empties its cooldown text and UpdateCaptions
        // writes it again.
        UpdateCaptions(_sharedTime.Now);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        // A change in one module rebuilds all three lists and scrolls them back to the start.
        _questModule.OnListChanged.Subscribe(Build);
        _longTermQuestsModule.OnListChanged.Subscribe(Build);
        _achievementModule.OnListChanged.Subscribe(Build);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _questModule.OnListChanged.Unsubscribe(Build);
        _longTermQuestsModule.OnListChanged.Unsubscribe(Build);
        _achievementModule.OnListChanged.Unsubscribe(Build);
    }

    protected override void OnUpdate()
    {
        // Compares whole seconds, so the texts are not formatted anew on each frame.
        if (_seconds != NoSecond && _sharedTime.Now.Second != _seconds)
            UpdateCaptions(_sharedTime.Now);
    }

    /// <summary>
    /// Hands the caption and the scroll view back through out arguments, so that one method serves
    /// all three columns.
    /// </summary>
    private static Node List(string icon, string titleKey, out Label caption, out ScrollView rows) => Ui.Panel(
        Ui.Row(Ui.Icon(icon, 76f), Ui.Column(Ui.Heading(titleKey).Left(), Ui.Caption(out caption).OneLine().Left()).Gap(0f).Grow())
            .Pad(12f, 0f),
        Ui.ScrollColumn(out rows)).Pad(new Insets(14f, 18f, 10f, 14f)).Gap(6f).Width(0f).Grow();

    private void UpdateCaptions(DateTime now)
    {
        // Remembered first, so OnUpdate stays quiet until the second changes.
        _seconds = now.Second;
        // Outside a cooldown the caption keeps the text it had.
        if (_questModule.IsDayInCooldown(now, out TimeSpan day))
            ShowHours(_dailyCaption, day);

        // The var pattern always matches and only names the remaining time.
        if (_longTermQuestsModule.IsInCooldown(now) && _longTermQuestsModule.Cooldown is var month)
        {
            // With 2 days, 3 hours and 4 minutes left the text gets 2, 3 and 4. Below one day it
            // switches to hours, minutes and seconds.
            if (month.Days >= 1)
                _longtermCaption.SetText(
                    StringCache.ConcatFormatClean(_loc.Get("next_update_in_ddhhmm"), month.Days, month.Hours, month.Minutes));
            else
                ShowHours(_longtermCaption, month);
        }

        _achiCaption.SetFormattedText(
            _loc.Get("achievements_unlocked"), _achievementModule.AchievementsUnlocked, _achievementModule.AchievementLevelsTotal);
        UpdateClaimedRows();
    }

    /// <summary>
    /// Takes the hours part alone, so a span of a day or more would lose its days.
    /// </summary>
    private void ShowHours(Label caption, TimeSpan left) =>
        caption.SetText(StringCache.ConcatFormatClean(_loc.Get("next_update_in_hhmmss"), left.Hours, left.Minutes, left.Seconds));

    /// <summary>
    /// Writes the text that lies over claimed rows. Each loop asks the module whether the row's id
    /// is claimed and skips rows whose definition is missing.
    /// </summary>
    private void UpdateClaimedRows()
    {
        foreach (QuestItem row in _questItems)
        {
            if (_questModule.IsInCooldown(row.Id) && Defs.QuestDefDict.TryGetValue(row.Id, out QuestDef? def))
                row.SetCooldown(StringCache.ConcatFormatClean(_loc.Get("quest_available_tomorrow"), _loc.Get(def.Name)));
        }

        foreach (QuestItem row in _longtermQuestItems)
        {
            if (_longTermQuestsModule.GetQuestState(row.Id) is { IsClaimed: true }
                && Defs.LongTermQuestsDefDict.TryGetValue(row.Id, out var def))
                row.SetCooldown(StringCache.ConcatFormatClean(_loc.Get("quest_available_1st"), _loc.Get(def.Title)));
        }

        foreach (QuestItem row in _achiItems)
        {
            // The definition comes first here, because the state is looked up by its class and not
            // by the row's id.
            if (Defs.AchievementDefDict.TryGetValue(row.Id, out AchievementDef? def)
                && _achievementModule.GetAchievementStateByClass(def.QuestClass) is { AllRewardsCollected: true })
            {
                row.SetCooldown(StringCache.ConcatFormatClean(_loc.Get("achievement_completed"), _loc.Get(def.Title), _loc.Get("claimed")));
            }
        }
    }
}
