/*
 * Exercises the screen manager with three small screens of its own and saves three stages of the
 * stack. It registers them, piles a page, an overlay and two dialogs over the lobby, then takes
 * them away again while the language changes to Spanish and back. The final check makes sure that
 * the lobby's own component is on top once more.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>The screen manager at work: a screen over the lobby, an overlay, two dialogs, and labels that follow the language.</summary>
public sealed class ScreenStackSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = GameSession.InLobby(stage);
        Register<Hall>();
        Register<Banner>();
        Register<Question>();
        Gui gui = game.Gui;
        // Kept from before anything is shown, to be compared with the top screen at the end.
        Component lobby = gui.TopScreen!;

        gui.Show<Hall>();
        gui.Show<Banner>(GuiScreenType.Overlay);
        gui.Show<Question>(GuiScreenType.Dialog);
        Question newer = gui.Show<Question>(GuiScreenType.Dialog);
        // Both dialogs are of the same type and would cover each other, so the newer one is
        // shifted to let the older be seen.
        newer.Object.LocalPosition += new Vector3(60f, -60f, 0f);
        stage.Run(0.5f);
        stage.Save("screens-1-dialog-over-dialog");

        // Hidden by its object, because the type alone would not tell the two dialogs apart.
        gui.Hide(newer.Object);
        var texts = Services.Get<ILocalization>();
        texts.CurrentLocale = "es_ES";
        stage.Run(0.5f);
        stage.Save("screens-2-older-dialog-in-spanish");

        gui.Close<Question>();
        gui.Close<Banner>();
        // The dialog and the overlay are already closed, so this step back leaves the Hall page.
        gui.GoBack();
        texts.CurrentLocale = "en_US";
        stage.Run(0.5f);
        if (gui.TopScreen != lobby)
            throw new InvalidOperationException("Going back did not bring back the lobby's own screen.");
        stage.Save("screens-3-back-to-the-lobby");
        game.ExpectNoProblems();
    }

    /// <summary>
    /// The name is built from the bare type name, such as Screens/Hall, even for a nested class. It
    /// has to be registered before Show asks for the screen.
    /// </summary>
    private static void Register<T>()
        where T : Component, IHasLayout, new() => Resources.Register("Screens/" + typeof(T).Name, () => Ui.Of<T>().Object);

    /// <summary>
    /// These screens name text keys instead of fixed words, which is what lets their labels change
    /// when the locale does.
    /// </summary>
    private sealed class Hall : Component, IHasLayout
    {
        public Node Layout() => Ui.Page(
            Ui.Row(Ui.Title("settings_caption")),
            Ui.Panel(Ui.Heading("settings_language"), Ui.Text("settings_music"), Ui.Text("settings_sounds")).Grow());
    }

    private sealed class Banner : Component, IHasLayout
    {
        public Node Layout() => Ui.Plate(Ui.Text("settings_quality")).At(Anchor.Top, 0f, 24f);
    }

    private sealed class Question : Component, IHasLayout
    {
        public Node Layout() => Ui.Dialog(
            Ui.Title("NotEnoughMoneyCaption"),
            Ui.Text("NotEnoughMoneyDescriptionShort"),
            Ui.Row(Ui.Button("no").Grow(), Ui.PrimaryButton("yes").Grow()));
    }
}
