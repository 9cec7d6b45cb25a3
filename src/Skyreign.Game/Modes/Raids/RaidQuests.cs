/*
 * Picks a raid's quests from the definitions and moves through them level by level. Init has to
 * run first, as it builds the levels and sets FinalQuest. Game events then come in through
 * IncrementQuestByType, which counts them on the final quest and on the current level. Once a
 * level is done, CompleteLevel raises _level and RefreshQuests looks at the next one; the two call
 * each other until they meet an unfinished level or the end of the ladder.
 */
namespace Skyreign.Modes;

/// <summary>One quest in play.</summary>
public sealed class RaidQuestState
{
    public required RaidQuestDef def;
    public int progress;

    public bool IsCompleted => progress >= def.Amount;
}

/// <summary>A raid's ladder of quests: a few on each level, and on the last a single one that counts from the start.</summary>
public sealed class RaidQuests
{
    public const int MaxQuestsPerLevel = 3;

    private const float AnnouncementDelay = 0.75f;

    private readonly List<List<RaidQuestState>> _questLines = [];
    private readonly List<RaidQuestState> _noQuests = [];

    [Dependency] private LocalDefinitions _localDefinitions = null!;
    [Dependency] private ILocalization _localization = null!;
    [Dependency] private Definitions _definitions = null!;
    [Dependency] private BattleResultsCollector _battleResultsCollector = null!;
    [Dependency] private RaidQuestsModule _raidQuestsModule = null!;
    private string _difficulty = "";
    private int _level;

    public RaidQuests() => Services.Inject(this);

    public event Action? Changed;

    /// <summary>
    /// Past the last level this gives an empty list, so callers need no range check on _level.
    /// </summary>
    public List<RaidQuestState> CurrentQuests => IsCompleted ? _noQuests : _questLines[_level];

    public RaidQuestState FinalQuest { get; private set; } = null!;

    /// <summary>
    /// Before Init there are no levels and 0 &gt;= 0 holds, so IncrementQuestByType returns before
    /// it reaches the null FinalQuest.
    /// </summary>
    public bool IsCompleted => _level >= _questLines.Count;

    /// <summary>
    /// TrueForAll holds for an empty list, so a level that no definition fills counts as done and
    /// is passed over.
    /// </summary>
    private bool IsLevelDone => CurrentQuests.TrueForAll(static quest => quest.IsCompleted);

    public void Init(int difficulty)
    {
        (_difficulty, _level) = (_localDefinitions.PveDifficultyDefs[difficulty].Id, 0);
        _questLines.Clear();
        RaidQuestDef[] pool = [.. _definitions.RaidQuestDefs];
        // The shuffle decides which quests get in when a level has more candidates than
        // MaxQuestsPerLevel, as the loop below keeps the first that fit.
        new Random((int)Clock.UtcNow.Ticks).Shuffle(pool);
        foreach (RaidQuestDef def in pool.Where(def => string.IsNullOrWhiteSpace(def.Difficulty) || def.Difficulty == _difficulty))
        {
            // Levels may come in any order after the shuffle: a first quest on level 2 adds the
            // lists 0, 1 and 2.
            while (_questLines.Count <= def.Level)
                _questLines.Add([]);

            if (_questLines[def.Level].Count < MaxQuestsPerLevel)
                _questLines[def.Level].Add(new RaidQuestState { def = def, progress = def.IsDailyLimitReached(_raidQuestsModule) ? def.Amount : 0 });
        }

        // The pattern also fails when no quest was picked at all, so an empty ladder throws here
        // too.
        FinalQuest = _questLines is [.., [var final]]
            ? final
            : throw new InvalidDataException($"The last level of the raid quests of \"{_difficulty}\" must hold exactly one quest.");
        Hud.Current.questsBlockAnim.AnimationEvent += ShowLevel;
        // Levels whose quests all start at their daily limit are skipped here, and CompleteLevel
        // then writes to BattleResult, so the battle must have been started before. False keeps a
        // ladder that is already complete from leaving the raid at once.
        RefreshQuests(canShowMatchStatisticsScreen: false);
        Changed?.Invoke();
    }

    public void IncrementQuestByType(string questType, int count = 1, string? param = null)
    {
        if (IsCompleted)
            return;

        bool finalDone = IncrementQuest(FinalQuest, questType, count, param);
        foreach (RaidQuestState quest in CurrentQuests)
        {
            // On the last level FinalQuest is also among CurrentQuests and was counted above;
            // without this test an event of 1 would add 2.
            if (quest != FinalQuest)
                IncrementQuest(quest, questType, count, param);
        }

        // When the final quest is done, OnBackButton is called at the end of this method, so
        // CompleteLevel is told not to call it as well.
        if (IsLevelDone)
            CompleteLevel(canShowMatchStatisticsScreen: !finalDone);
        else
            Hud.Current.UpdateQuestsCounters();

        Changed?.Invoke();
        if (finalDone)
            Hud.Current.OnBackButton();
    }

    /// <summary>True when this completes the quest.</summary>
    public bool IncrementQuest(RaidQuestState quest, string questType, int count, string? param)
    {
        RaidQuestDef def = quest.def;
        // A definition without a Param accepts whatever param the event brings; one with a Param
        // needs the same text.
        if (quest.IsCompleted || def.QuestType != questType || (!string.IsNullOrEmpty(def.Param) && def.Param != param))
            return false;

        // Held at the amount: 8 of 10 with a count of 5 gives 10, not 13.
        quest.progress = Math.Min(quest.progress + count, def.Amount);
        if (!quest.IsCompleted)
            return false;

        // A quest at its daily limit starts as completed; should one get here, it counts for nothing.
        var module = Services.Get<RaidQuestsModule>();
        if (!module.CanCompleteQuest(def.Id))
            return true;

        _battleResultsCollector.BattleResult!.QuestsCompleted.Add(def.Id);
        SharedLogicCommand.RaidQuestsModule.AddQuestCompletedToday(def.Id);
        if (questType == RaidQuestTypes.DestroyBoss && module.CanCountBossKill(RaidGame.SelectedDifficulty))
            SharedLogicCommand.RaidQuestsModule.IncrementBossKill(RaidGame.SelectedDifficulty);
        return true;
    }

    public void CompleteLevel(bool canShowMatchStatisticsScreen)
    {
        if (!IsCompleted)
        {
            _level++;
            _battleResultsCollector.BattleResult!.QuestLevelsCompleted++;
        }

        RefreshQuests(canShowMatchStatisticsScreen);
    }

    public void RefreshQuests(bool canShowMatchStatisticsScreen)
    {
        Hud hud = Hud.Current;
        if (IsCompleted)
        {
            hud.SetQuestsComplete();
            if (canShowMatchStatisticsScreen)
                hud.OnBackButton();
        }
        else if (IsLevelDone)
        {
            // This recursion ends because each CompleteLevel raises _level by one before it comes
            // back here.
            CompleteLevel(canShowMatchStatisticsScreen);
        }
        else
        {
            hud.ShowNotification(Hud.NotificationType.Generic, _localization.Get("new_quests_available"), AnnouncementDelay);
            hud.questsBlockAnim.Animation?.Play();
        }
    }

    // Halfway through the block's animation, while it is out of sight.
    private void ShowLevel()
    {
        if (IsCompleted)
            return;

        // _level counts from 0 and the display from 1. A final quest at its daily limit is left
        // out of the total, so five levels are shown as four.
        Hud.Current.SetQuestLineLevel(_level + 1, _questLines.Count - (FinalQuest.def.IsDailyLimitReached(_raidQuestsModule) ? 1 : 0));
        Hud.Current.InitQuests();
    }
}
