/*
 * Joins the texts of a part's labels with "|", so that a test can search them as one string.
 */
namespace Skyreign.Playthroughs;

/// <summary>Reads the screen as a player would.</summary>
internal static class Shown
{
    public static string TextOf(Component part) => string.Join("|", part.Object.GetAllInChildren<Label>().Select(label => label.Text));

    public static string Dialog(GameSession game)
    {
        // TopDialog is taken as present, so the wait must come first.
        game.WaitFor(() => game.Gui.AnyVisibleDialog, "a dialog");
        return TextOf(game.Gui.TopDialog!);
    }

    public static string Button(string name) => TextOf(GameSession.FindControl(name)!);
}
