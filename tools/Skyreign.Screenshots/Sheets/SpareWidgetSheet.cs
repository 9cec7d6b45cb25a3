/*
 * Shows widgets on their own, inside a single lobby session. Draw hides the session's canvas, and
 * the first three sections each mount a page on a new canvas through Show, let time pass, save a
 * picture and destroy that canvas. The notifications come last because they switch the session's
 * own canvas back on. One check at the end covers the problems of the whole run.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>The widgets that no screen of the game holds, each at work.</summary>
public sealed class SpareWidgetSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = GameSession.InLobby(stage);
        game.Gui.Canvas.Object.SetActive(false);
        DrawTabbedShop(stage, game);
        DrawChargeButtons(stage, game);
        DrawTasksAndWords(stage, game);
        DrawNotifications(stage, game);
        game.ExpectNoProblems();
    }

    /// <summary>
    /// The caller owns the returned canvas and must destroy it, or it would still be there in the
    /// next section's picture.
    /// </summary>
    private static SceneObject Show(GameSession game, Node page)
    {
        SceneObject canvas = game.Gui.MakeNewCanvas().Object;
        page.Object.SetParent(canvas, keepLocal: true);
        return canvas;
    }

    private static void DrawTabbedShop(Stage stage, GameSession game)
    {
        // The shipped goods all share one tab.
        Services.Get<Definitions>().PremiumShopItemDefs[^1].TabId = "goods";
        SceneObject canvas = Show(game, Ui.Page(Ui.Of<UiPremiumShop>().Grow()));
        stage.Run(0.5f);
        stage.Save("spare-tabbed-shop");
        canvas.DestroyNow();
    }

    private static void DrawChargeButtons(Stage stage, GameSession game)
    {
        string[] captions = ["Ready", "Recharging after a tap", "Held"];
        var buttons = new ChargeBtn[captions.Length];
        // The spread runs the Select at once, and each Ui.Of call fills its slot of the array as a
        // side effect. Left as a lazy sequence, it would leave nulls for the loop below.
        Node[] cards = [.. captions.Select((caption, i) => Ui.Card(Ui.Of(out buttons[i]).Size(240f), Ui.Literal(caption)).Size(420f, 380f))];
        SceneObject canvas = Show(game, Ui.Backdrop().With(Ui.Row(cards)));
        foreach (ChargeBtn button in buttons)
        {
            button.Icon.Sprite = Sprites.Get("ability_fury");
            button.Test();
        }

        stage.Run(0.2f);
        game.Click(buttons[1]);
        // The first button is left alone, the second has just been clicked and the third is held.
        // The pointer has to move before the key goes down, and the release waits until after the
        // save so that the picture catches the hold.
        InputFeed.MoveMouse(buttons[2].Object.LayoutRect.WorldCentre.XY);
        InputFeed.Press(Key.MouseLeft);
        stage.Run(1.2f);
        stage.Save("spare-charge-button");
        InputFeed.Release(Key.MouseLeft);
        canvas.DestroyNow();
    }

    // These two draw nothing themselves, so their answers are written out.
    private static void DrawTasksAndWords(Stage stage, GameSession game)
    {
        Node tasks = Ui.Panel(Ui.Literal("Task queue").Bold().Tint(Theme.Gold)).Size(700f, 420f);
        var queue = new ZarnikLib.TaskQueueLib.TaskQueue();
        queue.OnBeforeTaskStart += task => tasks.With(Ui.Literal($"Started: {((Errand)task).Name}"));
        queue.OnQueueFailed += (_, error) => tasks.With(Ui.Literal($"Stopped: {error.Message}").Tint(Theme.Bad));
        queue.OnQueueComplete += () => tasks.With(Ui.Literal("Complete").Tint(Theme.Good));
        queue.AddTask(new Errand("load", null));
        queue.AddTask(new Errand("connect", new TimeoutException("no answer")));
        queue.AddTask(new Errand("show the menu", null));
        queue.RunQueue();
        // The second errand reports a failure, so the queue is run again to record what it does
        // after a stop. Errands answer from within Run, so no stage time is needed between the
        // calls.
        queue.RunQueue();

        Node words = Ui.Panel(Ui.Literal("Word filter").Bold().Tint(Theme.Gold)).Size(700f, 420f);
        // The last three entries contain the same letters: bare, broken up by a space, dashes and
        // a 4, and inside a harmless word.
        foreach (string word in (string[])["dragon", "crap", "C r-4-a P", "scrapbook"])
            words.With(Ui.Literal($"{word}: {(BadWordsFilter.IsBadWord(word) ? "refused" : "allowed")}"));

        SceneObject canvas = Show(game, Ui.Backdrop().With(Ui.Row(tasks, words)));
        stage.Run(0.2f);
        stage.Save("spare-tasks-and-words");
        canvas.DestroyNow();
    }

    private static void DrawNotifications(Stage stage, GameSession game)
    {
        game.Gui.Canvas.Object.SetActive(true);
        Resources.Register("Screens/" + nameof(Notice), () => Ui.Of<Notice>().Object);
        var panel = new SceneObject("Notifications").Add<NotificationGui>();
        // Both notices are requested before either is closed. The loop then labels, pictures and
        // closes them in that order, starting with "Notification 1 of 2".
        Notice[] notices = [panel.Show<Notice>()!, panel.Show<Notice>()!];
        foreach (var (index, notice) in notices.Index())
        {
            notice.Message.SetFormattedText("Notification {0} of {1}", index + 1, notices.Length);
            stage.Run(0.5f);
            stage.Save($"spare-notification-{index + 1}");
            panel.Close(notice);
        }
    }

    private sealed class Notice : Component, IHasLayout
    {
        /// <summary>
        /// Layout fills this through its out argument, so it is null until the layout has been
        /// built.
        /// </summary>
        public Label Message = null!;

        public Node Layout() => Ui.Dialog("rewards", Ui.Icon("chest", 160f), Ui.Text(out Message));
    }

    /// <summary>
    /// A null failure makes Run report completion; otherwise Run passes the exception to OnFailed
    /// without throwing it.
    /// </summary>
    private sealed class Errand(string name, Exception? failure) : ZarnikLib.TaskQueueLib.Task
    {
        public string Name => name;

        public override void Run()
        {
            if (failure == null)
                OnComplete(this);
            else
                OnFailed(this, failure);
        }
    }
}
