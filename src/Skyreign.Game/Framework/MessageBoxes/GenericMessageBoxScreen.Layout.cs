/*
 * Lays out the message box as a dialog with a title, a description, a hidden identity line and two
 * buttons that call OnPressA and OnPressB.
 */
namespace ZarnikLib;

[ScreenName("SRGenericMessageBoxScreen")]
public partial class GenericMessageBoxScreen : IScreenLayout
{
    public Node Layout()
    {
        // Created first, because the widgets below write their labels and buttons into its fields;
        // it joins the tree last.
        var view = new GenericMessageBoxView();

        // The clear box lets a press anywhere on the screen reach this component.
        return Ui.Box(Colour.Clear).With(Ui.Dialog(
            Ui.Title(out view._caption),
            Ui.Text(out view._description).FontSize(34f).MinSize(0f, 130f),
            Ui.Caption(out _playerId).NoMarkup().Out(out _playerIdContainer).Hidden(),
            Ui.Row(
                Ui.PrimaryButton(Ui.Text(out view._buttonLabelA), OnPressA).Out(out view._buttonA),
                Ui.Button(Ui.Text(out view._buttonLabelB), OnPressB).Out(out view._buttonB)).Gap(32f).Out(out _horizontalLayout)))
            .Add(view);
    }
}
