namespace Skyreign.Harness;

/// <summary>
/// Plays a battle with the mouse and the keyboard alone: in a tutorial it follows the markers and attacks what they point at, and in a
/// team battle it flies at the nearest enemy tower, as a newcomer does.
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

    private static Vector3 NearestTower(Dragon player) => Level.Current.CastlesOf(player.team.GetOther())
        .Where(castle => castle.isAlive).MinBy(castle => Vector3.Distance(castle.position, player.Object.Position))?.position
        ?? player.Object.Position;

    // False once the battle is decided.
    private static bool Steer()
    {
        if (!Game.isPlayerDragonAlive)
            return Game.isInBattle;

        Dragon player = Game.playerDragon;
        List<TutorialMarker> markers = Scenes.FindAll<TutorialMarker>();
        Vector3 goal = markers.Count > 0 ? markers[^1].Object.Position : NearestTower(player);
        Damageable? foe = FoeAt(goal, player);
        Vector3 point = foe == null ? goal : new Target(foe).GetPosition();
        Hands.LookAt(point);
        Hands.Hold(Key.W, foe == null || Vector3.Distance(point, player.Object.Position) > player.attackRange * 0.55f);
        Hands.Hold(Key.MouseLeft, player.IsCurrentTargetInFirebreathRange());
        return Game.isInBattle;
    }
}
