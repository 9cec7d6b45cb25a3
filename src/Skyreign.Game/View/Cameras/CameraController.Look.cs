/*
 * Turns touches into the degrees by which the camera yaws and pitches. Each call walks the frame's
 * touches, follows one finger by its id and scales its travel since the last stored position by
 * LookSpeed. Finger and position carry over between calls, so a second call in the same frame
 * finds no travel left and returns zero.
 */
namespace Skyreign.View;

public sealed partial class CameraController
{
    private const float SlowLookAngle = 10f;

    // Degrees for each canvas unit that the finger travels.
    public float HorizontalSpeed = 0.5f;
    public float VerticalSpeed = 0.25f;
    public float HorizontalSpeedWithTarget = 0.5f;
    public float VerticalSpeedWithTarget = 0.25f;

    /// <summary>Sticky eases the look toward the speeds with a target as that nears the crosshair.</summary>
    public AimMode mode = AimMode.Magnet;
    public Easings.Ease sensitivityCurve = Easings.Ease.EaseInQuad;

    /// <summary>
    /// LookSpeed calls this once the mode is Sticky and a position is locked, so it must be set by
    /// then.
    /// </summary>
    private Easings.Function sensitivityEasingFunction = null!;
    private Vector2 prevPosition;

    public int CameraFingerId { get; private set; } = Fingers.None;

    /// <summary>This frame's degrees of yaw and pitch, from the last finger that began outside the stick's zone.</summary>
    public Vector2 GetCameraMovementInput()
    {
        if (!Fingers.IsPresent(CameraFingerId))
            CameraFingerId = Fingers.None;

        Vector2 turn = Vector2.Zero;
        foreach (Touch touch in Input.Touches)
        {
            Vector2 position = touch.Position * Hud.Current.UnitsPerPixel;
            switch (touch.Phase)
            {
                case TouchPhase.Ended or TouchPhase.Cancelled when touch.Id == CameraFingerId:
                    CameraFingerId = Fingers.None;
                    break;
                case TouchPhase.Moved when touch.Id == CameraFingerId:
                    turn = (position - prevPosition) * LookSpeed();
                    prevPosition = position;
                    break;
                // One axis past the zone is enough: with a zone of (0.4, 0.5), a touch at (0.2,
                // 0.7) takes the look. Storing where it began keeps the first move from jumping.
                case TouchPhase.Began when Vector2.GreaterThanAny(touch.Position / Display.Size, Hud.Current.joystickZoneSizePct):
                    (CameraFingerId, prevPosition) = (touch.Id, position);
                    break;
            }
        }

        return turn;
    }

    private Vector2 LookSpeed()
    {
        if (mode != AimMode.Sticky || LockedPosition is not { } locked)
            return new Vector2(HorizontalSpeed, VerticalSpeed);

        // Runs from 0 at 10 degrees off the target to 1 straight at it: 5 degrees gives 0.5.
        float nearness = Maths.InverseLerp(SlowLookAngle, 0f, Maths.Angle(Rig.Forward, locked - AimFrom));
        return new Vector2(
            sensitivityEasingFunction(HorizontalSpeed, HorizontalSpeedWithTarget, nearness),
            sensitivityEasingFunction(VerticalSpeed, VerticalSpeedWithTarget, nearness));
    }
}
