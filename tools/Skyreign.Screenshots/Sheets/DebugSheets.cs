#if DEVELOPMENT
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>A scene of the debug menu, after some of its buttons have been pressed.</summary>
public abstract class DebugSceneSheet(string scene, params string[] buttons) : Sheet
{
    public override void Draw(Stage stage)
    {
        Launcher.Prepare();
        new SceneObject().Add<DebugMenu>();
        stage.Resize(1280, 720);
        Press(stage, scene);
        stage.Press(Key.F1);
        foreach (string button in buttons)
            Press(stage, button);
        stage.Save("debug-" + scene);
    }

    private static void Press(Stage stage, string button)
    {
        stage.StepFrames(2);
        stage.Click(GameSession.FindControl(button)!.LayoutRect.WorldCentre.XY);
        stage.Run(1f);
    }
}

public sealed class DebugAbilitiesSheet() : DebugSceneSheet(nameof(AbilitiesTest), "Auto-attack", "Show the camera's texture");

public sealed class DebugArmiesSheet() : DebugSceneSheet(nameof(TestArmies), "Run", "Frame timings: off");

public sealed class DebugBuildingsSheet() : DebugSceneSheet(nameof(TestBuildings), "Rebuild (keypad +)", "Destroy (keypad -)");

public sealed class DebugShipsSheet() : DebugSceneSheet(nameof(ShipTestScene), "Sink (space)");

public sealed class DebugDummiesSheet() : DebugSceneSheet(nameof(AiTargetDummy), "Arrow keys move: AlphaDragon");

public sealed class DebugIconsSheet() : DebugSceneSheet(nameof(SaveItemIconToPNG));

public sealed class DebugStartUpSheet() : DebugSceneSheet(nameof(DebugInitializer), "Profile viewer: off");

/// <summary>The debug lobby, and a battle from it whose connection is lost for good.</summary>
public sealed class DebugLobbySheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var game = new GameSession(stage, config => config.SetupForPlaytest = config.UseDebugLobby = true);
        stage.Resize(1280, 720);
        Scenes.Find<RoomSearchingWidget>()!.OnBattlePressed();
        stage.Run(1f);
        stage.Save("debug-lobby");

        game.Click("debug_lobby_start");
        game.WaitForBattle();
        game.SpawnPlayer();
        stage.Run(2f);
        RoomNetwork.Client.Transport = game.Rooms!.NewLine();
        ((MemoryTransport)RoomNetwork.Client.Transport).IsCut = true;
        RoomNetwork.Client.Disconnect();
        stage.Run(2f);
        stage.Save("debug-reconnecting");
    }
}
#endif
