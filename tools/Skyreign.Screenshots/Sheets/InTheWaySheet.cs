namespace Skyreign.Screenshots;

/// <summary>
/// Another dragon between the lens and the player's own, close by: crossing the look low, overtaking from behind the lens, and
/// hanging ahead where the player chases it and flies past.
/// </summary>
public sealed class InTheWaySheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = GameSession.InSkirmish(stage, players: 2);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        player.invincibleBuffs++;
        enemy.invincibleBuffs++;
        player.Object.SetPose(new Vector3(0f, 150f, -250f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        var pilot = new Pilot(game);
        pilot.HoldLook("settling", Vector3.Forward, seconds: 1.5f);

        // Across the look at two fifths of the way from the lens, a little under it, halfway over.
        pilot.HoldLook("crossing", Vector3.Forward, 0.8f, time =>
        {
            Camera lens = CameraController.Current.camera;
            Vector3 at = Vector3.Lerp(lens.Object.Position, player.Object.Position, 0.4f) - (lens.Object.Up * 1.5f);
            enemy.Object.SetPose(at + (lens.Object.Right * ((30f * time) - 24f)), Quaternion.Looking(lens.Object.Right));
        });
        stage.Save("in-the-way-crossing");

        // From behind the lens past the dragon, just over the look, as far as the lens's near side.
        pilot.HoldLook("overtaking", Vector3.Forward, 1.4f, time =>
        {
            Vector3 ahead = player.Object.Forward;
            float behind = Vector3.Dot(player.Object.Position - CameraController.Current.camera.Object.Position, ahead);
            enemy.Object.SetPose(player.Object.Position + (ahead * ((10f * time) - 12f - behind)) + (Vector3.Up * 3f), Quaternion.Looking(ahead));
        });
        stage.Save("in-the-way-overtaking");
        game.ExpectNoProblems();
    }
}
