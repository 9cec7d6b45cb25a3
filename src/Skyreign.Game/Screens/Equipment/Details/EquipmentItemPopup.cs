/*
 * Lays out a dialog of one picture and one text, both filled by Show after the dialog is opened,
 * with a button that closes it through BackButton.Press.
 */
namespace Skyreign.Screens;

/// <summary>An item's large picture and its story.</summary>
public sealed class EquipmentItemPopup : Component, IScreenLayout
{
    private Image _icon = null!;
    private Label _desc = null!;

    public Node Layout() => Ui.Dialog(
        "Equipment",
        Ui.Stack(Celebration.Light(Theme.Cyan, 560f), Ui.Icon(out _icon, 420f)).Height(460f),
        Ui.Text(out _desc),
        Ui.PrimaryButton("common_ok", BackButton.Press)).Width(820f);

    public void Show(Sprite picture, string text) => (_icon.Sprite, _desc.Text) = (picture, text);
}
