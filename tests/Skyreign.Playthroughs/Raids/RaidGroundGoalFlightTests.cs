using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The first raid as a player meets it on arriving with W held: straight on at the marked island at the height the raid starts at and
/// on over it past its tower, back round to the tower that the hint calls to destroy, down on it and into it, the breath at it until it falls,
/// then round the point to capture, wide and close, and low across it. The dragon stays solid and in view, no goal or marker lies under
/// it and no label lies over another, as on the other flights, and the tower to destroy and the point to capture never lie behind it (the
/// camera steps aside as the dragon flies over them).
/// </summary>
[LongJourney(90)]
public sealed class RaidGroundGoalFlightTests(ITestOutputHelper output)
{
    private const float MostOverCrosshair = 0.005f; // Of a leg's frames, as on the raid flown as a player at ten frames a second.

    // Of the frames with the hinted tower's tag on the screen, at most so many with its call waiting hidden: circling and diving on the
    // tower the tag lies on the dragon's edge, and the call, kept to the places just next to the tag, waited in 27 and 30 % of them.
    private const float MostCallsWaiting = 0.25f;

    // Frames of the side press with the lens shaken up and down, as before the lens kept out of the crowns there: judging each lift
    // from where the lens stood, it then swung between two over the patchy crowns in 148 frames of the hover alone.
    private const int MostShakenInSidePress = 79;

