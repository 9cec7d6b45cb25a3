namespace Skyreign.Playthroughs;

[LongJourney(85)]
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
