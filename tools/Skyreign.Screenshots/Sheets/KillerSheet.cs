/*
 * Stages three deaths in one skirmish and saves the held picture that follows each. A round picks
 * a killer, places the player within reach of it, reports the hit, kills the player and waits for
 * the dragon to vanish. It then respawns through the HUD, and the new dragon becomes the player of
 * the next round, so the rounds cannot be run out of order with that step.
 */
namespace Skyreign.Screenshots;

/// <summary>
/// The picture held after a death, the fallen dragon gone, turned to what shot it down: an enemy tower from close by, the same tower
/// from behind a hill on the way to it, and an army among the woods.
/// </summary>
public sealed class KillerSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(1280, 720);
        var game = GameSession.InSkirmish(stage, players: 2);
        Dice.Seed(5);
        (Dragon player, Dragon enemy) = game.ChooseDragonAgainstAStillEnemy();
        // Lifts the other dragon far above the scene; repeated at each step while the picture is
        // held, so that it cannot drift into view.
        void Away() => enemy.Object.SetPose(new Vector3(0f, 600f, 0f), Quaternion.Identity);
        foreach (var (name, isArmy, behindAHill) in (ReadOnlySpan<(string, bool, bool)>)[("killer-tower", false, false), ("killer-tower-behind-a-hill", false, true), ("killer-army", true, false)])
        {
            // Keeps the player alive through the set-up, where waiting for an army may take up to
            // 60 seconds. It is added anew each round because each round has a new dragon, and
            // cleared just before the kill.
            player.invincibleBuffs++;
            Damageable killer;
            if (isArmy)
            {
                game.WaitFor(() => FormationBehaviour.All.Cast<FormationBehaviour>().Any(army => army.isAlive && army.team == enemy.team), "an enemy army", seconds: 60f);
                killer = FormationBehaviour.All.Cast<FormationBehaviour>().First(army => army.isAlive && army.team == enemy.team);
            }
            else
            {
                List<Castle> theirs = enemy.team == Team.Alpha ? Level.Current.alphaCastles : Level.Current.betaCastles;
                // An outlying tower is preferred, and the first castle serves if only main ones
                // are left.
                killer = theirs.FirstOrDefault(castle => !castle.IsMainCastle) ?? theirs[0];
            }

            Bounds walls = killer is Castle castle ? castle.castleMesh.Bounds : killer.hitBox.Bounds;
            (Vector3 place, Vector3 ahead) = behindAHill ? Approach.BehindAHill(walls) : Approach.InSightOf(walls, isArmy ? 5f : 45f, isArmy ? 30f : 20f, 0f);
            player.Object.SetPose(place, Quaternion.Looking(ahead));
            CameraController.Current.SetPlayer(player, teleport: true);
            Away();
            stage.Run(1f);
            // Kill names no attacker, so the hit is reported to the HUD first; that gives the
            // picture a killer to turn to.
            Hud.Current.OnHitted(new TargetHit { attacker = new Target(killer), target = new Target(player), damage = player.health });
            player.invincibleBuffs = 0;
            player.Kill();
            game.WaitFor(() => !player.IsAlive(), "the fallen dragon to leave", seconds: 20f);
            for (float time = 0f; time < 2f; time += HeadlessHost.DefaultStep)
            {
                Away();
                stage.Step();
            }

            stage.Save(name);
            // Both conditions matter: the buttons must accept a click, and one slot must be off
            // cooldown for the Find below to return it.
            game.WaitFor(() => Hud.Current.respawnButtonsContainer.Interactable && Hud.Current.respawnButtons.Exists(slot => !slot.IsOnCooldown), "the countdown to end", seconds: 60f);
            game.Click(Hud.Current.respawnButtons.Find(slot => !slot.IsOnCooldown)!.respawnButton);
            game.WaitFor(() => Game.isPlayerDragonAlive, "the next dragon");
            player = Game.playerDragon!;
        }

        game.ExpectNoProblems();
    }
}
