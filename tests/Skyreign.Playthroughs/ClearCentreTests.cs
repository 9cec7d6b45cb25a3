using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>Whole bot matches, watched frame by frame: no label covers the crosshair's ring or another label.</summary>
[LongJourney(110)]
public sealed class ClearCentreTests(ITestOutputHelper output)
{
    private const float RaidSeconds = 300f;

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(0, 1024, 768)]
    public void A_bot_match_keeps_the_centre_clear(int map, int width, int height) => Watch(output, map, width, height);

    // The watch finds the ring and the panels in what the HUD draws in the frame: a ring drawn larger than the game's own figure for it,
    // and a panel that the game never handed to the list that its labels keep clear of, are judged as drawn.
    [Fact]
    public void The_watch_judges_the_ring_and_the_panels_as_the_hud_draws_them() => Isolated.Run(static () =>
    {
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 2);
        Display.Resize(1280, 720);
        game.ChooseDragon();
        game.Host.Run(0.5f);
        Hud hud = Hud.Current;
        var watch = new CentreWatch();
        void Look()
        {
            game.Host.Step();
            watch.Look();
        }

        // A line of the HUD's own just over the ring as the game figures it, with room to spare.
        SceneObject words = hud.getBackNotification.Object.Parent!;
        LayoutRect line = LayoutRect.Create("A line", words).Pin(Anchor.Centre, new Vector2(0f, Hud.CrosshairRingRadius + 30f));
        (line.Width, line.Height) = (200f, 30f);
        line.Object.Add(new Engine.Label { Text = "Over the ring", FontSize = 20f });
        Look();
        Assert.True(watch.Crowded == 0, watch.Summary);
        Assert.Equal(Hud.CrosshairRingRadius * hud.Object.Root.LocalScale.X, watch.Ring.Radius, 1f);

        // The ring's dials drawn larger reach it.
        foreach (Image dial in hud._aimGroup.Object.GetAllInChildren<Image>().Where(image => image.Fill == ImageFill.Radial))
            dial.Object.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Look();
        Assert.True(watch["Headline on the ring"] == 1, watch.Summary);

        // A panel that the game knows nothing of, under the line.
        LayoutRect panel = LayoutRect.Create("A panel", hud.Object).Pin(Anchor.Centre, new Vector2(420f, -120f));
        (panel.Width, panel.Height) = (240f, 80f);
        panel.Object.Add(new Image { Colour = Colour.White });
        line.Pin(Anchor.Centre, new Vector2(420f, -120f));
        Look();
        Assert.DoesNotContain(hud.markerClearance.Parts, part => part == panel);
        Assert.True(watch["Headline on Hud"] == 1 && watch.HeadlinesCrowded == 1, watch.Summary);
    });

    internal static void Watch(ITestOutputHelper output, int map, int width, int height)
    {
        string summary = (string)Isolated.Run(PlayMatch, map, width, height)!;
        output.WriteLine(summary);
        Assert.True(summary.StartsWith("0 of ", StringComparison.Ordinal), summary);
    }

    private static string PlayMatch(int map, int width, int height)
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(map);
        Display.Resize(width, height);
        game.StartTeamBattle(mapId: map).TogglePlayerControlledByAI();
        var watch = new CentreWatch();
        game.WaitFor(() =>
        {
            watch.Look();
            return !Game.isInBattle;
        }, "the battle to end", seconds: 900f);
        game.ExpectNoProblems();
        return Tell(watch);
    }

    internal static string PlayRaid(int width, int height)
    {
        using var game = GameSession.InLobby(new HeadlessHost());
        Dice.Seed(1);
        Display.Resize(width, height);
        game.StartRaid(difficulty: 0);
        var watch = new CentreWatch();
        float end = Clock.TimeSinceSceneLoad + RaidSeconds;
        new Raider(game).PlayUntil(() =>
        {
            watch.Look();
            return !Game.isInBattle || Clock.TimeSinceSceneLoad > end;
        }, "the raid to go on", seconds: RaidSeconds + 60f);
        game.ExpectNoProblems();
        return Tell(watch);
    }

    private static string Tell(CentreWatch watch)
    {
        // Nothing is cleared by hiding it all.
        Assert.True(watch.Frames > 1000 && watch.Shown.Numbers > watch.Frames / 10 && watch.Shown.Tags > watch.Frames / 20, watch.Summary);
        Assert.True(watch.WedgesOnRead == 0, watch.Summary);
        return watch.Summary;
    }
}

/// <summary>The bot matches of <see cref="ClearCentreTests"/> on the second map, whose battles last longest: a class of their own.</summary>
[LongJourney(165)]
public sealed class ClearCentreSecondMapTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1024, 768)]
    public void A_bot_match_keeps_the_centre_clear(int map, int width, int height) => ClearCentreTests.Watch(output, map, width, height);
}

/// <summary>A raid watched as <see cref="ClearCentreTests"/> watch the bot matches: a class of its own, so that they run side by side.</summary>
[LongJourney(110)]
public sealed class ClearCentreRaidTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_raid_keeps_the_centre_clear(int width, int height)
    {
        string summary = (string)Isolated.Run(ClearCentreTests.PlayRaid, width, height)!;
        output.WriteLine(summary);
        Assert.True(summary.StartsWith("0 of ", StringComparison.Ordinal), summary);
    }
}
