namespace Skyreign.Playthroughs;

[LongJourney(120)]
public sealed class ReconnectionTests
{
    private static MemoryTransport Line => (MemoryTransport)RoomNetwork.Client.Transport;

    [Theory]
    [InlineData("the line stays dead")]
    [InlineData("the room is gone")]
    [InlineData("the state never comes")]
    public void A_player_who_cannot_come_back_reaches_the_menu_and_plays_again(string trouble) => Isolated.Run(static (string trouble) =>
    {
        using GameSession game = DropInBattle();
        ZaruzidOzad.MatchEndTime = Clock.LocalNow;
        if (trouble == "the room is gone")
            RoomConnectionManager.RoomId = "another";
        if (trouble == "the state never comes")
            RoomConnectionManager.EventParsed -= ZaruzidOzad.Current.OnEvent;
        Line.IsCut = trouble == "the line stays dead";

        Assert.True(game.Host.RunUntil(() => GameSession.FindControl("Return to menu") != null, 25f));
        Assert.Equal(1, game.Rooms!.RoomCount);
        game.Click("Return to menu");
        game.WaitForScreen<MainScreen>();
        Assert.Equal(0, Services.Get<GameStatisticsModule>().TotalMatches);
        ((GenericMessageBoxScreen)game.Gui.TopDialog!).OnPressA();

        Line.IsCut = false;
        game.StartTeamBattle();
        game.Host.StepFrames(3);
        game.ChooseDragon();
    }, trouble);

    [Fact]
    public void A_second_drop_during_the_rejoin_shows_no_failure() => Isolated.Run(static () =>
    {
        using GameSession game = DropInBattle();
        (Line.IsCut, Line.DelayMs) = (false, 200);
        game.WaitFor(() => RoomNetwork.Client.Phase == ConnectionPhase.Joining, "the rejoin");
        RoomNetwork.Client.Disconnect();

        game.WaitFor(() => !RoomConnectionManager.WaitingForReconnect, "the second attempt");
        game.Host.Run(1f);
        Assert.False(game.Gui.AnyVisibleDialog);
        Assert.True(Input.IsCursorCaptured);
        Assert.All(ZaruzidOzad.dragons, dragon => Assert.True(dragon is null or { isPlayerDragon: true } or { IsAiControlled: true }));
    });

    // The referee announces a player's dragon to the others only once the wait after its last fall is over, and holds a spawn asked
    // for sooner. A player who came back while dead could fly at once: for the rest of that wait it flew a dragon that no other client
    // had, whose hits still reached them. Here it falls three times, so that the wait has grown, drops a second after the fourth fall
    // and comes back; then it flies the moment a card is there to click, as a player would.
    [Fact]
    public void A_player_who_comes_back_while_dead_flies_only_a_dragon_that_the_others_see() => Isolated.Run(static () =>
    {
        var game = new GameSession(new HeadlessHost(), config => config.SetupForPlaytest = true);
        SharedLogicSettings.IsDebug = true;
        SharedLogicCommand.DragonModule.DebugUnlockEverything();
        SharedLogicCommand.RiderModule.DebugUnlockEverything();
        SharedLogicCommand.DragonModule.DebugSetupPlaytest(); // A card for each of several dragons: one is ready while another waits.
        game.StartTeamBattle();
        game.SpawnPlayer();
        var referee = new RefereeSight(game.Rooms!);
        for (int fall = 0; fall < 4; fall++)
        {
            Game.playerDragon!.Kill();
            game.WaitFor(() => !Game.isPlayerDragonAlive, "the fall");
            if (fall < 3)
                FlyAsSoonAsAllowed(game, referee, seconds: 30f);
        }

        double fellAt = game.Host.RealTime;
        game.Host.Run(1f);
        RoomNetwork.Client.Disconnect();
        game.WaitFor(() => RoomConnectionManager.WaitingForReconnect, "the drop");
        game.WaitFor(() => !RoomConnectionManager.WaitingForReconnect, "the rejoin");
        double back = game.Host.RealTime - fellAt;
        float countdown = Hud.Current.globalRespawnTimer;
        var settings = Services.Get<CommonSettings>();
        float wait = settings.BaseRespawnCooldown * MathF.Pow(settings.BaseRespawnCooldownFactor, 3);

        float unseen = FlyAsSoonAsAllowed(game, referee, seconds: 30f);
        Assert.True(
            unseen < 0.2f && countdown > 1f,
            $"Back {back:0.00} s after the fall, of a wait of {wait:0.00} s, the countdown stood at {countdown:0.00} s and "
            + $"the player flew {unseen:0.00} s a dragon that the referee had not announced.");
        game.ExpectNoProblems();
    });

