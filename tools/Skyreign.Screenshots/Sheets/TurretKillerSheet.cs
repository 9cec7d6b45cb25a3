namespace Skyreign.Screenshots;

/// <summary>
/// The picture held on the fallen dragon after a castle or a tower shot it down, at a second and at two and a half: low in the enemy
/// castle's yard, over one of its side turrets and circling a tower close by, in a team battle on the first map.
/// </summary>
public sealed class TurretKillerSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = new GameSession(stage, config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        game.SpawnPlayer();
        Team enemy = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        Castle castle = enemy.GetCastles().First(each => each.IsMainCastle), tower = enemy.GetCastles().First(each => !each.IsMainCastle);
        Vector3 inward = ((Vector3.Zero - castle.Object.Position) with { Y = 0f }).Normalized;
        Vector3 sideTurret = castle.Object.Position + (castle.Object.Rotation * (Quaternion.FromAngles(0f, 90f, 0f) * (Vector3.Forward * 45f)));
        Vector3 turretOut = ((sideTurret - castle.Object.Position) with { Y = 0f }).Normalized;
        Bounds walls = tower.castleMesh.Bounds;
        (Vector3 circling, _) = Approach.InSightOf(walls, 25f, -20f, 0f);
        foreach (var (name, shooter, place, ahead) in (ReadOnlySpan<(string, Castle, Vector3, Vector3)>)[
            ("turret-killer-yard", castle, Pilot.Above(castle.Object.Position + (inward * 28f), 15f), -inward),
            ("turret-killer-side-turret", castle, sideTurret + (Vector3.Up * 50f), -turretOut),
            ("turret-killer-tower", tower, circling, Vector3.Cross(Vector3.Up, (walls.Centre - circling) with { Y = 0f }))])
        {
            Dragon player = Game.playerDragon!;
            player.invincibleBuffs++;
            for (int frame = 0; frame < 30; frame++)
            {
                player.Object.SetPose(place, Quaternion.Looking(ahead));
                if (frame == 0)
                    CameraController.Current.SetPlayer(player, teleport: true);
                stage.Step();
            }

            player.invincibleBuffs = 0;
            new Target(player).DealDamage(new DamageData { damage = 10 * player.maxHealth }, new Target(shooter));
            for (int frame = 1; frame <= 75 && player.IsAlive(); frame++)
            {
                stage.Step();
                if (frame == 30)
                    stage.Save($"{name}-1s");
            }

            stage.Save($"{name}-2.5s");
            game.WaitFor(() => Hud.Current.respawnButtonsContainer.Interactable && Hud.Current.respawnButtons.Exists(slot => !slot.IsOnCooldown), "the countdown to end", seconds: 60f);
            game.Click(Hud.Current.respawnButtons.Find(slot => !slot.IsOnCooldown)!.respawnButton);
            game.WaitFor(() => Game.isPlayerDragonAlive, "the next dragon");
        }

        game.ExpectNoProblems();
    }
}
