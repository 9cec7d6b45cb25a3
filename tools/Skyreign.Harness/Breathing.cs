namespace Skyreign.Harness;

/// <summary>An enemy dragon taken out of its bot's hands to breathe at the player's dragon from ahead.</summary>
public static class Breathing
{
    /// <summary>The first living enemy dragon, kept from dying and from flying by itself.</summary>
    public static Dragon TakeEnemy()
    {
        Team enemyTeam = Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha;
        var enemy = (Dragon)Game.CurrentDragons.First(each => each.isAlive && each.team == enemyTeam);
        enemy.invincibleBuffs++;
        enemy.Object.Get<DragonAiController>()!.Enabled = false;
        return enemy;
    }

    /// <summary>Holds the enemy so far ahead of the player's dragon and so far above it, facing it and breathing at it, for the next
    /// step.</summary>
    public static void PourFrom(Dragon enemy, Dragon player, float ahead, float above = 0f)
    {
        Vector3 at = player.Object.Position + (player.Object.Forward * ahead) + (Vector3.Up * above);
        enemy.Object.SetPose(at, Quaternion.Looking(player.Object.Position - at));
        enemy.currentTarget = new Target(player);
        if (!enemy.fire.IsEmitting)
            enemy.fire.Play();
    }
}
