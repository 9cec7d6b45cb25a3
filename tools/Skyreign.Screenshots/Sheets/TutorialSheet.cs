/*
 * Plays a newcomer's first battle through to its end, saving a picture at each milestone, then
 * shows the three outcome screens. Newcomer does the playing until a condition on the game state
 * holds. The defeat and draw screens reuse the finished battle with altered scores, so they can
 * only follow the victory.
 */
namespace Skyreign.Screenshots;

/// <summary>A new player's first battle, from its first lesson to the victory.</summary>
public sealed class TutorialSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage);
        var player = new Newcomer(game);
        game.WaitFor(() => game.Gui.AnyVisibleDialog, "the lesson");
        stage.Run(0.5f);
        stage.Save("tutorial-lesson");

        game.ReadSlides();
        stage.Run(1f);
        stage.Save("tutorial-start");
        player.PlayUntil(() => Game.playerDragon!.Object.Position.Z > -20f, "the cave");
        stage.Save("tutorial-cave");
        player.PlayUntil(
            () => Game.CurrentDragons.Exists(dragon => dragon.team == Team.Beta && dragon.HealthPercentage < 0.6f), "the guard");
        stage.Save("tutorial-guard");
        player.PlayUntil(() => Level.Current.GetMainCastle(Team.Beta).HealthPercentage < 0.5f, "the siege");
        stage.Save("tutorial-castle");

        // This condition never holds, so the call relies on PlayUntil returning for another
        // reason, the end of the battle.
        player.PlayUntil(() => false, "the victory");
        game.WaitForScreen<VictoryScreen>();
        stage.Run(1.5f);
        stage.Save("outcome-victory");
        stage.Resize(1024, 768);
        // Gives the screen a moment to settle into the new shape before it is pictured.
        stage.Run(0.2f);
        stage.Save("outcome-victory-narrow");
        stage.Resize(1680, 720);
        stage.Run(0.2f);
        stage.Save("outcome-victory-wide");
        stage.Resize(1280, 720);
        OutcomeScreen.HideAll(game.Gui);

        // The other outcomes are shown over the same battle, with the scores that such an end would have.
        BattleResult result = Services.Get<BattleResultsCollector>().BattleResult!;
        (result.PlayerScore, result.EnemyScore) = (result.EnemyScore, result.PlayerScore);
        DrawOutcome<DefeatScreen>(stage, game, "outcome-defeat");
        // If the victory was 3 to 1, the swap above made it 1 to 3 for the defeat, and this makes
        // it 3 to 3.
        result.PlayerScore = result.EnemyScore;
        DrawOutcome<DrawScreen>(stage, game, "outcome-draw");
        game.ExpectNoProblems();
    }

    /// <summary>
    /// Hides the screen again after the picture, so that the next outcome is not drawn together
    /// with it.
    /// </summary>
    private static void DrawOutcome<T>(Stage stage, GameSession game, string name)
        where T : OutcomeScreen
    {
        game.Gui.Show<T>(GuiScreenType.Overlay);
        stage.Run(1.5f);
        stage.Save(name);
        game.Gui.Hide<T>();
    }
}
