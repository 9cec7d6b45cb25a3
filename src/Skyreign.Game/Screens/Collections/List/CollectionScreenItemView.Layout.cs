/*
 * Builds the two forms of the view: the full list cell, and the framed portrait alone for popups.
 * Both fill the view's fields through out arguments, and the portrait leaves the title, lock,
 * selection and similar parts unset, which the view's setters then skip. The marks laid over the
 * cell are wrapped in state views, so that each can be switched by a single flag.
 */
namespace Skyreign.Screens;

public partial class CollectionScreenItemView : IHasLayout
{
    // The frames of an ordinary dragon and of an awesome one.
    private static Sprite[] _awesomenessSprites => [Theme.RarityFrame(0), Theme.RarityFrame(4)];

    /// <summary>The cell of a list.</summary>
    public Node Layout()
    {
        // Created first, because the bar and level label below are written straight into its
        // fields.
        _upgradeWidget = new UpgradedView();
        Node cell = Ui.Column(
            Portrait().Height(140f),
            Ui.Number(out _title).FontSize(22f).Cut().Height(30f),
            Ui.Stack(
                Ui.Row(
                        Ui.Stack(Ui.Picture("kit_button_round"), Ui.Number(out _upgradeWidget._level).FontSize(20f)).Size(38f),
                        Ui.Bar(out _upgradeWidget._upgradeProgress, Theme.Cyan, out _upgradeWidget._upgradeProgressText)
                            .MinSize(0f, 0f).Height(28f).FontSize(16f).OneLine().Grow())
                    .Gap(2f).Add(_upgradeWidget).Out(out SceneObject progress),
                Ui.Row(Ui.Icon("kit_lock", 30f), Ui.Number(out _description).FontSize(22f)).Gap(4f).Out(out SceneObject padlock))
                    .Height(38f));

        // The picture exists only after Portrait has run as part of the cell above, so this can't
        // move up.
        ColourEffect greying = _icon!.Object.Add<ColourEffect>();
        cell.Gap(0f).Pad(new Insets(4f, 4f, 4f, 6f)).Background("kit_card").Over(
            Ui.Selection().Out(out SceneObject selection),
            Ui.Stack(Ui.Picture("kit_button_round"), Ui.Picture("kit_check").Fill(7f))
                .Size(42f).At(Anchor.TopLeft, -4f, -4f).Out(out SceneObject tick),
            Ui.Icon("kit_arrow_up", 40f).Tint(Theme.Good).At(Anchor.TopRight, 8f, 8f).Out(out SceneObject arrow));
        // The padlock and the progress row share one place in the cell, so the locked view gets
        // them as opposite groups: one for the locked state, the other for the unlocked one. The
        // greying effect goes with the lock.
        return cell
            .Add(_lockedView = new LockedView { _effects = [greying], _lockedObjects = [padlock], _invertedLockedObjects = [progress] })
            .Add(_selectedState = StateView.Of([selection]))
            .Add(_equippedState = StateView.Of([tick]))
            .Add(_upgradeState = StateView.Of([arrow]));
    }

    /// <summary>The framed picture alone.</summary>
    internal Node Portrait()
    {
        Node frame = Ui.RarityFrame(out _rarityView._rarityFrame, out _rarityView._rarityBackground, Ui.Picture(out _icon));
        // The rarity frame doubles as the awesomeness image, so Awesomeness replaces the frame's
        // sprite rather than adding a picture.
        _isAwesome = _rarityView._rarityFrame;
        return frame;
    }
}
