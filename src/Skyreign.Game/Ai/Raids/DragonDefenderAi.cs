/*
 * Keeps the dragon flying at full stick and picks its direction each frame from two distances, to
 * the player and to the defence point.
 */
namespace Skyreign.Ai;

/// <summary>Loops around a point, and chases a player who comes near for up to twice its radius from it.</summary>
public sealed class DragonDefenderAi : Component
{
    private const float LeashInRadii = 2f;
    private const float TurningShare = 0.25f;

    public Dragon dragon = null!;
    public SceneObject defensePoint = null!;
    public float radius;

    protected override void OnUpdate()
    {
        Vector3 position = dragon.Object.Position;
        Vector3 toPoint = defensePoint.Position - position;
        dragon.joystickInput.vertical = 1f;
        if (Game.isPlayerDragonAlive && Game.playerDragon.Object.Position - position is var toPlayer
            && toPlayer.Length() < radius && toPoint.Length() < radius * LeashInRadii)
        {
            dragon.currentTarget = new Target(Game.playerDragon);
            dragon.joystickInput.lookDirection = toPlayer.Normalized;
            return;
        }

        // With a radius of 100 it flies away from the point while nearer than 25 and back towards
        // it from 25 on, so it does not settle there.
        dragon.joystickInput.lookDirection = toPoint.Length() >= radius * TurningShare ? toPoint.Normalized : -toPoint.Normalized;
    }
}
