namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const float ContactInput = 0.75f;
    private const float ContactSpeed = 15f;
    private const float GrazingShare = 0.75f; // Of the body's radius, off its axis.
    private const float BounceSeconds = 1f;
    private const float SpeedAfterCrash = 10f;

    private float hitObstacleTimer;

    /// <summary>Shortens a fast step at what lies ahead, and bounces off it.</summary>
    private Vector3 StopAtObstacle(Vector3 step)
    {
        if (dragonInput.forwardBack <= ContactInput || currentSpeed <= ContactSpeed)
            return step;

        var capsule = (CapsuleCollider)hitBox;
        (Vector3 centre, Vector3 axis) = (capsule.Object.Position, capsule.Object.Up);
        float bodyLength = capsule.Height + capsule.Radius;
        float reach = bodyLength + step.Length();
        if (!Physics.CastSphere(centre, capsule.Radius, axis, out CastHit hit, reach, BattleLayers.Obstacles, triggers: false))
            return step;

        Vector3 toContact = hit.Point - centre;
        if (Vector3.Dot(toContact, axis) <= 0f)
            return step;

        // Beyond the end of the axis the distance exceeds the radius, which must not count as a gain of speed.
        float grazing = Maths.Clamp01(Projectile.DistanceToLineSegment(hit.Point, centre, centre + (axis * reach), out _) / capsule.Radius);
        additionalForwardSpeed *= grazing;
        dragonInput.forwardBack *= grazing;
        if (hitObstacleTimer <= 0f)
            Bounce(Object.ToLocalDirection(Vector3.Cross(axis, toContact.Normalized)), grazing > GrazingShare);
        return step.Limited(MathF.Max(toContact.Length() - bodyLength, 0f));
    }

    private void Bounce(Vector3 side, bool isGrazing)
    {
        hitObstacleTimer = BounceSeconds;
        bool recoilsRight = true;
        if (!isGrazing)
        {
            dragonInput.upDown = -dragonInput.upDown;
            dragonInput.forwardBack = -dragonInput.forwardBack;
            additionalForwardSpeed = MathF.Min(additionalForwardSpeed, SpeedAfterCrash);
        }
        else if (MathF.Abs(side.Y) > MathF.Abs(side.X))
        {
            recoilsRight = side.Y < 0f;
            dragonInput.rotation = recoilsRight ? 1f : -1f;
        }
        else
        {
            recoilsRight = side.X > 0f;
            dragonInput.upDown = recoilsRight ? 1f : -1f;
        }

        dragonAnimator.SetTrigger(recoilsRight ? HitRight : HitLeft);
    }

    // The body pushes the dragon out of what it touches, but the step of a long frame could carry it right through.
    private Vector3 KeepOnThisSide(Vector3 step)
    {
        float radius = ((CapsuleCollider)hitBox).Radius;
        float length = step.Length();
        return length > radius
            && Physics.CastRay(Object.Position, step, out CastHit hit, length + radius, rigidbody.SolidLayers, triggers: false)
            ? step.Limited(MathF.Max(hit.Distance - radius, 0f))
            : step;
    }
}
