/*
 * Turns the joystick and look direction into flight input in two stages. CalculateDragonInput
 * rebuilds dragonInputRaw on each call, through Strafe or Steer, and SmoothInput then eases
 * dragonInput towards it. The flight step moves by the smoothed values, and SetAnimatorParameters
 * spreads them over the animator's blend parameters. A bounce writes straight into dragonInput, so
 * smoothing also decides how long a recoil lasts.
 */
namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const float CeilingMargin = 10f; // No climbing this near the ceiling; at half of it the dragon is pushed down.
    private const float CeilingPush = -0.5f;
    private const float GroundMargin = 10f;
    private const float BounceSmoothing = 0.3f;
    private const float LevellingRate = 2f;
    private const float GlideInput = 2f;
    private const float RestingInput = 0.001f;

    public JoystickInput joystickInput;
    public DragonMovementInput dragonInput;
    public DragonMovementInput dragonInputRaw;

    /// <summary>The dragon turns to where the stick points, instead of strafing or backing off.</summary>
    public bool movingInDirection;

    private float backOffTimer;
    private float resetTimer;

    /// <summary>Turns the controls into the raw input, for a dragon that is flown on this client.</summary>
    public void CalculateDragonInput()
    {
        UpdateAvoidance();
        if (avoidanceData.collisionUnavoidable)
            joystickInput.vertical = Maths.Clamp(joystickInput.vertical, -1f, 0f);

        Vector3 wanted = (joystickInput.lookDirection + (avoidanceData.vector * Maths.Clamp01(joystickInput.vertical))).Normalized;
        var stick = new Vector3(joystickInput.horizontal, 0f, joystickInput.vertical);
        // Turns the level look direction by the stick's angle: stick forward keeps it, stick right
        // points 90 degrees to its right.
        Vector3 heading = Quaternion.Looking(stick) * Flat(wanted);

        // Strafing or backing off for long enough switches to turning. A preset time of 0 turns
        // this off, because Strafe then leaves the timer alone.
        movingInDirection |= backOffTimer > movement.backoffToMoveInDirectionTime;
        if (stick.Z > 0f || movingInDirection)
            joystickInput.strafing = false;
        else if (!isGliding && stick != Vector3.Zero)
            joystickInput.strafing = true;

        // Starts from zeros, so whatever Steer or Strafe leaves unset asks for nothing.
        // upDownWhenStuck is carried over because Steer writes it only while stuck.
        dragonInputRaw =
            new DragonMovementInput { rotation = TurnTowards(Flat(wanted), gain: 2f), upDownWhenStuck = dragonInputRaw.upDownWhenStuck };
        if (joystickInput.strafing && stick != Vector3.Zero)
            Strafe(stick, heading.Normalized);
        else
            Steer(stick, heading, wanted.Y + joystickInput.up);
        SmoothInput(Clock.Delta);
    }

    public void SmoothInput(float deltaTime)
    {
        ref readonly DragonMovementInput raw = ref dragonInputRaw;
        ref DragonMovementInput input = ref dragonInput;
        // For a while after a bounce, pitch and turn follow the controls at 30% of their rate, or
        // the recoil would be overwritten at once.
        float steering = deltaTime * (hitObstacleTimer > 0f ? BounceSmoothing : 1f);

        input.upDown =
            Maths.Lerp(input.upDown, raw.upDown * movement.verticalMoveSpeedFactor, movement.verticalAnimationTransitionFactor * steering);
        // This pull to level balances the one above, so input settles short of its target: with
        // factors 5 and 1, raw 1 aims at 5 but rests near 5 / (1 + 2), about 1.67.
        input.upDown = Maths.Lerp(input.upDown, 0f, LevellingRate * deltaTime);
        input.upDownWhenStuck = Maths.Lerp(input.upDownWhenStuck, raw.upDownWhenStuck * movement.verticalMoveSpeedFactor, deltaTime);
        input.upDownWhenStuck = Maths.Lerp(input.upDownWhenStuck, 0f, LevellingRate * deltaTime);

        float rate = raw.forwardBack > 0f ? movement.forwardAnimationTransitionFactor : movement.backwardsAccelerationFactor;
        input.forwardBack = Maths.Lerp(input.forwardBack, raw.forwardBack * (isGliding ? GlideInput : 1f), rate * deltaTime);
        // Easing only approaches zero, so a tiny remainder is cut off here.
        if (MathF.Abs(input.forwardBack) < RestingInput)
            input.forwardBack = 0f;

        input.rotation = Maths.Lerp(input.rotation, raw.rotation, movement.rotationAccelerationFactor * steering);
        input.strafe = Maths.Lerp(input.strafe, raw.strafe, movement.strafeAccelerationFactor * deltaTime);
    }

    public void SetAnimatorParameters()
    {
        if (health <= 0)
            return;

        (float forward, float turn, float strafe) = (dragonInput.forwardBack, dragonInput.rotation, dragonInput.strafe);
        (float right, float left, float pace) = (Maths.Clamp01(turn), Maths.Clamp01(-turn), MathF.Abs(forward));
        dragonAnimator.SetFloat(Hash.Idle, 1f - Maths.Clamp01(MathF.Max(MathF.Abs(turn), pace)));
        dragonAnimator.SetFloat(Hash.StrafeL, Maths.Clamp01(-strafe));
        dragonAnimator.SetFloat(Hash.StrafeR, Maths.Clamp01(strafe));
        // Turning takes weight from flying straight: forward 0.5 with turn 0.8 gives Forward 0,
        // FRight 0.4, Right 0.3 and Idle 0.2.
        dragonAnimator.SetFloat(Hash.Forward, Maths.Clamp01(forward - MathF.Abs(turn)));
        dragonAnimator.SetFloat(Hash.Back, Maths.Clamp01(-forward));
        dragonAnimator.SetFloat(Hash.FRight, right * pace);
        dragonAnimator.SetFloat(Hash.FLeft, left * pace);
        dragonAnimator.SetFloat(Hash.Right, Maths.Clamp01(right - pace));
        dragonAnimator.SetFloat(Hash.Left, Maths.Clamp01(left - pace));
        dragonAnimator.SetFloat(Hash.Horizontal, turn);
        dragonAnimator.SetFloat(Hash.Vertical, forward);
        dragonAnimator.SetFloat(Hash.UpDown, dragonInput.upDown);
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0f };

    // A direction behind the dragon asks for a full turn.
    private float TurnTowards(Vector3 direction, float gain)
    {
        Vector3 forward = Flat(Object.Forward);
        float side = Vector3.Cross(forward, direction).Y;
        // For level unit directions 30 degrees apart the cross product is 0.5, so a gain of 2
        // already asks for a full turn and a gain of 1 for half.
        return Vector3.Dot(forward, direction) < 0f ? Maths.Sign(side) : Maths.Clamp(side * gain, -1f, 1f);
    }

    private void Steer(Vector3 stick, Vector3 heading, float climb)
    {
        if (stick != Vector3.Zero)
        {
            dragonInputRaw.rotation = TurnTowards(heading, gain: 1f);
            dragonInputRaw.upDown = LimitClimb(climb);
        }

        // A stuck dragon gets no forward input, and its wish to descend moves to upDownWhenStuck,
        // which the flight step applies directly: -0.4 becomes -0.4 there and 0 in upDown.
        if (avoidanceData.isStuck)
        {
            dragonInputRaw.upDownWhenStuck = dragonInputRaw.upDown;
            dragonInputRaw.upDown = Maths.Clamp01(dragonInputRaw.upDown);
        }
        else
        {
            dragonInputRaw.forwardBack = Maths.Clamp01(stick.Length());
        }

        backOffTimer = 0f;
        if (stick == Vector3.Zero)
            movingInDirection = false;
        else if (stick != Vector3.Forward)
            resetTimer = 0f;
        else if ((resetTimer += Clock.Delta) > movement.resetMoveInDirectionTime)
            movingInDirection = false;
    }

    private float LimitClimb(float climb)
    {
        float headroom = (Level.Current.IfAlive()?.maxHeight ?? float.PositiveInfinity) - Object.Position.Y;
        // Without a level the headroom is infinite. With a ceiling of 100, height 92 turns a climb
        // of 0.6 into 0; height 96 forces -0.5, which a maxDownInput of 0.5 halves to -0.25, or
        // the ground check cancels.
        if (headroom < CeilingMargin)
            climb = headroom < CeilingMargin / 2f ? CeilingPush : MathF.Min(climb, 0f);
        if (climb >= 0f)
            return climb;

        bool isNearGround = Physics.CastRay(Object.Position, Vector3.Down, out _, GroundMargin, Projectile.hitLayerMask, triggers: false);
        return isNearGround ? 0f : climb * movement.maxDownInput;
    }

    private void Strafe(Vector3 stick, Vector3 heading)
    {
        Vector3 left = Vector3.Cross(Flat(Object.Forward), Vector3.Up);
        dragonInputRaw.strafe = -MathF.Abs(stick.X) * Vector3.Dot(left, heading);
        // The cross product is the heading's share along the dragon's nose. Facing the look
        // direction, stick right gives strafe 1 and forward 0; stick back gives -2, clamped to -1.
        dragonInputRaw.forwardBack = Maths.Clamp(Vector3.Cross(left, heading).Y + stick.Z, -1f, 1f);
        // The body is turned here at up to one radian a second, so the raw rotation is cleared
        // below to keep the flight step from being asked for the same turn again.
        Object.Rotation *= Quaternion.About(Vector3.Up, dragonInputRaw.rotation * Clock.Delta * Maths.RadiansToDegrees);
        dragonInputRaw.rotation = 0f;
        if (movement.backoffToMoveInDirectionTime > 0f)
            backOffTimer += Clock.Delta;
    }
}
