/*
 * Shows one day of the daily rewards with its reward, a claim button and, while the day waits, a
 * countdown. Show stores the day and draws it, and OnUpdate draws again when the clock's second
 * changes. Refresh works the state out anew from the module each time, so Claim only has to send
 * its command and refresh.
 */
namespace Dunereach;

public sealed class DailyRewardsItem : Component, IHasLayout
{
    public ParticleEmitter? _particles;

    private RewardItem _reward = null!;
    private SceneObject _claimButton = null!;
    private SceneObject _claimed = null!;
    private Label _status = null!;
    private int _day;
    /// <summary>
    /// No clock second is -1, so the first update refreshes at any time of the minute.
    /// </summary>
    private int _second = -1;

    private static DailyModule Daily => Services.Get<DailyModule>();

    private static DateTime Now => Services.Get<SharedTime>().Now;

    public Node Layout() => Ui.Card(Ui.Of(out _reward), Ui.Caption(out _status), Ui.PrimaryButton("Claim", Claim).Out(out _claimButton))
        .Over(Ui.Icon("kit_check", 96f).Out(out _claimed)).Size(252f, 360f);

    /// <summary>A day without a resource gives a chest.</summary>
    public void Show(int day, ResourceDef? reward)
    {
        _day = day;
        if (reward == null)
            _reward.SetChest();
        else
            _reward.SetReward(reward);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Now.Second != _second)
            Refresh();
    }

    private void Refresh()
    {
        _second = Now.Second;
        int today = Daily.GetCurrentDay(Now);
        // Only today's item can wait or be claimed, and the wait rules the button out: the item
        // shows the countdown or the button, not both.
        bool waits = _day == today && Daily.IsInCooldown(Now);
        bool canClaim = _day == today && !waits && !Daily.IsClaimed(_day);
        var texts = Services.Get<ILocalization>();
        _status.Text = waits ? texts.Format("daily_timer", StringCache.FormatTime(Daily.cooldown, texts).ToString()) : "";
        // Past days get the check mark whether claimed or not. With today at 3, day 2 is marked,
        // day 3 is marked once claimed, and day 4 has neither mark nor button unless the module
        // reports it claimed.
        _claimed.SetActive(_day < today || Daily.IsClaimed(_day));
        _claimButton.SetActive(canClaim);
        _particles?.Object.SetActive(canClaim);
    }

    // The button was shown at the last refresh, and the day may have ended since: the rules take a claim only for the day as it is now.
    private void Claim()
    {
        if (!Daily.CanClaim(_day, Now))
        {
            Refresh();
            return;
        }

        GameStatistics.LastSource = GameStatistics.Values.SourceDaily;
        SharedLogicCommand.DailyModule.ClaimRewards(_day, false);
        Refresh();
    }
}
