/*
 * Moves the dragon one frame each time DragonView reports root motion to ApplyRootMotion. The
 * animation's displacement is topped up with cruise and dive speed, both built up over frames,
 * then trimmed at obstacles and eased off team mates. It steers by the smoothed dragonInput and
 * the active preset, so nothing moves until SetMovement has supplied a preset with a non-zero
 * animation factor. The speeds stored here feed gliding, acceleration and the obstacle check.
 */
namespace Skyreign.Battle;

// A dragon flies by its animation's root motion; what is added here is its own pace on top of that.
public sealed partial class Dragon
{
    private const float AnimatedSpeed = 13f;
    private const float StuckDescentSpeed = 10f;

    public MovementPresets.Preset movement;
    public MovementPresets.Preset default_movement;
    public bool disableRootMotion;
    public bool isGliding;

    public Vector3 currentVelocity;
    public Vector3 currentAngularVelocity; // Degrees a second.
    public float currentSpeed;
    public float currentForwardSpeed;

    public Vector3 additionalAngularVelocity;
    public float additionalForwardSpeed;
    public float additionalDiveSpeed;
    public float additionalSpeedFactor = 1f;
    public float speedUpFactor1 = 1f; // Fast travel.
    public float speedUpFactor2 = 1f; // Items.

    public float speedUpFactor => speedUpFactor1 + speedUpFactor2;

    public float maxAnimatedSpeed => dragonAnimator.Speed * AnimatedSpeed;

    public float GetMaxSpeed() => maxAnimatedSpeed + movement.additionalForwardSpeed + movement.maxDiveAcceleratedSpeed;

    /// <summary>The flight step, run when the animator has moved.</summary>
    public void ApplyRootMotion()
    {
        float deltaTime = Clock.Delta;
        // The step is divided by the animation factor and the velocity by the frame time, so
        // neither may be zero; a preset of zeros leaves the dragon in place.
        if (!IsControlledHere || disableRootMotion || deltaTime == 0f || movement.animationSpeedFactor == 0f)
            return;

        UpdateAcceleration(deltaTime);
        // SetMovement gave the animator this same factor as its speed, so dividing by it keeps
        // faster playback from lengthening the step.
        Vector3 step = (dragonAnimator.DeltaPosition / movement.animationSpeedFactor)
            + (CalculateAdditionalTransition(deltaTime) * additionalSpeedFactor);
        // Taken before obstacles, separation and the stuck descent change the step, so it can
        // differ from the distance really covered.
        currentVelocity = step / deltaTime;
        currentSpeed = currentVelocity.Length();
        currentForwardSpeed = Vector3.Dot(currentVelocity, Object.Forward);
        // Pitch input matters only on entry: a minGlideAngle of 30 degrees needs upDown at 0.5 or
        // less. Once gliding, only falling to minGlideSpeed ends it.
        isGliding = currentForwardSpeed > movement.minGlideSpeed
            && (isGliding || dragonInput.upDown <= MathF.Sin(movement.minGlideAngle * Maths.DegreesToRadians));

        Object.Rotation = Quaternion.Normalize(Object.Rotation * dragonAnimator.DeltaRotation * CalculateAdditionalRotation(deltaTime));
        // Separation is added first so that the obstacle check shortens it too; the stuck descent
        // comes later and is limited only by KeepOnThisSide.
        step = StopAtObstacle(step + Separation(deltaTime));
        if (avoidanceData.isStuck && dragonInput.upDownWhenStuck < 0f)
            step.Y += dragonInput.upDownWhenStuck * StuckDescentSpeed * deltaTime;
        Object.Position += KeepOnThisSide(step);
        currentAngularVelocity = dragonAnimator.AngularVelocity + additionalAngularVelocity;
    }

