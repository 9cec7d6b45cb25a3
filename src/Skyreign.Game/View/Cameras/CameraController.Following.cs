namespace Skyreign.View;

public sealed partial class CameraController
{
    // The dragon is invisible with the camera this near, and solid again so much farther out.
    private const float InvisibleDistance = 1.5f;
    private const float FadeDistance = 5f;

    private static readonly Vector2[] frustumCorners = [Anchor.BottomLeft, Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight];

    private Vector3 velocity;

    /// <summary>Whether an obstacle holds the camera nearer to the dragon than it would like.</summary>
    public bool hitAnything { get; private set; }

    /// <summary>Exponential following of a target that moves steadily during the step.</summary>
    public static Vector3 SuperSmoothFollow(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float dt, float speed)
    {
        if (dt == 0f)
            return pastPosition;

        Vector3 lag = (targetPosition - pastTargetPosition) / (dt * speed);
        return targetPosition - lag + ((pastPosition - pastTargetPosition + lag) * MathF.Exp(-dt * speed));
    }

    /// <summary>A step toward the target at a speed that grows with the distance, taken at the middle of the step.</summary>
    public Vector3 Follow(Vector3 position, Vector3 target, float dt)
    {
        float distance = Vector3.Distance(position, target);
        float farness = Maths.Clamp01(distance / distanceForMaxFollowSpeed);
        float step = Maths.Lerp(minFollowSpeed, maxFollowSpeed, farness) * dt;
        if (distance <= step)
            return target;

        float middle = Maths.Lerp(farness, (distance - step) / distanceForMaxFollowSpeed, 0.5f);
        return position + ((target - position).Normalized * (Maths.Lerp(minFollowSpeed, maxFollowSpeed, middle) * dt));
    }

    // The picture banks while the body lags behind a turn of the rig.
    private void Roll()
    {
        float lag = Maths.SignedAngle(Object.Forward with { Y = 0f }, Rig.Forward with { Y = 0f }, Vector3.Up);
        Quaternion banked = Quaternion.FromAngles(0f, 0f, -Maths.Clamp(lag, -maxRollAngle, maxRollAngle));
        camera.Object.LocalRotation = Maths.Slerp(camera.Object.LocalRotation, banked, Clock.Delta * rollAngleLerpFactor);
    }

    private void FollowRig(Dragon player)
    {
        Vector3 centre = character!.Object.Position;
        Vector3 smoothed = Maths.SmoothDamp(Object.Position, Rig.Position, ref velocity, SmoothTime, Clock.Delta);
        Vector3 outward = (smoothed - centre).Normalized;
        float room = RoomAlong(centre, outward);
        hitAnything = float.IsFinite(room);
        Object.Position = hitAnything ? centre + (outward * room) : smoothed;
        player.SetAlpha(hitAnything ? (room - InvisibleDistance) / FadeDistance : 1f);
        Object.Rotation = Maths.Slerp(Object.Rotation, Rig.Rotation, Clock.Delta * rotationLerpFactor * player.speedUpFactor);
    }

    /// <summary>How far the middle and the four corners of the near plane can go out from the dragon; infinite if nothing is hit.</summary>
    private float RoomAlong(Vector3 centre, Vector3 outward)
    {
        Vector3 back = outward * (Vector3.Distance(camera.Object.Position, centre) - camera.Near);
        float room = RoomFrom(centre, outward);
        foreach (Vector2 corner in frustumCorners)
            room = MathF.Min(room, RoomFrom(camera.ViewportToWorld(new Vector3(corner, camera.Near)) - back, outward));
        return room;
    }

    private float RoomFrom(Vector3 origin, Vector3 direction) =>
        Physics.CastRay(origin, direction, out CastHit hit, OrbitDistance, Dragon.avoidanceMask) && hit.Distance > 0f
            ? hit.Distance
            : float.PositiveInfinity;
}
