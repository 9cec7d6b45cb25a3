/*
 * Steers an ally dragon afresh each frame, first by the player's position and then, if an enemy is
 * in reach, by the enemy's. The later step overwrites what the earlier one put in the stick.
 * FindEnemy measures from both dragons, so an enemy drops out once the player is too far from it,
 * and the ally follows the player again.
 */
namespace Skyreign.Ai;

/// <summary>A hired ally: stays with the player, and turns on the nearest enemy that is near them both.</summary>
public sealed class DragonAllyAi : Component
{
    private const float ReachInRanges = 1.5f;

    public Dragon Dragon = null!;

    /// <summary>Within this distance of the player it flies straight on.</summary>
    public float Radius;

    protected override void OnUpdate()
    {
        ref JoystickInput stick = ref Dragon.joystickInput;
        Vector3 position = Dragon.Object.Position;
        stick.vertical = 1f;
        if (Game.isPlayerDragonAlive && Game.playerDragon.Object.Position - position is var toPlayer && toPlayer.Length() > Radius)
            stick.lookDirection = toPlayer.Normalized;

        // Cleared before the search, so that the last frame's target does not outlive it.
        Dragon.currentTarget = Target.None;
        if (!Game.playerDragon.IsAlive() || FindEnemy(Game.playerDragon) is not { } enemy)
            return;

        Vector3 way = enemy.Object.Position - position;
        Dragon.currentTarget = new Target(enemy);
        stick.lookDirection = way.Normalized;
        // With an attack range of 40 it takes on enemies up to 60 away and closes in to 20.
        stick.vertical = way.Length() > Dragon.attackRange * 0.5f ? 1f : 0f;
    }

    private Damageable? FindEnemy(Dragon player)
    {
        Damageable? nearest = null;
        float least = float.MaxValue;
        foreach (List<Damageable> units in Game.Current.AllDamageables.Values)
        {
            foreach (Damageable unit in units)
            {
                if (!unit.IsAlive() || !unit.isAlive || unit.team == Game.playerTeam || !IsWithinReach(player, unit, out _))
                    continue;
                // The strict comparison keeps the earlier of two equally near units.
                if (IsWithinReach(Dragon, unit, out float distance) && distance < least)
                    (nearest, least) = (unit, distance);
            }
        }

        return nearest;
    }

    private static bool IsWithinReach(Dragon dragon, Damageable unit, out float distance)
    {
        distance = Vector3.Distance(dragon.Object.Position, unit.Object.Position);
        return distance <= dragon.attackRange * ReachInRanges;
    }
}