    internal void SetMovement(MovementPresets.Preset preset)
    {
        // Preset is a struct, so the scaling below changes this dragon's copy alone. Passing
        // movement itself back in would scale it twice.
        movement = preset;
        movement.additionalForwardSpeed *= _speedFactor;
        movement.forwardAccelerationFactor *= _speedFactor;
        dragonAnimator.Speed = preset.animationSpeedFactor;
    }

    private void UpdateAcceleration(float deltaTime)
    {
        float climb = dragonInput.upDown;
        if (dragonAnimator.Velocity.Y < 0f && climb < movement.minMinDownInputToAccelerate)
        {
            // currentSpeed is still last frame's. Cubing keeps the gain strong until near the top:
            // at half the maximum speed 1 - 0.125 leaves 87.5% of it.
            float nearTop = Maths.InverseLerp(0f, GetMaxSpeed(), currentSpeed);
            additionalDiveSpeed -= climb * movement.DownAcceleration * (1f - (nearTop * nearTop * nearTop)) * deltaTime;
        }
        else
        {
            float slowing =
                movement.acceleratedSpeedSlowdownFactor * deltaTime * (Maths.Clamp01(climb) - movement.minMinDownInputToAccelerate);
            additionalDiveSpeed = Maths.Lerp(additionalDiveSpeed, MathF.Max(additionalDiveSpeed - movement.DownAcceleration, 0f), slowing);
        }

        additionalDiveSpeed = Maths.Clamp(additionalDiveSpeed, 0f, movement.maxDiveAcceleratedSpeed);
        if (dragonInputRaw.forwardBack < 1f)
            additionalDiveSpeed = Maths.Lerp(additionalDiveSpeed, 0f, movement.forwardAnimationTransitionFactor * deltaTime);
    }

    private Vector3 CalculateAdditionalTransition(float deltaTime)
    {
        float acceleration = movement.forwardAccelerationFactor * deltaTime;
        if (dragonInputRaw.forwardBack <= 0f)
        {
            additionalForwardSpeed = Maths.Lerp(additionalForwardSpeed, 0f, acceleration);
        }
        else if (additionalForwardSpeed < movement.additionalForwardSpeed)
        {
            // Dive speed is spent on reaching the cruise cap and any excess is lost: with a cap of
            // 6, cruise 5 and dive 3 become 6 and 0. Dive speed lasts only once cruise is at the
            // cap.
            additionalForwardSpeed =
                Maths.Clamp(additionalForwardSpeed + acceleration + additionalDiveSpeed, 0f, movement.additionalForwardSpeed);
            additionalDiveSpeed = 0f;
        }

        // The active preset is the cap, so that a speed-up both counts and ends.
        float cruise = speedUpFactor * Maths.Clamp(additionalForwardSpeed, 0f, movement.additionalForwardSpeed);
        Vector3 velocity = dragonAnimator.Velocity.Normalized * (additionalDiveSpeed + cruise);
        if (!isGliding)
        {
            // Doubling strafe makes half input a full-length direction, so strafe 0.5 at a strafe
            // speed of 3 adds 1.5 units a second. Forward input alone adds nothing here.
            Vector3 direction = ((Object.Forward * dragonInput.forwardBack) + (Object.Right * dragonInput.strafe * 2f)).Limited(1f);
            float backing = Maths.Clamp01(-dragonInput.forwardBack) * movement.additionalBackwardsSpeed;
            velocity += direction * (backing + (MathF.Abs(dragonInput.strafe) * movement.additionalStrafeSpeed));
        }

        return velocity * deltaTime;
    }

    private Quaternion CalculateAdditionalRotation(float deltaTime)
    {
        float turn = Maths.Clamp(dragonInput.rotation, -1f, 1f) * Maths.Sign(dragonInputRaw.forwardBack);
        additionalAngularVelocity =
            Vector3.Up * turn * (isGliding ? movement.glideAdditionalTurnSpeed : movement.normalAdditionalTurnSpeed);
        return Quaternion.FromAngles(additionalAngularVelocity * deltaTime);
    }
}
