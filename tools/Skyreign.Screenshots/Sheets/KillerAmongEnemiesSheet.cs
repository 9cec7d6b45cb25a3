namespace Skyreign.Screenshots;

/// <summary>
/// The picture held after an enemy dragon burns the player's down from behind and flies on with two more enemies beside it: the
/// killer's tag names it among them, at 16:9, and a little later at 4:3.
/// </summary>
public sealed class KillerAmongEnemiesSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = GameSession.InSkirmish(stage, players: 6);
        Dice.Seed(5);
        (Dragon player, List<Dragon> mates, List<Dragon> enemies) = game.ChooseDragonAmongStillDragons(players: 6);
        Dragon killer = enemies[0];
        Vector3 place = Pilot.Above(new Vector3(0f, 0f, -150f), 80f);
        Vector3 chase = place - (Vector3.Forward * 10f) + (Vector3.Up * 3f);
        float since = 0f;
        void Fly()
        {
            killer.Object.SetPose(chase + (Vector3.Forward * (30f * since)), Quaternion.Identity);
            for (int i = 0; i < GameSession.BesideTheKiller.Length; i++)
                enemies[i + 1].Object.SetPose(killer.Object.Position + GameSession.BesideTheKiller[i], Quaternion.Identity);
            for (int i = 0; i < mates.Count; i++)
                mates[i].Object.SetPose(place + new Vector3(200f, 60f + (40f * i), 0f), Quaternion.Identity);
        }

        player.Object.SetPose(place, Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        Fly();
        stage.StepFrames(30);
        GameSession.BurntBy(killer, player);
        player.invincibleBuffs = 0;
        player.Kill();
        foreach (var (width, height, name, until) in (ReadOnlySpan<(int, int, string, float)>)[(1280, 720, "16x9", 1.2f), (1024, 768, "4x3", 1.6f)])
        {
            stage.Resize(width, height);
            for (; since < until; since += HeadlessHost.DefaultStep)
            {
                stage.Step();
                Fly();
            }

            stage.Save($"killer-among-enemies-{name}");
        }

        game.ExpectNoProblems();
    }
}
