/*
 * Turns touch and mouse input into goals (two angles, a distance and an offset) and eases the
 * rotation and the distance towards them in each late update. The position is not eased itself: it
 * is worked out last, from the target, the eased rotation and the eased distance. The rotation
 * must be set before Pan and the position, as both read the camera's axes.
 */
namespace Skyreign.View;

/// <summary>Orbits a target: one finger turns, two pinch, and the right mouse button pans.</summary>
public sealed class CameraView : Component
{
    public SceneObject? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomRate = 10f;
    public float panSpeed = 0.3f;
    public float zoomDampening = 5f;

    private const float ZoomPerPixel = 0.0025f;
    private const float TurnPerPixel = 0.002f;
    private const float PanPerPixel = 0.003f;

    private float xDeg;
    private float yDeg;
    private float currentDistance;
    private float desiredDistance;
    private Vector2 FirstPosition;
    private Vector3 lastOffset;

    protected override void OnEnabled()
    {
        target ??= new SceneObject("Cam Target") { Position = Object.Position + (Object.Forward * distance) };
        distance = currentDistance = desiredDistance = Vector3.Distance(Object.Position, target.Position);
        (xDeg, yDeg) = (Maths.Angle(Vector3.Right, Object.Right), Maths.Angle(Vector3.Up, Object.Up));
    }

    protected override void OnStarted() => OnEnabled();

    protected override void OnLateUpdate()
    {
        ReadTouches();
        float ease = Clock.Delta * zoomDampening;
        Object.Rotation = Maths.Lerp(Object.Rotation, Quaternion.FromAngles(yDeg, xDeg, 0f), ease);
        Pan();
        currentDistance = Maths.Lerp(currentDistance, desiredDistance, ease);
        Object.Position = target!.Position - (Object.Forward * currentDistance) - targetOffset;
    }

    /// <summary>
    /// Wraps by one turn at most before clamping: 365 becomes 5, whereas 100 is cut to the limit of
    /// 80.
    /// </summary>
    private static float ClampAngle(float angle, float min, float max) =>
        Maths.Clamp(angle < -360f ? angle + 360f : angle > 360f ? angle - 360f : angle, min, max);

    private void ReadTouches()
    {
        if (Input.Touches is [var first, var second])
        {
            float narrowed = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta) - Vector2.Distance(
                first.Position, second.Position);
            // Fingers that close from 200 to 180 pixels apart give 20, and the camera backs off.
            // Scaling by the distance keeps the zoom proportional: at distance 5, with the default
            // rate and a 1/60 s frame, this adds about 0.04.
            desiredDistance += narrowed * Clock.Delta * zoomRate * ZoomPerPixel * MathF.Abs(desiredDistance);
        }
        else if (Input.Touches is [{ Phase: TouchPhase.Moved } finger])
        {
            xDeg += finger.Delta.X * xSpeed * TurnPerPixel;
            yDeg = ClampAngle(yDeg - (finger.Delta.Y * ySpeed * TurnPerPixel), yMinLimit, yMaxLimit);
        }
    }

    private void Pan()
    {
        if (Input.WasPressed(Key.MouseRight))
            (FirstPosition, lastOffset) = (Input.MousePosition, targetOffset);
        // Reckoned from the press and not from the last frame, so errors don't add up; a drag of
        // 100 pixels shifts the offset by 0.3.
        if (Input.IsHeld(Key.MouseRight))
            targetOffset = lastOffset + Object.ToWorldDirection(new Vector3((Input.MousePosition - FirstPosition) * PanPerPixel, 0f));
    }
}
