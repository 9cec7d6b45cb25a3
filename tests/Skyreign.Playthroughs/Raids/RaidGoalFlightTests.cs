using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The first raid as a newcomer flies it from island to island, led by its hints: to the island it marks, at the tower that it calls
/// to destroy, from close with the breath and round it until it falls, over the capture point until it is taken, to the talents, and
/// on to the next island. The island to fly to never lies under the dragon, the dragon stays solid and in view, no marker stands on
/// it and no label lies over another or over the ring; also at the few frames a second of a slow window, where each frame moves
/// the camera far.
/// </summary>
[LongJourney(125)]
public sealed class RaidGoalFlightTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720, 30)]
    [InlineData(1024, 768, 30)]
    [InlineData(1280, 720, 5)]
    public void A_raids_goal_never_lies_under_the_dragon_from_island_to_island(int width, int height, int framesASecond) => output.WriteLine(
        (string)Isolated.Run(static (int width, int height, int framesASecond) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Display.Resize(width, height);
        Game.playerDragon!.invincibleBuffs++;
        var (goals, centre) = (new ObjectiveWatch(), new CentreWatch());
        void Judge(string where)
        {
            goals.Look(where);
            centre.Look();
        }

        var pilot = new Pilot(game) { Judge = Judge, FrameStep = 1f / framesASecond };

        // The island that the hint marks, the first still held, until the hint calls to destroy its tower.
        Zone first = raid.currentZones.First(zone => !zone.isCleared);
        Vector3 from = Game.playerDragon.Object.Position, island = first.zoneMarkerPoint.Position;
        foreach (Vector3 place in Pilot.Low(from, island, 60f, step: 40f))
        {
            if (raid.tutorialStep != RaidGameTutorialStep.FlyToTheIsland)
                break;
            pilot.FlyTo("to the marked island", () => place);
        }

        Assert.Equal(RaidGameTutorialStep.DestroyEnemyTower, raid.tutorialStep);

        Damageable tower = first.firstTower!;
        for (int round = 0; round < 4 && tower.isAlive; round++)
        {
            pilot.Attack("at the hinted tower", tower, seconds: 10f);
            if (tower.isAlive)
                pilot.Circle("round the hinted tower", tower.Object.Position, 50f, 30f, points: 8);
        }

        Assert.False(tower.isAlive, "The hinted tower still stands.");
        Assert.Equal(RaidGameTutorialStep.CaptureTheIsland, raid.tutorialStep);

        // Then the island is taken as a player takes it: its defenders fought and its point held until it is captured.
        new Raider(game) { Retreats = false }.PlayUntil(() =>
        {
            pilot.Watch.Look("taking the island");
            pilot.Lens.Look("taking the island");
            Judge("taking the island");
            return first.isCleared;
        }, "the first island to be taken", seconds: 240f);

        // The hint leads to the talents; the shop opened and closed, the islands are marked again.
        game.Host.Press(Key.T);
        game.WaitForScreen<PveShopScreen>();
        game.Click("Button kit_close");
        game.Host.StepFrames(2);
        Assert.Equal(RaidGameTutorialStep.Done, raid.tutorialStep);

        Vector3 here = Game.playerDragon!.Object.Position;
        Zone next = raid.currentZones.Where(zone => !zone.isCleared).MinBy(zone => Vector3.Distance(zone.zoneMarkerPoint.Position, here))!;
        pilot.Fly("on to the next island", Pilot.Low(here, next.zoneMarkerPoint.Position, 60f, step: 80f));
        Assert.Same(next, raid.currentZone);
        if (next.enemies.Find(enemy => new Target(enemy).isTower && enemy.isAlive) is { } another)
            pilot.Attack("at the next island's tower", another, seconds: 10f);

        string summary = PlayerFlightTests.Judge(game, pilot, goals, centre, leastFrames: 2000 * framesASecond / 30);

        // The lens never carries the dragon out of the picture, in a slow window's long frames too.
        Assert.True(pilot.Watch.OffScreen == 0, summary);

        // The hinted tower's call names it by its tag: while the tag is on the screen the call shows there in nearly every frame. It
        // waited hidden in a fifth to a third of them while the call's own last picture and the bar's rim took the place over the tag.
        Assert.True(centre.CallsUp > 0 && centre.CallsWaiting <= centre.CallsUp * MostCallsWaiting, summary);

        // At the tower from close, the dragon pressed into its timbers is not hidden behind them: they open before it.
        Assert.True(pilot.Watch.MostBehindWalls <= CastleFlightTests.MostUnderRoofs, summary);
        return summary;
    }, width, height, framesASecond)!);

    private const float MostCallsWaiting = 0.1f;
}
