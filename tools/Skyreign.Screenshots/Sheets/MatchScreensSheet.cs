/*
 * Saves the screens that surround a team battle without playing one: the waiting dialog, two sets
 * of tutorial slides, and results filled by RegisterFakeResult. The waiting dialog is cancelled
 * before the slides begin, because DrawSlides pages on until no dialog is visible. The team
 * results are then taken again at a narrow and a wide size, with a short run after each resize.
 */
namespace Skyreign.Screenshots;

/// <summary>The screens around a team battle: the wait, the slides, and the results of a prepared battle.</summary>
public sealed class MatchScreensSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage, config => config.SkipTutorial = true);

        LobbyScreen lobby = game.Gui.Show<LobbyScreen>(GuiScreenType.Dialog);
        stage.Run(1.2f);
        stage.Save("match-wait");
        lobby.OnCancelPressed();

        DrawSlides(stage, game, "team", slides => slides.InitSlidesForZaruzidOzadMode());
        DrawSlides(stage, game, "raid", slides => slides.InitSlidesForRaidGameMode());

        Services.Get<BattleResultsCollector>().RegisterFakeResult();
        stage.Run(2f);
        stage.Save("match-results-player");
        game.Click("results_next");
        stage.Run(2f);
        stage.Save("match-results-teams");
        stage.Resize(1024, 768);
        stage.Run(0.2f);
        stage.Save("match-results-teams-narrow");
        stage.Resize(1680, 720);
        stage.Run(0.2f);
        stage.Save("match-results-teams-wide");
        game.ExpectNoProblems();
    }

    /// <summary>
    /// The choose callback picks the set of slides on the screen just shown. Each round saves a
    /// page and clicks on, falling back to tutorial_done when no tutorial_next control is found,
    /// and the loop ends once that leaves no dialog visible. Pages count from 1, as in
    /// slides-team-1.
    /// </summary>
    private static void DrawSlides(Stage stage, GameSession game, string name, Action<TutorialSlidesScreen> choose)
    {
        choose(game.Gui.Show<TutorialSlidesScreen>(GuiScreenType.Dialog));
        for (int page = 1; game.Gui.AnyVisibleDialog; page++)
        {
            stage.Run(0.5f);
            stage.Save($"slides-{name}-{page}");
            game.Click(GameSession.FindControl("tutorial_next") != null ? "tutorial_next" : "tutorial_done");
        }
    }
}
