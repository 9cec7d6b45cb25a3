/*
 * Plays through a raid and saves a picture whenever a wanted moment arrives. The Raider plays on
 * until each condition holds, with the player's dragon made invincible so that it lasts through
 * the fights. The end is forced instead: the dragon is teleported to the last capture point, the
 * boss is killed outright and the match is left for its results.
 */
namespace Skyreign.Screenshots;

/// <summary>A raid from its start over the sea, through a fight, a capture and the boss, to its results.</summary>
public sealed class RaidSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        // Seeded before StartRaid, so that rolls made while the raid is set up are repeatable too.
        Dice.Seed(2);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Game.playerDragon!.invincibleBuffs++;
        stage.Run(1);
        stage.Save("raid-start");

        var raider = new Raider(game);
        raider.PlayUntil(() => raid.currentZones[0].firstTower!.HealthPercentage < 0.5f, "the first tower");
        stage.Save("raid-tower");
        raider.PlayUntil(() => raid.AllCapturePoints[0].captureProgress > 0.7f, "the first well");
        stage.Save("raid-capture");
        // The pattern is simply false while there is no dragon or no target, so the condition can
        // be asked at any time.
        raider.PlayUntil(() => Game.playerDragon is { doingFire: true, currentTarget.isDragon: true }, "a guard");
        stage.Save("raid-fight");
        raider.PlayUntil(() => Game.playerDragon is { doingFire: true, currentTarget.isShip: true }, "a ship");
        stage.Save("raid-ship");

        Vector3 well = raid.AllCapturePoints[^1].Object.Position;
        game.Teleport(well + new Vector3(-200, 70, -200), well);
        stage.Run(3);
        stage.Save("raid-boss");
        // Looked up only after the teleport and three seconds of play. First throws if no guard is
        // marked as the boss.
        Dragon boss = Scenes.FindAll<DragonAiRange>().First(guard => guard.isBoss).Object.Require<Dragon>();
        boss.Kill();
        stage.Run(0.5f);
        game.Initializer.GoToMenu(AbandonReason.MatchEnd);
        game.WaitForScreen<RaidBattleResultsScreen>();
        stage.Run(2);
        stage.Save("raid-results");
        game.ExpectNoProblems();
    }
}
