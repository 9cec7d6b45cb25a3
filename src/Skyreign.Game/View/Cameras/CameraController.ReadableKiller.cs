namespace Skyreign.View;

public sealed partial class CameraController
{
    // A killer that flies on fast from the fallen dragon soon stands too small in the held picture for the player to tell what it
    // was: from behind the fallen dragon, some 120 units off, a dragon stood under a twentieth of the picture's height. Once it would
    // stand under so much of the picture's height within a moment, the killer comes first, and the lens goes after it, no faster than
    // the held picture backs away, until it stands so tall again.
    private const float LeastReadable = 0.06f; // Of the picture's height.
    private const float ReadableAgain = 0.075f;
    private const float ReadAhead = 0.25f; // Seconds.

    // How tall what the killer and its rider draw stands in the picture, as a share of its height, seen from a lens so far from it.
    private float? TallFrom(Dragon killing, Bounds box, float distance)
    {
        if (DragonOnScreen.Drawn(camera, killing) is not { } drawn)
            return null;
        float now = Vector3.Distance(camera.Object.Position, box.Centre);
        return distance < 1e-3f ? 1f : drawn.Height * now / distance;
    }

    private bool IsGoingOutOfReading(float away) =>
        away > FlyingOn && Hud.Current.IfAlive()?.KillerInBattle is { damageable: Dragon killing } && KillingDragon() is { } box
        && TallFrom(killing, box, Vector3.Distance(camera.Object.Position, box.Centre) + (away * ReadAhead)) < LeastReadable;

    // Beside the step that goes along with the killer, the one toward it that brings it back to that height, within the same speed.
    private Vector3 Closing(Dragon killing, Bounds box, Vector3 moved, float most)
    {
        Vector3 from = camera.Object.Position + moved, toward = box.Centre - from;
        float distance = toward.Length(), left = most - moved.Length();
        if (distance < 1e-3f || left <= 0f || TallFrom(killing, box, distance) is not { } tall || tall >= ReadableAgain)
            return Vector3.Zero;
        return toward / distance * MathF.Min(left, distance * (1f - (tall / ReadableAgain)));
    }
}
