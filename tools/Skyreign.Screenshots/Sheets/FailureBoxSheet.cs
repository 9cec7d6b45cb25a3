/*
 * Fills the generic message box with a long failure report and saves it in two window sizes. The
 * report is made once, and for each size a new box is shown, settled, saved and closed before the
 * next.
 */
namespace Skyreign.Screenshots;

/// <summary>The boxes that a failure on the road to the server shows, at 16:9 and at 4:3.</summary>
public sealed class FailureBoxSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var game = GameSession.InLobby(stage);
        var texts = Services.Get<ILocalization>();
        string trace;
        try
        {
            // Really thrown and caught, so the report is built from a live exception with an inner
            // one, and the current stack trace makes it long enough to test the box.
            throw new InvalidOperationException("The premium item has no receipt.", new NullReferenceException());
        }
        catch (InvalidOperationException failure)
        {
            trace = $"Critical error: {failure.InnerException}\n{failure.Message}\n{Environment.StackTrace}";
        }

        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            stage.Resize(width, height);
            var shown = GenericMessageBoxScreen.Show(new GenericMessageBoxDef
            {
                Caption = texts.Get("SystemErrorException"),
                Description = trace,
                Prefab = GenericMessageBoxScreen.DefaultTemplatePlayerIdOverride,
                AutoHide = false,
            });
            RequestQueueEventProcessor.HoldLongText(shown);
            game.Settle();
            stage.Save($"failures/shared_logic_{width}x{height}");
            // Closed from code, so that the next size starts with no box left beneath its own.
            game.Gui.Close(game.Gui.TopDialog!.Object);
            game.Settle();
        }
    }
}
