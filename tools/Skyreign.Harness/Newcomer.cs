namespace Skyreign.Harness;

/// <summary>
/// Plays a tutorial battle with the mouse and the keyboard alone: it follows the markers, and attacks what they point at.
/// </summary>
public sealed class Newcomer(GameSession game)
{
    private const float GuardNoticedAt = 200f;

    /// <summary>Plays until the condition holds, and returns the seconds that it took.</summary>
    public float PlayUntil(Func<bool> isDone, string what, float seconds = 400f)
    {
        double start = Clock.RealTime;
        game.WaitFor(() => isDone() || !Steer(), what, seconds);
        InputFeed.ReleaseAll();
        return (float)(Clock.RealTime - start);
    }

    private static Damageable? FoeAt(Vector3 goal, Dragon player)
    {
        Damageable? dragon = Game.CurrentDragons.Find(unit =>
            unit.isAlive && unit.team != player.team && Vector3.Distance(unit.Object.Position, player.Object.Position) < GuardNoticedAt
            && Game.IsVisible(new Target(player), new Target(unit)));
        return dragon ?? Level.Current.betaCastles.Find(castle => castle.isAlive && Vector3.Distance(castle.position, goal) < 60f);
    }

    // False once the battle is decided.
    private static bool Steer()
    {
        if (!Game.isPlayerDragonAlive)
            return Game.isInBattle;

        Dragon player = Game.playerDragon;
        Vector3 goal = Scenes.FindAll<TutorialMarker>()[^1].Object.Position;
        Damageable? foe = FoeAt(goal, player);
        Vector3 point = foe == null ? goal : new Target(foe).GetPosition();
        Hands.LookAt(point);
        Hands.Hold(Key.W, foe == null || Vector3.Distance(point, player.Object.Position) > player.attackRange * 0.55f);
        Hands.Hold(Key.MouseLeft, player.IsCurrentTargetInFirebreathRange());
        return Game.isInBattle;
    }
}
