/*
 * Shows one raid quest as a row with its progress, its reward and its state. Setup fills the row
 * from the quest and marks it as a boss or a plain one; it leaves the claim state alone, which the
 * caller sets through SetState. The boss view stands outside the three claim views, so neither
 * choice undoes the other.
 */
namespace Skyreign.Menus;

public sealed class PveQuestItem : PveQuestRow, IHasLayout
{
    private Label _questProgress = null!;
    private Label _rewardText = null!;
    private DividedProgressBar _dividedProgressBar = null!;
    private StateView _lockedState = null!;
    private StateView _canClaimState = null!;
    private StateView _claimedState = null!;
    private StateView _bossState = null!;

    /// <summary>
    /// Each value is an index into the views listed in SetState: CanClaim, 1, picks the second,
    /// which shows the reward and the check mark together.
    /// </summary>
    public enum State
    {
        Locked = 0,
        CanClaim = 1,
        Claimed = 2,
    }

    /// <summary>
    /// Null until the first Setup, then the quest shown last.
    /// </summary>
    public RaidQuestState? QuestState { get; private set; }

    public Node Layout() => Ui.Card(Ui.Row(
            Ui.Icon("hud_quest", 64f).Out(out SceneObject plain),
            Ui.Icon("hud_boss", 64f).Out(out SceneObject boss).Hidden(),
            Texts().With(Ui.Of(out _dividedProgressBar).Over(Ui.Number(out _questProgress).FontSize(22f))),
            Ui.Number(out _rewardText).Width(130f).Out(out SceneObject reward),
            Ui.Icon("kit_check", 56f).Out(out SceneObject done).Hidden(),
            Ui.Caption(out _timerText).Width(190f).Out(out SceneObject timer).Hidden()))
        .Add(_lockedState = StateView.Of([reward]))
        .Add(_canClaimState = StateView.Of([reward, done]))
        .Add(_claimedState = StateView.Of([timer]))
        .Add(_bossState = StateView.Of([boss], [plain]));

    public override void Setup(RaidQuestState questState)
    {
        base.Setup(questState);
        QuestState = questState;
        RaidQuestDef def = questState.def;
        // An id may have several resources, of which the first counts. An unknown id leaves null
        // here, and the row then shows the reward as 1 rider_token.
        ResourceDef? reward = _definitions.ResourcesDefDict.GetValueOrDefault(def.RewardId)?[0];
        _rewardText.Text = QuestUtils.GetReward(reward?.Amount ?? 1, reward?.Type ?? InGameResources.rider_token);
        _questProgress.SetFormattedText("{0}/{1}", questState.progress, def.Amount);
        // The bar is divided by the same amount that the text gives as the goal: progress 2 of 5
        // reads 2/5 over five segments.
        _dividedProgressBar.SetSegments(def.Amount);
        _dividedProgressBar.SetProgressInt(questState.progress);
        SetIsBoss(def.QuestType == BossQuestType);
    }

    public void SetIsBoss(bool isBoss) => _bossState.Switch(isBoss);

    public void SetState(State state) => ShowOnly((int)state, _lockedState, _canClaimState, _claimedState);
}
