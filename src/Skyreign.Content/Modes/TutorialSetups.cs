namespace Skyreign.Content;

/// <summary>The scripts of the four tutorial battles, which are played on the first map by a player of team Alpha.</summary>
internal sealed class TutorialSetups : IContentPack
{
    private const int LeftLane = 0;
    private const int RightLane = 1;

    private static MapLayout Map => TeamMap.All[0].Layout;

    public void Register()
    {
        Resources.Register("Tutorial/FirstFlight", FirstFlight);
        Resources.Register("Tutorial/FirstTower", FirstTower);
        Resources.Register("Tutorial/FirstArmies", FirstArmies);
        Resources.Register("Tutorial/FirstTeam", FirstTeam);
    }

    // Down to the lagoon, through the cave, past one guard and on to the castle.
    private static TutorialSetup FirstFlight()
    {
        float caveHeight = Map.CaveSize.Y * 0.5f;
        return new TutorialScript(Map, start: new Vector3(0, 56, -300))
            .Teach<FlightLesson>()
            .FlyTo(Map.InCave(new Vector3(0, caveHeight, -Map.CaveSize.Z * 0.6f)))
            .FlyTo(Map.InCave(new Vector3(0, caveHeight + 10, Map.CaveSize.Z)))
            .Defeat(guardAt: new Vector3(0, 68, 330))
            .DestroyCastle();
    }

    private static TutorialSetup FirstTower()
    {
        Vector3 tower = Map.TowerOf(Team.Beta, LeftLane);
        return new TutorialScript(Map, start: tower with { Y = 72, Z = -200 })
            .Teach<BreathLesson>()
            .Defeat(guardAt: tower with { Y = 68, Z = 10 })
            .DestroyTowers(LeftLane)
            .DestroyCastle();
    }

    private static TutorialSetup FirstArmies() => new TutorialScript(Map).Teach<AbilityLesson>().DestroyTowers(LeftLane).DestroyCastle();

    private static TutorialSetup FirstTeam() =>
        new TutorialScript(Map).Teach<TeamLesson>().DestroyTowers(RightLane, LeftLane).DestroyCastle();
}
