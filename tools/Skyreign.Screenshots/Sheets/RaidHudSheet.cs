/*
 * Steps a raid's interface through its states and saves each: open sea, map, shop, an island,
 * stacked headlines, the paused raid and the quest panel. It calls the raid and the Hud directly
 * to bring these states about instead of playing up to them. The steps share one running raid, so
 * each must clear away what it opened before the next picture. Several states are taken again at
 * other screen shapes, because the layout depends on the size.
 */
namespace Skyreign.Screenshots;

/// <summary>A raid's interface: at sea, at an island, with the map opened, in the shop and paused.</summary>
public sealed class RaidHudSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1600, 900);
        var game = GameSession.InLobby(stage);
        RaidGame raid = game.StartRaid(difficulty: 0);
        stage.Run(2.5f);
        stage.Save("raid-hud-sea");

        Hud.Current._minimapPvE.OnMapClicked();
        stage.Run(2f);
        stage.Save("raid-hud-map");
        // The same call that opened the map closes it again, so the two must stay paired.
        Hud.Current._minimapPvE.OnMapClicked();
        stage.Run(1f);

        // The experience is reckoned from level 1's own definition, 40 beyond what it asks, so it
        // still passes the level if that figure changes. Points and trophies come before the shop
        // opens, so that the learn and hire clicks below have something to spend.
        raid.AddPlayerXp(raid.GetLevelDefByLevel(1)!.ExpToLevel + 40);
        raid.AddTalentPoints(3);
        raid.GainTrophies(400);
        stage.Press(Key.T);
        stage.Run(0.3f);
        game.Click("raid_learn");
        game.Click("raid_learn");
        stage.Save("raid-shop-talents");
        stage.Press(Key.G);
        game.Click("raid_hire");
        stage.Save("raid-shop-allies");
        // Pressed a second time to put the shop away before the flight to the island.
        stage.Press(Key.G);

        Vector3 island = raid.currentZones.First(zone => zone.difficulty == 0).zoneMarkerPoint.Position;
        // Places the dragon at height 80 and 260 short of the marker along Z, with the marker
        // itself as the second argument: an island at (100, 5, 300) gives (100, 80, 40).
        game.Teleport(island with { Y = 80f } - (Vector3.UnitZ * 260f), island);
        raid.OnShipwreckCollected(raid.AllShipwrecks[0]);
        Hud.Current.ShowCaptureProgress();
        // Set by hand, so the bar shows 60 percent with no capture under way.
        Hud.Current.SetInvestigationProgress(0.6f);
        Hud.Current.talentsArrow.SetActive(true);
        stage.Run(2.5f);
        stage.Save("raid-hud-island");
        stage.Resize(1024, 768);
        stage.StepFrames(2);
        stage.Save("raid-hud-island-4x3");
        stage.Resize(1680, 720);
        stage.StepFrames(2);
        stage.Save("raid-hud-island-21x9");

        // What the raid says at an island, stacked: the island to capture and the ally to hire, the talent after them, and the lines of
        // two pickups beside the wreck's story.
        foreach (var (width, height, shape) in new[] { (1600, 900, "16x9"), (1024, 768, "4x3"), (1680, 720, "21x9") })
        {
            stage.Resize(width, height);
            raid.OnShipwreckCollected(raid.AllShipwrecks[0]);
            Hud.Current.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, Text("capture_island"));
            Hud.Current.ShowNotification(Hud.NotificationType.SuperPickupsSpawned, Text("allies_available"));
            Hud.Current.ShowNotification(Hud.NotificationType.Generic, Text("talents_available"));
            Hud.Current.ShowMessage(Text("trophies_pickedup"));
            // The second message follows the first by 1.1 seconds and the picture comes 0.35
            // later, when the first has been up for 1.45 seconds. Changing either run changes
            // which lines are seen together.
            stage.Run(1.1f);
            Hud.Current.ShowMessage(Text("health_boost"));
            stage.Run(0.35f);
            stage.Save($"raid-hud-headlines-{shape}");
            // Gives these lines time to go before the next shape raises the same ones again.
            stage.Run(5f);
        }

        stage.Resize(1600, 900);
        RaidQuestDef final = raid.RaidQuests.FinalQuest.def;
        // Adding the final quest's whole Amount reaches its goal in one call, whatever had been
        // counted before.
        raid.RaidQuests.IncrementQuestByType(final.QuestType, final.Amount, final.Param);
        stage.StepFrames(2);
        stage.Save("raid-paused");

        stage.Press(Key.Escape);
        game.Gui.Hide<StoryPopup>();
        // The panel belongs to a raid's screen, which dims the battle behind it.
        Resources.Register("Quest panel", () => Ui.Box(Theme.Ink.WithAlpha(0.55f)).With(Ui.Of<SingleplayerDailyQuests>().Width(1000f).Centred()).Object);
        // Require looks the panel up by the name registered just above, and the copy is hung under
        // the Hud's object.
        Resources.Require<SceneObject>("Quest panel").Clone(Hud.Current.Object);
        stage.StepFrames(2);
        stage.Save("raid-quest-panel");
        game.ExpectNoProblems();
    }

    private static string Text(string key) => Services.Get<ILocalization>().Get(key);
}
