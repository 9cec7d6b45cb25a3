/*
 * Turns touches on the left of the screen into steering for the player's dragon. GetPlayerInput
 * first frees the stick if its finger is gone, then passes each touch to ReadStick, and last
 * applies the forward lock and the camera's direction. The finger in joysticFingerId owns the
 * stick from its beginning in the zone until FreeStick, and other fingers' moves are ignored.
 * Touches are converted to canvas units before they are compared with the stick's positions.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    private const float StickReturnRate = 8f; // Travel radii a second.

    /// <summary>Shares of the screen's width and height, from its bottom left. A touch that begins outside turns the camera.</summary>
    public Vector2 joystickZoneSizePct = new(0.4f, 1f);

    /// <summary>
    /// The knob's greatest travel from its origin, in canvas units. The travel is divided by it, so
    /// it must not be zero.
    /// </summary>
    internal float joystickSize = 50f;
    /// <summary>
    /// When true, travel is measured from where the finger came down, otherwise from
    /// baseJoystickPosition.
    /// </summary>
    internal bool stickToFirstTouch = true;
    internal Vector2 baseJoystickPosition;
    internal int joysticFingerId = Fingers.None;
    internal bool showVisualizer;
    internal bool showStrafe;

    // Despite their names, the plain set applies while the dragon strafes and the other while it flies ahead.
    internal float horizontal_deadzone = 0.3f;
    internal float vertical_deadzone = 0.3f;
    internal float center_deadzone = 0.15f;
    internal float input_scale_factor = 1.3f;
    internal float horizontal_deadzone_strafe = 0.2f;
    internal float vertical_deadzone_strafe = 0.1f;
    internal float center_deadzone_strafe = 0.1f;
    internal float input_scale_factor_strafe = 1.2f;

    private LayoutRect joystickCircleBig = null!;
    private LayoutRect joystickCircleSmall = null!;
    private DeadzonesVisualizer deadzonesVisualizer = null!;
    private Vector2 joysticStartingPosition;
    private bool forwardMovementLock;

    /// <summary>The canvas units that a touch covers in one pixel, on either axis.</summary>
    public float UnitsPerPixel => canvasScaler.ReferenceSize.X / Display.Width;

    /// <summary>
    /// Built anew at each read, so a change to the fields above counts from the next touch on.
    /// </summary>
    private Deadzones PlainDeadzones => new(horizontal_deadzone, vertical_deadzone, center_deadzone, input_scale_factor);

    private Deadzones StrafeDeadzones =>
        new(horizontal_deadzone_strafe, vertical_deadzone_strafe, center_deadzone_strafe, input_scale_factor_strafe);

    /// <summary>Writes the stick and the look direction into the player's dragon.</summary>
    public void GetPlayerInput()
    {
        if (Input.WasPressed(Key.Q))
            forwardMovementLock = !forwardMovementLock;
        // Leaves before anything is written, so that the input set by another controller stands.
        // The forward lock can still be switched meanwhile.
        if (playerControlledExternally || Game.Current.cheats.isPlayerControlledByAi)
            return;

        // A reference, so that the writes below reach the dragon's own input and not a copy.
        ref JoystickInput steering = ref Game.playerDragon!.joystickInput;
        RefreshDeadzonesVisualizer(steering.strafing);
        // Covers a finger that went without an Ended or Cancelled touch; the stick would otherwise
        // stay held and go on steering.
        if (joysticFingerId != Fingers.None && !Fingers.IsPresent(joysticFingerId))
            FreeStick();
        foreach (Touch touch in Input.Touches)
            ReadStick(touch, ref steering);

        if (joysticFingerId == Fingers.None)
        {
            joystickCircleBig.AnchoredPosition = Maths.MoveTowards(
                joystickCircleBig.AnchoredPosition, joystickCircleSmall.AnchoredPosition, joystickSize * StickReturnRate * Clock.Delta);
            // ReadStick writes on moves alone, so without this the last direction would outlive
            // the touch.
            steering.horizontal = steering.vertical = 0f;
        }

        // Comes after the stick has been read and zeroed, so the lock overrides both; sideways
        // steering still works.
        if (forwardMovementLock)
            steering.vertical = 1f;
        steering.lookDirection = CameraController.Current.targetCameraControllerTransform.Forward;
    }

    private void ReadStick(Touch touch, ref JoystickInput steering)
    {
        Vector2 position = touch.Position * UnitsPerPixel;
        switch (touch.Phase)
        {
            case TouchPhase.Ended or TouchPhase.Cancelled when touch.Id == joysticFingerId:
                FreeStick();
                break;
            // A finger that rests raises no move, and the dragon keeps the values of the last one.
            case TouchPhase.Moved when touch.Id == joysticFingerId:
                Vector2 origin = stickToFirstTouch ? joysticStartingPosition : baseJoystickPosition;
                // With a size of 50, a finger 80 units to the right gives a travel of 50 and an
                // input of 1, and one 25 units away gives 0.5.
                Vector2 travel = (position - origin).Limited(joystickSize);
                joystickCircleSmall.AnchoredPosition = origin + travel;
                deadzonesVisualizer.CurrentInput = travel / joystickSize;
                Vector2 shaped = (steering.strafing ? PlainDeadzones : StrafeDeadzones).Shape(travel / joystickSize);
                (steering.horizontal, steering.vertical) = (shaped.X, shaped.Y);
                break;
            // The zone is tested in shares of the screen, hence the raw pixels. A new touch here
            // takes the stick over even from another finger, and ends strafing.
            case TouchPhase.Began when Vector2.LessThanAll(touch.Position / Display.Size, joystickZoneSizePct):
                (joysticFingerId, steering.strafing) = (touch.Id, false);
                joystickCircleBig.AnchoredPosition = joystickCircleSmall.AnchoredPosition = joysticStartingPosition = position;
                break;
        }
    }

    /// <summary>
    /// Leaves the dragon's input alone: GetPlayerInput zeroes it in the same frame once no finger
    /// holds the stick.
    /// </summary>
    private void FreeStick()
    {
        (joysticFingerId, deadzonesVisualizer.CurrentInput) = (Fingers.None, Vector2.Zero);
        joystickCircleBig.AnchoredPosition = joystickCircleSmall.AnchoredPosition = baseJoystickPosition;
    }

    private void RefreshDeadzonesVisualizer(bool strafing = false)
    {
        deadzonesVisualizer.Enabled = showVisualizer;
        deadzonesVisualizer.Zones = showStrafe || strafing ? StrafeDeadzones : PlainDeadzones;
    }

    /// <summary>A response curve for one axis, mirrored for negative values.</summary>
    public sealed class ScaledCurve(Curve curve)
    {
        public Curve Curve = curve;
        public float Scale = 1f;

        /// <summary>
        /// The curve is read for the size alone and the sign put back after, so -0.5 gives the
        /// negative of what 0.5 gives.
        /// </summary>
        public float Process(float value) => Curve.Evaluate(MathF.Abs(value)) * Scale * Maths.Sign(value);
    }

    public sealed class Damper : SmoothDamper<float>
    {
        public float MaxSpeed = 5f;

        /// <summary>
        /// Adds the speed limit to the base class's smoothing.
        /// </summary>
        protected override float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime) =>
            Maths.SmoothDamp(current, target, ref currentVelocity, smoothTime, deltaTime, MaxSpeed);
    }
}
