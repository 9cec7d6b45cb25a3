/*
 * Builds the screen's controls: a dragon half, a rider half, a banner for the slot and a button
 * that goes back. It also sets the fields that OnCreate and Build use, so it must run before them.
 */
namespace Skyreign.Menus;

public sealed partial class BattleSquadScreen : IScreenLayout
{
    public Node Layout()
    {
        (_dragon, _rider) = (new SquadHalf(), new SquadHalf());
        // The out arguments write into fields of the halves, so both halves must exist before
        // these two lines are built.
        Node dragonLine = Ui.Row(Ui.Amount("talent_health", out _dragon._subtitle), Ui.Amount("talent_attack", out _dragonDamage)).Left();
        Node riderLine = Ui.Row(Ui.Icon(out _rider._orderIcon, 44f), Ui.Text(out _rider._subtitle).OneLine()).Gap(8f).Left();
        return Ui.Stack(
            _dragon.Layout("NeedDragon", dragonLine, statCount: 6, ChangeDragon).Named("Dragon").At(Anchor.Left, 28f, -45f),
            _rider.Layout("NeedRider", riderLine, statCount: 2, ChangeRider).Named("Rider").At(Anchor.Right, 28f, -45f),
            Ui.Banner(Ui.Title(out _currentSlot)).At(Anchor.Top, 0f, Theme.TopBarHeight + 20f),
            Ui.PrimaryButton("squad_done", BackButton.Press).MinSize(320f, 92f).At(Anchor.Bottom, 0f, 48f));
    }
}
