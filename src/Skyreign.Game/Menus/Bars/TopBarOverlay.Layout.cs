/*
 * Lays out the menu frame and wires it to the NavigationPanel. While the tree is built, Out hands
 * the holders to the panel's fields and the labels and offer template to this class, whose other
 * part fills them with data.
 */
namespace Skyreign.Menus;

// Each part that the navigation panel slides lies in a holder which rests at 0.
public sealed partial class TopBarOverlay : IScreenLayout
{
    public Node Layout()
    {
        // Created by hand because its fields and click handlers are needed while the tree is
        // built. It is added last, once Buttons and the Out calls have filled it.
        var navigation = new NavigationPanel();
        // The back button's holder starts at minus its width, out of view, which matches the shown
        // state of the navigation. The other sliding holders start at their resting place on the
        // sliding axis.
        return Ui.Stack(
            Ui.Stack(Ui.Plate(Ui.Caption("lobby_controls").Tint(Theme.Cream).OneLine()).At(Anchor.Bottom, 0f, 24f))
                .Height(100f).Dock(Anchor.Bottom).Out(out navigation._bg_footer),
            Ui.Stack(Ui.Of<RoomSearchingWidget>().At(Anchor.BottomRight, 40f, 36f))
                .Size(500f, 200f).At(Anchor.BottomRight).Out(out navigation._battleButton),
            navigation.Buttons().At(Anchor.TopLeft, 0f, Theme.TopBarHeight + 10f).Out(out navigation._rect),
            Ui.Column(Ui.Template(out _offerTemplate)).Width(430f).At(Anchor.TopRight, 0f, 140f).Out(out navigation._offers),
            Ui.Row(Purse("soft", out _softAmount), Purse("hard", out _hardAmount))
                .Pad(new Insets(24f, 0f, 0f, 0f)).Height(Theme.TopBarHeight).At(Anchor.TopLeft).Out(out navigation._moneyPanel),
            Ui.Stack(Ui.BackButton().Add(new BackButton()).Size(92f).At(Anchor.Right).Named("Back"))
                .Size(NavigationPanel.BackButtonWidth, Theme.TopBarHeight).At(Anchor.TopLeft, -NavigationPanel.BackButtonWidth)
                .Out(out navigation._backButton),
            Ui.Row(
                    Ui.Plate(Ui.Of<NameWidget>()).Size(280f, 68f).Clickable(navigation.GoToProfile).Named("Profile"),
                    Ui.IconButton("nav_settings", OnSettingsClick).Named("Settings"),
                    Ui.Of<FlagWidget>().Size(84f).Clickable(navigation.GoToProfile))
                .Pad(Theme.Gap, 0f).Height(Theme.TopBarHeight).At(Anchor.TopRight).Out(out navigation._flag))
            .Add(navigation);
    }

    /// <summary>
    /// The whole plate is clickable, not just the plus icon, and both purses lead to the same
    /// handler.
    /// </summary>
    private Node Purse(string resource, out Label amount) => Ui.Plate(
            Ui.Row(Ui.Icon(resource, 56f), Ui.Number(out amount).FontSize(34f).Grow(), Ui.Icon("kit_plus", 30f).Tint(Theme.Good)).Gap(8f))
        .Pad(new Insets(8f, 0f, 16f, 0f)).Size(240f, 68f).Clickable(OnCurrencyClick).Named($"Purse {resource}");
}
