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
