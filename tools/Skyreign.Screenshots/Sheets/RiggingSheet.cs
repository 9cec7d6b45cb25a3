/*
 * Flies the invincible player's dragon at up to three ships of a raid and saves chosen frames in
 * which it shows through their rigging. The pilot flies while SaveSeenThrough, set as its judge,
 * reads the pilot's watch and counts a frame only if IsBehindRigging agrees.
 */
namespace Skyreign.Screenshots;

/// <summary>The player's dragon diving at ships, in the frames in which it is seen through their rigging, cleared away round it.</summary>
public sealed class RiggingSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        RaidGame raid = game.StartRaid(difficulty: 0);
        Game.playerDragon!.invincibleBuffs++;
        Pilot? pilot = null;
        // The variable is declared beforehand because the lambda refers to the very pilot being
        // made. It is read only when the judge runs, by which time it is set.
        pilot = new Pilot(game) { Judge = LeavesSheet.SaveSeenThrough(stage, () => pilot!.Watch, "leaves-rigging", [2, 8, 20], IsBehindRigging) };
        // The goal is passed as a function, so the ship's position can be read anew during the
        // dive.
        foreach (Damageable ship in raid.AllDamageables[TargetType.Ship].Take(3))
            pilot.FlyTo("diving at a ship", () => ship.Object.Position + (Vector3.Up * 6f), within: 12f);
        game.ExpectNoProblems();
    }

    /// <summary>
    /// Casts from the dragon to the lens and no further, so nothing behind the camera counts. A hit
    /// at distance zero, right where the ray starts, is refused, and the collider struck must hang
    /// under an object named "Ship".
    /// </summary>
    private static bool IsBehindRigging()
    {
        Vector3 dragon = Game.playerDragon!.Object.Position;
        Vector3 lens = CameraController.Current.camera.Object.Position;
        return Physics.CastRay(dragon, lens - dragon, out CastHit hit, Vector3.Distance(dragon, lens), Layers.Mask(BattleLayers.CameraBlock), triggers: false)
            && hit.Distance > 0f && hit.Collider?.Object.Parent?.Name == "Ship";
    }
}
