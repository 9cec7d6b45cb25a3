namespace Skyreign.Screenshots;

/// <summary>
/// The HUD in a full team battle: choosing, fighting, hurt, under the scoreboard and dead, in three shapes of window; then the defeat
/// when time runs out.
/// </summary>
public sealed class HudSheet : Sheet
{
    private static readonly (string Name, int Width, int Height)[] Shapes = [("4x3", 1024, 768), ("21x9", 1680, 720), ("16x9", 1600, 900)];

    public override void Draw(Stage stage)
    {
        var game = GameSession.InSkirmish(stage, players: 10);
        SaveShapes(stage, "choose");
        Dragon player = game.ChooseDragon();
        Dragon enemy = MeetEnemy(game, player);
        stage.Press(Key.E);
        InputFeed.Press(Key.MouseLeft);
        stage.Run(0.8f);
        Hud.Current.ShowSuperPickupsIndicator();
        SaveShapes(stage, "fight");
        InputFeed.Release(Key.MouseLeft);

        player.barrier = 0;
        player.health = player.maxHealth / 2;
        Target attacker = new(ZaruzidOzad.dragons.First(dragon => dragon?.team == enemy.team && dragon != enemy));
        new Target(player).DealDamage(new DamageData { damage = player.maxHealth / 3 }, attacker);
        Hud.Current.ShowNotification(Hud.NotificationType.EnemyWillWinSoon);
        Hud.Current.ShowNotification(Hud.NotificationType.PlayerTowerDestroyed);
        Hud.Current.OnPlayerArmyDestroyedEnemyArmy();
        Hud.Current.OnPlayerArmyDestroyedEnemyDragon();
        stage.Run(0.3f);
        SaveShapes(stage, "hurt");

        // Two attackers out of view, one to the right and one behind on the left: a wedge points at each.
        var (right, behind) = (attacker.damageable!, ZaruzidOzad.dragons.Last(dragon => dragon?.team == enemy.team && dragon != enemy)!);
        foreach (Dragon foe in new[] { (Dragon)right, behind })
            foe.StopAi();
        right.Object.Position = player.Object.Position + (player.Object.Right * 90f) + (player.Object.Forward * 10f);
        behind.Object.Position = player.Object.Position - (player.Object.Right * 60f) - (player.Object.Forward * 80f);
        new Target(player).DealDamage(new DamageData { damage = 40 }, new Target(right));
        new Target(player).DealDamage(new DamageData { damage = 40 }, new Target(behind));
        stage.Run(0.3f);
        SaveShapes(stage, "hit-wedges");

        stage.Press(Key.Tab);
        SaveShapes(stage, "scoreboard");
        stage.Press(Key.Tab);
        player.Kill();
        stage.Run(1.5f);
        SaveShapes(stage, "countdown");
        stage.Run(4.5f);
        SaveShapes(stage, "dead");

        // Time runs out with the enemy ahead on points: their castle stands, and the player's falls.
        ZaruzidOzad.MatchEndTime = Clock.LocalNow;
        game.WaitFor(() => game.Gui.IsScreenActive<DefeatScreen>(), "the defeat");
        stage.Run(1.5f);
        stage.Save("outcome-on-time");
        game.ExpectNoProblems();
    }

    // Lets the armies march, and then brings the player and an enemy together in the open.
    private static Dragon MeetEnemy(GameSession game, Dragon player)
    {
        game.Host.Run(25f);
        Dragon enemy = ZaruzidOzad.dragons.First(dragon => dragon is { isAlive: true } && dragon.team != player.team)!;
        enemy.StopAi();
        enemy.Object.SetPose(new Vector3(4f, 70f, -290f), Quaternion.FromAngles(0f, 150f, 0f));
        player.Object.SetPose(new Vector3(0f, 60f, -330f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        game.Host.Run(1f);
        return enemy;
    }

    private static void SaveShapes(Stage stage, string moment)
    {
        foreach (var (name, width, height) in Shapes)
        {
            stage.Resize(width, height);
            stage.StepFrames(2);
            stage.Save($"hud-{moment}-{name}");
        }
    }
}