    [Theory]
    [InlineData(1280, 720, "en_US")]
    [InlineData(1024, 768, "es_ES")]
    public void Arriving_at_an_island_keeps_the_dragon_its_goals_and_its_labels_in_view(int width, int height, string locale) => output.WriteLine(
        (string)Isolated.Run(static (int width, int height, string locale) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        var (raid, pilot, goals, centre) = Start(game, width, height, locale);
        TakeTheIsland(raid, pilot, fromTheSide: false);

        // Pressed into the tower's timbers, the dragon is not hidden behind them: they open before it.
        Assert.True(pilot.Watch.MostBehindWalls <= CastleFlightTests.MostUnderRoofs, $"The camera: {pilot.Watch}");
        string summary = PlayerFlightTests.Judge(game, pilot, goals, centre, leastFrames: 1800);

        // While the camera stands aside for the tower, the dragon keeps inside the picture's sides and out from under the HUD's corners.
        const string Over = "over the island and on";
        Assert.True(goals.SideCutIn(Over) == 0, summary);
        Assert.True(goals.UnderHudIn(Over) <= goals.FramesIn(Over) / 100, summary);

        // And the crosshair keeps lying where the dragon aims, on the tower it dives at, with the dragon beside it rather than over it,
        // on each leg on its own: the arrival over the island is short beside the circling after it.
        Assert.True(goals.AimedAside > 0 && goals.AimOffAside == 0, summary);
        Assert.All(goals.Legs, leg => Assert.True(goals.OverCrosshairIn(leg) <= goals.FramesIn(leg) * MostOverCrosshair, $"{leg}: {summary}"));
        Assert.True(centre.CallsWaiting <= centre.CallsUp * MostCallsWaiting, summary);
        return summary;
    }, width, height, locale)!);

    /// <summary>
    /// Pressed into the tower's timbers from its side as well, low over the woods at its foot, the dragon ends up hovering a couple of
    /// units over the treetops right under the tower with the look held far up at it: the lens keeps out of the crowns below, neither
    /// in one nor under the treetops with a crown filling the picture, and holds still over the patchy crowns rather than rise and
    /// sink by turns. Hovering there the dragon turns its nose up along the look, and its neck and head, seen from below, reach over the
    /// tower: the camera steps aside for it rather than draw the dragon faint over it for as long as it hovers, the crosshair still
    /// lying where the dragon aims.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "es_ES")]
    [InlineData(1280, 720, "en_US")]
    public void Pressed_into_the_tower_from_its_side_over_the_woods_the_lens_keeps_out_of_the_crowns(int width, int height, string locale) =>
        output.WriteLine((string)Isolated.Run(static (int width, int height, string locale) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        var (raid, pilot, goals, _) = Start(game, width, height, locale);
        TakeTheIsland(raid, pilot, fromTheSide: true);
        string summary = $"The camera: {pilot.Watch}\nThe lens: {pilot.Lens}\nThe goals: {goals}";
        Assert.True(pilot.Watch.BadShare <= PlayerFlightTests.MostBadFrames, summary);
        Assert.True(pilot.Watch.InOwnModel == 0 && pilot.Lens.Pressed == 0, summary);
        Assert.True(goals.Shaken <= MostShakenInSidePress, summary);
        Assert.True(goals.FaintShare <= ObjectiveWatch.MostFaintShare, summary);
        Assert.True(goals.BadShare <= PlayerFlightTests.MostBadFrames && goals.GoalHidden + goals.TowerHidden + goals.OnDragon == 0, summary);
        Assert.True(goals.AimOffAside == 0, summary);
        return summary;
    }, width, height, locale)!);

    private static (RaidGame Raid, Pilot Pilot, ObjectiveWatch Goals, CentreWatch Centre) Start(GameSession game, int width, int height,
        string locale)
    {
        Services.Get<ILocalization>().CurrentLocale = locale;
        Dice.Seed(3);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Display.Resize(width, height);
        Game.playerDragon!.invincibleBuffs++;
        var goals = new ObjectiveWatch();
        var centre = new CentreWatch();
        var pilot = new Pilot(game) { Judge = where => { goals.Look(where); centre.Look(); } };
        return (raid, pilot, goals, centre);
    }

    private static void TakeTheIsland(RaidGame raid, Pilot pilot, bool fromTheSide)
    {
        Zone first = raid.currentZones.First(zone => !zone.isCleared);
        Damageable tower = first.firstTower!;
        Vector3 from = Game.playerDragon!.Object.Position, island = first.zoneMarkerPoint.Position;

        // Level at the marked island and on over it, well past its tower, as a player who has not yet read the hint.
        Vector3 onward = Vector3.Normalize((island - from) with { Y = 0f });
        pilot.Fly("over the island and on", [island with { Y = from.Y }, (island + (onward * 220f)) with { Y = from.Y }]);
        Assert.Equal(RaidGameTutorialStep.DestroyEnemyTower, raid.tutorialStep);

        // Back round to the tower, down on it from high and on into its timbers with the breath, and the breath at it, round it between
        // the passes, until it falls.
        Vector3 back = tower.Object.Position + (onward * 120f);
        pilot.Fly("turning back to the tower", [Pilot.Above(back, 70f), Pilot.Above(Vector3.Lerp(back, tower.Object.Position, 0.5f), 70f)]);
        pilot.FlyTo("diving on the tower", () => Pilot.Above(tower.Object.Position + (onward * 40f), 20f));
        pilot.PressInto("pressed into the tower", new Target(tower).GetPosition(), seconds: 3f, breathing: true);
        if (fromTheSide)
        {
            // Out to its side and into its timbers again from there, low, across the way the dragon came.
            Vector3 side = Vector3.Cross(Vector3.Up, onward);
            pilot.Fly("beside the tower", [Pilot.Above(tower.Object.Position + (side * 40f), 10f)]);
            pilot.PressInto("pressed into the tower's side", tower.Object.Position + (Vector3.Up * 5f), seconds: 3f, breathing: true);
        }

        pilot.WearDown("breathing at the tower", "round the tower", tower, radius: 45f, height: 30f);

        Assert.False(tower.isAlive, "The hinted tower still stands.");
        Assert.Equal(RaidGameTutorialStep.CaptureTheIsland, raid.tutorialStep);

        // Round the point to capture, wide and then close, and low across it from the far side.
        Vector3 point = first.capturePoints.First(each => !each.isCaptured).Object.Position;
        pilot.Circle("round the point to capture", point, 70f, 35f, points: 10);
        pilot.Circle("close round the point to capture", point, 35f, 20f, points: 8);
        Vector3 here = Game.playerDragon!.Object.Position;
        Vector3 across = Vector3.Normalize((point - here) with { Y = 0f });
        pilot.Fly("low across the point", Pilot.Low(here, point + (across * 120f), 20f, step: 30f));
    }
}
