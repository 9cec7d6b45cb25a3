/*
 * Draws one cell of the calendar and passes on a press of it. SetUpRewardData sets the marks and
 * keeps the data for a later press, while SetupRewardView gives the icon, title and amount.
 * Presses go out through static events that the cells share, so the argument, a day index or a
 * bonus id, tells listeners which cell it was.
 */
namespace Skyreign.Menus;

/// <summary>One day, or one streak bonus, of the calendar.</summary>
public sealed class DayReward : Component, IHasLayout
{
    private Label _dayTitle = null!;
    private Label _amount = null!;
    private Image _canClaim = null!;
    private Image _isCurrentDay = null!;
    private Image _isClaimed = null!;
    private Image _isSkipped = null!;
    private Image _isMissed = null!;
    private Image _icon = null!;
    private Button _getRewardButton = null!;
    private RewardData _data;

    /// <summary>
    /// The empty handler lets a cell raise the event with no listener. Being static, the event
    /// holds on to its subscribers until they unsubscribe.
    /// </summary>
    public static event Action<int> OnClick = _ => { };

    public static event Action<string> OnClickBonus = _ => { };

    public Node Layout() => Ui.Stack(
        Ui.Card()
            .Over(Ui.Glow(Theme.Gold).Out(out _canClaim))
            .With(Ui.Caption(out _dayTitle).Tint(Theme.Cream).FontSize(22f).OneLine(), Ui.Picture(out _icon).Grow(), Ui.Number(out _amount).FontSize(26f))
            .Gap(0f).Pad(8f, 8f).Clickable(OnClickGetReward, out _getRewardButton),
        Ui.Selection().Out(out _isCurrentDay),
        Ui.Icon("kit_check", 76f).Out(out _isClaimed),
        Ui.Icon("hourglass", 36f).At(Anchor.Right, 8f).Out(out _isSkipped),
        Ui.Icon("kit_close", 56f).Tint(Theme.Bad).Out(out _isMissed));

    public void SetUpRewardData(RewardData data)
    {
        _data = data;
        _canClaim.Enabled = data.CanClaim;
        _isCurrentDay.Enabled = data.IsCurrentDay;
        _isClaimed.Enabled = data.IsClaimed;
        _isSkipped.Enabled = data.IsSkipped;
        _isMissed.Enabled = data.IsMissed;
        // A day that is neither claimed nor missed stays pressable even if it can't be claimed
        // yet; OnClickGetReward ignores such a press.
        _getRewardButton.Interactable = !data.IsClaimed && !data.IsMissed;
    }

    public void SetupRewardView(RewardView view, int amount)
    {
        _icon.Sprite = view.Icon;
        _dayTitle.Text = Object.Name = view.Title;
        _amount.SetNumber(amount);
    }

    public void OnClickGetReward()
    {
        // Also covers a press before any data was set, as the default data has CanClaim false.
        if (!_data.CanClaim)
            return;

        // A bonus must come with its DayId, since the id is passed on without a check.
        if (_data.IsBonusDay)
            OnClickBonus(_data.DayId!);
        else
            OnClick(_data.DayNumber);
    }
}