    // A player who comes back after the start, whose dragon the master flew meanwhile and saw fall, began at the choice of its dragon
    // with a count of its own from 5 s: the referee's state tells what is left of the wait, and its scores the falls that make the
    // next wait longer.
    [Fact]
    public void A_player_back_after_the_start_counts_down_the_wait_that_the_referee_holds() => Isolated.Run(static () =>
    {
        var game = new GameSession(new HeadlessHost(), config => config.SetupForPlaytest = true);
        ZaruzidOzad battle = game.StartTeamBattle();
        game.Host.StepFrames(2);
        int me = ZaruzidOzad.PlayerId;
        var state = new PluginProtocol.PlayerState { PlayerId = me, PlayerTeam = Game.playerTeam, RespawnSeconds = 6f };
        var scores = new ScoreboardState { PlayerStats = [.. ZaruzidOzad.dragons.Select((_, id) => new PlayerBattleStats { Deaths = id == me ? 3 : 0 })] };
        battle.OnEvent(NetworkEvents.SyncPlayerStates, RecordCodec.Encode(new List<PluginProtocol.PlayerState> { state }));
        battle.OnEvent(NetworkEvents.SyncScores, RecordCodec.Encode(scores));

        game.Host.Run(5.8f);
        Assert.False(Hud.Current.respawnButtonsContainer.Interactable);
        Assert.True(Hud.Current.respawnBlocker.IsActive);
        game.Host.Run(0.4f);
        Assert.True(Hud.Current.respawnButtonsContainer.Interactable);

        game.ChooseDragon().Kill();
        var settings = Services.Get<CommonSettings>();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the fall");
        Assert.Equal(settings.BaseRespawnCooldown * MathF.Pow(settings.BaseRespawnCooldownFactor, 3), Hud.Current.globalRespawnTimer, 0.05f);
    });

    // Clicks the first card that is ready once the choice shows, and returns the seconds flown until the referee announced the dragon.
    private static float FlyAsSoonAsAllowed(GameSession game, RefereeSight referee, float seconds)
    {
        game.WaitFor(
            () =>
            {
                if (Hud.Current.respawnButtonsContainer.Interactable && Hud.Current.respawnButtons.Find(card => !card.IsOnCooldown) is { } card)
                    card.respawnButton.Click();
                return Game.isPlayerDragonAlive;
            },
            "a card to click",
            seconds);

        float unseen = 0f;
        for (float flown = 0f; flown < 15f && !referee.HasAnnounced(ZaruzidOzad.PlayerId, Game.playerDragon!.roomView.Id); flown += Clock.Delta)
        {
            game.Host.Step();
            unseen += Clock.Delta;
        }

        Assert.True(referee.HasAnnounced(ZaruzidOzad.PlayerId, Game.playerDragon!.roomView.Id), "The referee never announced the dragon.");
        return unseen;
    }

    private static GameSession DropInBattle()
    {
        var game = new GameSession(new HeadlessHost(), config => config.SetupForPlaytest = true);
        game.StartTeamBattle();
        game.SpawnPlayer();
        game.Host.Run(1f);
        Line.IsCut = true;
        Assert.True(game.Host.RunUntil(() => RoomConnectionManager.WaitingForReconnect));
        return game;
    }
}
