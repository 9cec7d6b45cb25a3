/*
 * Fills a quest row from one of three kinds of data. Each public overload passes its common part
 * to Show, which calls SetData(Data) and sets the bar, picture and step badge, and then writes the
 * name in its own format. Services must be injected first, since names and descriptions are
 * localised. The row does not claim anything itself: a click calls OnClaim, which the owner sets.
 */
using System.Globalization;
using System.Text;

namespace Skyreign.Screens;

/// <summary>The row of a daily quest, a long-term quest or an achievement.</summary>
public sealed partial class QuestItem : Component
{
    private const string _stylizedName = "<style=questTitle>{0}</style>\n<style=questDesc>{1}</style>";
    private const string _stylizedNameLongterm = "<style=questTitle>{0} {1}</style>\n<style=questDesc>{2}</style>";
    private const string CountFormat = "<style=questTitle>{0}/{1}</style>";
    private const float RewardTextSize = 34f;
    private const float LonePictureSize = 54f;

    [Dependency] private ILocalization _loc = null!;
    [Dependency] private Definitions _definitions = null!;

    private Data _data;

    public Action? OnClaim { get; set; }

    /// <summary>
    /// Before the first SetData the struct is default and its Id null, hence the fallback.
    /// </summary>
    public string Id => _data.Id ?? "";

    /// <summary>
    /// Claimed and in cooldown are one flag for a row.
    /// </summary>
    public bool IsClaimed => _data.IsInCooldown;

    public Button ClaimButton => _claimButton;

    public void Init() => Services.Inject(this);

    public void SetData(Data data)
    {
        _data = data;
        _questCount.SetFormattedText(CountFormat, data.Count, data.MaxCount);
        _claimButton.Interactable = data.CanClaim;
        _cooldownBlock.SetActive(data.IsInCooldown);
        _rewardTxt.Text = data.Reward;
        // A reward that opens with a rich text tag is taken for a picture on its own and set at
        // 54. One that opens with anything else, such as a number, gets 34.
        _rewardTxt.FontSize = data.Reward.StartsWith('<') ? LonePictureSize : RewardTextSize;
    }

    public void SetData(QuestData data)
    {
        QuestDef def = data.QuestDef;
        Show(data.BaseData, data.RewardIcon, stepOf: null);
        _questName.SetFormattedText(_stylizedName, _loc.Get(def.Name), GetDescription(def.Param, def.Description, def.Amount, false));
    }

    public void SetData(LongTermQuestData data)
    {
        // With 3 of 10 done in step 2 of 4, the bar reads 3/10 while the badge shows 2 and is half
        // filled.
        Show(data.BaseData with { Count = data.CurrentStep, MaxCount = data.Steps },
            data.RewardIcon, (data.CurrentStepForName, data.TotalSteps));
        string description = GetDescription(null, data.QuestStepDef.Description, data.QuestStepDef.Goal, false);
        SetLevelledName(data.QuestDef.Title, data.CurrentStepForName, data.TotalSteps, description);
    }

    public void SetData(AchievementData data)
    {
        // These two count levels, which players see from 1.
        bool showGoalAsUI = data.Def.QuestClass is AchievementType.DragonMastery or AchievementType.RidersUp;
        Show(data.BaseData, data.RewardIcon, stepOf: null);
        // The level goes into the title only. The bar keeps the progress from BaseData.
        SetLevelledName(
            data.Def.Title, data.CurrentStep, data.MaxCount, GetDescription(null, data.Def.Description, data.Def.Goal, showGoalAsUI));
    }

    /// <summary>
    /// Locked also serves as the fallback for any other value.
    /// </summary>
    public void SetState(State state) => (state switch { State.CanClaim => _canClaim, State.Claimed => _claimed, _ => _locked }).Activate();

    /// <summary>
    /// Only tints the button. A press still reaches OnClaim, where the owner can explain what is in
    /// the way.
    /// </summary>
    public void InventoryBlock(bool isBlocked) => _claimButton.Target!.Colour = isBlocked ? Colour.Red : Colour.White;

    public void SetCooldown(StringBuilder text) => _cooldown.SetText(text);

    /// <summary>
    /// 23 hours, 59 minutes and 5 seconds give 23h 59m 5s. From one full day on, the days come
    /// first, as in 1d 2h 3m 4s.
    /// </summary>
    public void SetCooldown(TimeSpan time) => SetCooldown(time.Days < 1
        ? StringCache.ConcatFormatClean("{0}h {1}m {2}s", time.Hours, time.Minutes, time.Seconds)
        : StringCache.builder.Clear().ConcatFormat("{0}d {1}h {2}m {3}s", time.Days, time.Hours, time.Minutes, time.Seconds));

    protected override void OnCreated()
    {
        // Reads OnClaim at the moment of the click, so a reused row can be given a new action
        // without subscribing again.
        _claimButton.Clicked += () => OnClaim?.Invoke();
        Init();
    }

    protected override void OnDestroyed() => _claimButton.ClearListeners();

    /// <summary>
    /// Empties the cooldown text, so SetCooldown has to come after the data is set. A null stepOf
    /// hides the badge's three parts.
    /// </summary>
    private void Show(Data data, Sprite? rewardIcon, (int Step, int Steps)? stepOf)
    {
        SetData(data);
        _dividedProgressBar.SetSegments(data.MaxCount);
        _dividedProgressBar.SetProgressInt(data.Count);
        _rewardIcon.Sprite = rewardIcon;
        _cooldown.Text = "";
        _stepBG.Enabled = _stepBar.Enabled = _stepCount.Enabled = stepOf != null;
        if (stepOf is not var (step, steps))
            return;

        // The cast keeps the fraction: 2 of 4 gives 0.5, where integer division would give 0.
        _stepBar.FillAmount = (float)step / steps;
        _stepCount.SetNumber(step);
    }

    private void SetLevelledName(string titleKey, int level, int levels, string description) => _questName.SetText(
        StringCache.ConcatFormatClean(
            _stylizedNameLongterm, _loc.Get(titleKey), FormattableString.Invariant($"{level}/{levels}"), description));

    /// <summary>
    /// The param is looked up among dragons first, then riders. A missing or unknown one yields an
    /// empty subject.
    /// </summary>
    private string GetDescription(string? param, string description, int amount, bool showGoalAsUI)
    {
        string subject = string.IsNullOrEmpty(param)
            ? ""
            : _definitions.DragonDefDict.GetValueOrDefault(param)?.Name ?? _definitions.RiderDefDict.GetValueOrDefault(param)?.Name ?? "";
        int goal = showGoalAsUI ? AScreen.ToUILevel(amount) : amount;
        // The localised text receives the goal as {0} and the subject as {1}. A text without {1}
        // simply ignores the subject.
        return string.Format(CultureInfo.InvariantCulture, _loc.Get(description), goal, subject.Length == 0 ? "" : _loc.Get(subject));
    }
}
