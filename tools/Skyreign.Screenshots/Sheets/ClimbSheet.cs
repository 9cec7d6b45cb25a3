namespace Skyreign.Screenshots;

/// <summary>
/// The player's dragon pulled up as hard as the look goes, and diving as steeply, as the battle camera frames them; then with the
/// mouse moved once and held, as a hand does in the window, so that the look stands short of the steepest, up and down.
/// </summary>
public sealed class ClimbSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Resize(1280, 720);
        game.FlyLevelInTeamBattle(ahead: 150f);
        stage.Save("climb-1-level");
        var pilot = new Pilot(game);
        pilot.HoldLook("climbing", Vector3.Up, seconds: 3f);
        stage.Save("climb-2-climbing");
        pilot.HoldLook("climbing", Vector3.Up, seconds: 7f);
        stage.Save("climb-3-at-the-ceiling");
        pilot.HoldLook("diving", Vector3.Down, seconds: 2f);
        stage.Save("climb-4-diving");
        Vector3 level = (Game.playerDragon!.Object.Forward with { Y = 0f }).Normalized;
        pilot.HoldLook("levelling", level, seconds: 2f);
        pilot.MoveMouseOnce("moving the mouse", "holding it", pixels: 520f, seconds: 2f);
        stage.Save("climb-5-held-up");
        pilot.HoldLook("levelling", level, seconds: 2f);
        pilot.MoveMouseOnce("moving the mouse", "holding it", pixels: -520f, seconds: 4f);
        stage.Save("climb-6-held-down");
        game.ExpectNoProblems();
    }
}
