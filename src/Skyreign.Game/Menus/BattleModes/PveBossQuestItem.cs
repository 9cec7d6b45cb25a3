/*
 * Shows a raid's boss quest as a row that ends in a prize, a check mark or a timer. Each state
 * view holds one of these, and SetState leaves just the chosen one switched on.
 */
namespace Skyreign.Menus;

public sealed class PveBossQuestItem : PveQuestRow, IHasLayout
{
    private StateView _defaultState = null!;
    private StateView _rewardState = null!;
    private StateView _cooldownState = null!;

    /// <summary>
    /// The values are positions in the list that SetState hands to ShowOnly, so the two must keep
    /// the same order.
    /// </summary>
    public enum State
    {
        Default = 0,
        Reward = 1,
        Cooldown = 2,
    }

    public Node Layout() => Ui.Card(Ui.Row(
            Ui.Icon("hud_boss", 84f),
            Texts(),
            Ui.Icon("tokens", 60f).Out(out SceneObject prize),
            Ui.Icon("kit_check", 60f).Out(out SceneObject done).Hidden(),
            Ui.Caption(out _timerText).OneLine().Out(out SceneObject timer).Hidden()))
        .Add(_defaultState = StateView.Of([prize]))
        .Add(_rewardState = StateView.Of([done]))
        .Add(_cooldownState = StateView.Of([timer]));

    public void SetState(State state) => ShowOnly((int)state, _defaultState, _rewardState, _cooldownState);
}
