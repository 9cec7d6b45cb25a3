namespace Skyreign.Screenshots;

/// <summary>Every message box of the catalogue over the lobby, in English at 16:9 and in Spanish at 4:3.</summary>
public sealed class DialogSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var game = GameSession.InLobby(stage);
        (string Name, Action Show)[] boxes = MessageBoxes.All();

        foreach (var (locale, width, height) in (ReadOnlySpan<(string, int, int)>)[("es_ES", 1024, 768), ("en_US", 1280, 720)])
        {
            Services.Get<ILocalization>().CurrentLocale = locale;
            stage.Resize(width, height);
            foreach (var (name, show) in boxes)
            {
                show();
                Save(stage, game, name);
                for (int tries = 0; tries < 3 && game.Gui.AnyVisibleDialog; tries++)
                    game.Back();
            }
        }

        // It cannot be closed, so it comes last.
        DialogContainer.ShowRestartDialog();
        Save(stage, game, "restart");
        game.ExpectNoProblems();
    }

    private static void Save(Stage stage, GameSession game, string name)
    {
        game.Settle();
        stage.Save($"dialogs/{name}_{Services.Get<ILocalization>().CurrentLocale[..2]}");
    }
}
