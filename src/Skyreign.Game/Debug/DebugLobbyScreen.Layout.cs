/*
 * Builds the lobby dialog and hands its live widgets to the screen's logic through out parameters.
 * The fields stay null until Layout runs, so it must run before OnCreated, which already uses
 * them. The waiting caption and the start button begin hidden, and ShowRoom later shows one of the
 * two, depending on who is master.
 */
namespace Skyreign.Debugging;

public sealed partial class DebugLobbyScreen : IScreenLayout
{
    private readonly List<SimpleCheckbox> toggles = [];

    private Label players = null!;
    private Label waitForMaster = null!;
    private SceneObject spinner = null!;
    private Button goToBattleButton = null!;
    private SimpleCheckbox alternativeCrosshairToggle = null!;

    public Node Layout() => Ui.Dialog(
        "debug_lobby_title",
        Ui.Row(
            Ui.Well(Ui.Text(out players).Set<Label>(label => label.Align = Anchor.TopLeft).Grow()).Size(520f, 460f)
                .Over(Ui.Picture("kit_spinner").Tint(Theme.Gold).Size(120f).Add<Spinner>(out _).Out(out spinner)),
            Ui.Column(
                [.. Initializer.maps.Select(MapChoice), Choice(Ui.Text("debug_lobby_raid"), ToggleSingleplayer, out alternativeCrosshairToggle)])
                .Grow()),
        Ui.Caption("debug_lobby_wait").Out(out waitForMaster).Hidden(),
        Ui.Row(
            Ui.DangerButton("debug_lobby_leave", ExitLobby),
            Ui.PrimaryButton("debug_lobby_start", StartBattle, out goToBattleButton).Hidden())).Width(1080f);

    private static Node Choice(Node caption, Action onClick, out SimpleCheckbox box) =>
        Ui.Row(Ui.Of(out box).Set<Button>(button => button.Handler = onClick), caption).Left();

    private Node MapChoice(string name, int id)
    {
        Node row = Choice(Ui.Literal(name), () => OnCheckboxClick(id), out SimpleCheckbox box);
        // Rows are made in the order of Initializer.maps, so a box's index is its map id. The raid
        // box stays out.
        toggles.Add(box);
        return row;
    }
}
