using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The four tutorials as a newcomer plays them with the mouse and the keyboard on a 4:3 screen, where the HUD fits the screen's width
/// and the dragon, drawn large by a lens held in near it, has its wings in the lower corners: the camera keeps the dragon in view, no
/// goal or marker lies under it or behind what it draws, it is drawn faint in no more frames than a hundredth, no panel or button of
/// the HUD lies on it and no label covers another or the crosshair's ring. At 16:9 the team battles' flights judge the same.
/// </summary>
[LongJourney(255)]
public sealed class TutorialFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void The_tutorials_played_by_a_newcomer_on_a_square_screen_keep_the_dragon_in_view_and_the_hud_off_it() =>
        output.WriteLine((string)Isolated.Run(static () =>
    {
        const int width = 1024, height = 768;
        using var game = new GameSession(new HeadlessHost());
        Display.Resize(width, height);
        GameStatisticsModule statistics = Services.Get<GameStatisticsModule>();
        var (camera, goals, centre) = (new CameraWatch(), new ObjectiveWatch(), new CentreWatch());
        for (int battle = 1; battle <= 4; battle++)
        {
            if (battle > 2)
                game.Initializer.GoToBattle(0);
            game.WaitForBattle();
            game.ReadSlides();
            string where = $"tutorial {battle}";
            new Newcomer(game).PlayUntil(() =>
            {
                camera.Look(where);
                goals.Look(where);
                centre.Look();
                return false;
            }, $"the end of {where}", seconds: 600f);
            game.WaitForScreen<VictoryScreen>();
            game.WaitFor(() => statistics.TotalMatches == battle, "the result to be registered");

            // The first battle leads straight into the second.
            if (battle > 1)
                game.CloseResults();
        }

        string summary = $"At {width}x{height}.\nThe camera: {camera}\nThe goals: {goals}\nThe labels: {centre.Summary}";
        Assert.True(camera.Frames > 3000, summary);
        Assert.True(camera.BadShare <= PlayerFlightTests.MostBadFrames, summary);
        Assert.True(camera.InOwnModel == 0, summary);
        Assert.True(goals.BadShare <= PlayerFlightTests.MostBadFrames, summary);
        Assert.True(goals.UnderHudShare <= ObjectiveWatch.MostUnderHudFrames, summary);
        Assert.True(goals.MostUnderHud <= ObjectiveWatch.MostUnderHudAtAll, summary);
        Assert.True(goals.GoalHidden == 0, summary);
        Assert.True(goals.OnDragon == 0, summary);
        Assert.True(goals.MateTagOnDragon == 0, summary);
        // A super pickup's emblem over the drawn dragon reads as the dragon's own: it lay there in 11 frames of the fourth tutorial.
        Assert.True(goals.PickupOnDragon == 0, summary);
        Assert.True(goals.FaintShare <= ObjectiveWatch.MostFaintShare, summary);
        Assert.True(centre.Crowded + centre.Touching + centre.Strayed == 0, summary);
        Assert.True(centre.WedgesOnLinesOrTags == 0 && centre.WedgesOnRead <= centre.Frames * CentreWatch.MostWedgesOnTargets, summary);
        game.ExpectNoProblems();
        return summary;
    })!);
}
