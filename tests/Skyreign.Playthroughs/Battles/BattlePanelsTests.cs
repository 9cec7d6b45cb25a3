using System.Reflection;

namespace Skyreign.Playthroughs;

// A battle's panels belong to it: however the battle ends or is left, none of them may stand in the menu behind it, where the slides of
// a tutorial were still shown (and their button would start a battle that is gone) under the menu's own connection message.
[LongJourney(90)]
public sealed class BattlePanelsTests(BackendProcess backend) : IClassFixture<BackendProcess>
{
    [Fact]
    public void No_panel_of_a_battle_outlives_it() => Isolated.Run(static () =>
    {
        using GameSession game = GameSession.InLobby(new HeadlessHost());
        (string Panel, Action Open, AbandonReason Reason)[] team =
        [
            ("slides", OpenSlides, AbandonReason.Disconnect),
            ("slides", OpenSlides, AbandonReason.Leave),
            ("slides", OpenSlides, AbandonReason.MatchEnd),
            ("scoreboard", () => Hud.Current.ToggleStatistics(), AbandonReason.Disconnect),
            ("scoreboard", () => Hud.Current.ToggleStatistics(), AbandonReason.MatchEnd),
            ("leave question", () => game.Host.Press(Key.Escape), AbandonReason.Disconnect),
            ("leave question over the choice of a dragon", () => AskToLeaveWhileDead(game), AbandonReason.Disconnect),
        ];
        (string Panel, Action Open, AbandonReason Reason)[] raid =
        [
            ("talents", () => Hud.Current.OpenPveShop(0), AbandonReason.MatchEnd),
            ("statistics", () => Hud.Current.ToggleStatistics(), AbandonReason.MatchEnd),
        ];

        List<string> left = [];
        foreach (var (panel, open, reason) in team)
        {
            game.StartTeamBattle();
            game.SpawnPlayer();
            left.AddRange(LeaveWith(game, panel, open, reason));
        }

        foreach (var (panel, open, reason) in raid)
        {
            game.StartRaid(difficulty: 0);
            left.AddRange(LeaveWith(game, panel, open, reason));
        }

        Assert.True(left.Count == 0, string.Join("\n", left));
    });

    // A box about the game as a whole is no panel of the battle: a command that fails freezes the server's queue and says so once, so
    // a menu that no longer said it would play on and save nothing, with no word why.
    [Fact]
    public void A_box_about_the_whole_game_stays_when_the_battle_ends() => Isolated.Run(static (string address, string key) =>
    {
        using var game = new GameSession(new HeadlessHost(), config =>
            (config.SkipTutorial, config.UseLocalState, config.DynamicURL, config.SigningKey) = (true, false, address + "/api", key));
        game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(1f);
        Assert.Throws<InvalidOperationException>(() => SharedLogicCommand.ItemModule.UpgradeItem(999));
        string failed = Services.Get<ILocalization>().Get("SystemErrorException");
        Assert.Equal(failed, CaptionOnTop(game.Gui));

        game.Initializer.GoToMenu(AbandonReason.Leave);
        Assert.True(game.Host.RunUntil(() => !Game.isInBattle && !game.Gui.IsLoading && game.Gui.IsScreenActive<MainScreen>(), 30f));
        game.Host.Run(1f);
        Assert.Equal(failed, CaptionOnTop(game.Gui));
    }, backend.Address, backend.SigningKey);

    private static string? CaptionOnTop(Gui gui) => gui.TopDialog?.Object.Get<GenericMessageBoxView>()?._caption.Text;

    private static void AskToLeaveWhileDead(GameSession game)
    {
        Game.playerDragon!.Kill();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the fall");
        game.Host.Run(2f);
        game.Host.Press(Key.Escape);
        Assert.True(game.Gui.AnyVisibleDialog);
    }

    private static void OpenSlides() => TutorialSlidesScreen.ShowOverPausedBattle().InitSlidesForZaruzidOzadMode();

    // The panels shown in the menu that the menu did not show itself, each named with the row that left it.
    private static IEnumerable<string> LeaveWith(GameSession game, string panel, Action open, AbandonReason reason)
    {
        game.Host.Run(1f);
        open();
        game.Host.Run(0.5f);
        game.Initializer.GoToMenu(reason);
        game.WaitFor(() => !Game.isInBattle && !game.Gui.IsLoading && game.Gui.IsScreenActive<MainScreen>(), "the menu");
        game.Host.Run(1f);

        HashSet<string> menus = [nameof(MainScreen), nameof(TopBarOverlay), nameof(CastlesBattleResultsScreen), nameof(RaidBattleResultsScreen)];
        List<string> shown = [.. Shown(game.Gui).Where(name => !menus.Contains(name))];

        // The menu tells of a lost connection in a box of its own.
        string lost = Services.Get<ILocalization>().Get("ConnectionLost");
        if (reason == AbandonReason.Disconnect && shown.FindIndex(name => name.Contains(lost, StringComparison.Ordinal)) is var box and >= 0)
            shown.RemoveAt(box);

        while (game.Gui.TopDialog is { } dialog)
            game.Gui.Close(dialog.Object);
        if (game.Gui.IsScreenActive<CastlesBattleResultsScreen>())
            game.CloseResults();
        else if (game.Gui.Get<RaidBattleResultsScreen>() is { } results && results.Object.IsSelfActive)
            game.Gui.Hide(results.Object);
        game.Host.Run(1f);
        return shown.Select(name => $"{panel} left by {reason}: {name}");
    }

    private static IEnumerable<string> Shown(Gui gui) =>
        ((List<GuiScreenData>)typeof(Gui).GetField("_screens", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(gui)!)
        .Where(record => record.IsShown)
        .Select(record => record.Screen is GenericMessageBoxScreen box ? $"a box saying {string.Join(" / ", Texts(box))}" : record.Name);

    private static IEnumerable<string> Texts(Component screen) =>
        screen.Object.GetAllInChildren<Label>().Where(label => label.Object.IsActive && label.Text.Length > 0).Select(label => label.Text);
}
