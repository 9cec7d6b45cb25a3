/*
 * Reads the first touch in each update and turns the dragon and its platform by the same amount,
 * so that they stay aligned. The starting angles are stored when the screen is created and put
 * back whenever a dragon is selected. Without a lobby, all of this does nothing.
 */
namespace Skyreign.Screens;

// A sideways drag anywhere turns the lobby's model with its platform.
public sealed partial class DragonCollectionScreen
{
    /// <summary>
    /// Dragging across half the screen's width turns the model by 75 degrees.
    /// </summary>
    private const float DegreesPerScreenWidth = 150f;

    private Vector3 _initialRotationDragon;
    private Vector3 _initialRotationPlatform;
    private Vector2 _prevPos; // Both axes in screen widths.

    protected override void OnUpdate()
    {
        if (Input.Touches.Count == 0 || MenuSlots.Instance is not { } lobby)
            return;

        Touch touch = Input.Touches[0];
        if (touch.Phase is not (TouchPhase.Began or TouchPhase.Moved))
            return;

        Vector2 position = touch.Position / Display.Width;
        Vector2 moved = position - _prevPos;
        _prevPos = position;
        // The first touch only sets the starting point; otherwise the distance from the last
        // finger's position would count as a drag. Moves that are mostly vertical are ignored too,
        // but their position is already stored, so a later sideways move doesn't make up for them.
        if (touch.Phase == TouchPhase.Began || MathF.Abs(moved.X) <= MathF.Abs(moved.Y))
            return;

        var turn = Quaternion.About(-Vector3.UnitY, moved.X * DegreesPerScreenWidth);
        lobby.StablesDragonPosition.LocalRotation *= turn;
        lobby.StablesPlatform.LocalRotation *= turn;
    }

    private void RememberModelRotation()
    {
        if (MenuSlots.Instance is { } lobby)
            (_initialRotationDragon, _initialRotationPlatform) =
                (lobby.StablesDragonPosition.LocalAngles, lobby.StablesPlatform.LocalAngles);
    }

    private void RestoreModelRotation()
    {
        if (MenuSlots.Instance is { } lobby)
            (lobby.StablesDragonPosition.LocalAngles, lobby.StablesPlatform.LocalAngles) =
                (_initialRotationDragon, _initialRotationPlatform);
    }
}
