namespace Skyreign.View;

/// <summary>
/// The battle's third-person camera and aim assist. An invisible rig orbits the dragon and is the player's look direction;
/// this object, the body, follows the rig smoothly and stays in front of obstacles.
/// </summary>
public sealed partial class CameraController : Component
{
    private const float LargestPitch = 80f;

    public static int castleHitboxMask;
    public static bool useAlternativePreset;

    public float VerticalOffset = 5f;
    public float OrbitDistance = 15f;
    public float SmoothTime = 0.3f;
    public float rotationLerpFactor;
    public float maxRollAngle = 30f;
    public float rollAngleLerpFactor = 1f;
    public float minFollowSpeed = 1f;
    public float maxFollowSpeed = 300f;
    public float distanceForMaxFollowSpeed = 30f;

    public Camera camera = null!;
    public float baseFow;
    public SceneObject targetCameraControllerTransform = null!;
    public Dragon? character;
    public bool hasPlayer;

    [Dependency] private CameraPresets _cameraPresets = null!;

    public enum AimMode
    {
        Magnet = 0,
        Sticky = 1,
    }

    public static CameraController Current { get; private set; } = null!;

    private SceneObject Rig => targetCameraControllerTransform;

    /// <summary>Binds the camera to a dragon, or with null to none.</summary>
    public void SetPlayer(Dragon? dragon, bool teleport = false)
    {
        // With no mate to watch in its place, the camera stays on the fallen dragon while it lies in the battle, rather than stand still
        // as it slides down a roof or a slope out of the picture.
        if (dragon == null && character is { isAlive: false } fallen && fallen.IsAlive())
            return;

        // A mate watched with the lens inside it was not drawn meanwhile.
        if (character != dragon)
            character.IfAlive()?.SetAlpha(1f);
        character = dragon;
        hasPlayer = dragon.IsAlive();
        if (!dragon.IsAlive())
            return;

        (forceLock, isWatchingTheEnd) = (false, false);
        Object.Rotation = Rig.Rotation = turn = dragon.Object.Rotation;
        (lift, framingRise, framingAside, goalFade, goalFromBody, groundFromBody, markedFromBody) = (0f, 0f, 0f, 1f, null, null, null);
        (lockHold, heldNear, flownHold, drawnBack, backFromDragon) = (0f, 1f, IsFlown ? 1f : 0f, 0f, Vector3.Zero);
        (roomGivenUp, drawnBackForWhole, steepLock, steepStep, riseWay) = (0f, 1f, 0f, 0f, Vector3.Up);
        (isRisenForGround, isShortAside, isAsideLagging, isNamedShownThrough) = (false, false, false, false);
        (shownThroughTarget, steppedAsideFor, stoppedForLevel) = (Target.None, Target.None, 0f);
        (leavesRoom, isLeavingLeaves) = (float.NaN, false);
        ForgetTheLastDeath();
        SetCameraPreset();
        if (dragon == Game.playerDragon)
            PoseForLooks(dragon);

        // A new dragon is seen at once from its place behind it, not from inside its body and its rider.
        if (teleport)
        {
            ProcessInputAndUpdatePosition(Vector2.Zero);
            Object.Position = Rig.Position;
            velocity = Vector3.Zero;
        }

        follow = Object.Position;
    }

    public void SetCameraPreset()
    {
        CameraPreset preset = _cameraPresets.Get(character?.DragonId, useAlternativePreset);
        (VerticalOffset, OrbitDistance, SmoothTime) = (preset.VerticalOffset, preset.OrbitDistance, preset.smoothTime);
        (rotationLerpFactor, maxRollAngle) = (preset.rotationLerpFactor, preset.maxRollAngle);
        (rollAngleLerpFactor, distanceForMaxFollowSpeed) = (preset.rollAngleLerpFactor, preset.distanceForMaxFollowSpeed);
        (minFollowSpeed, maxFollowSpeed) = (preset.minFollowSpeed, preset.maxFollowSpeed);
    }

    /// <summary>Late in the frame, after the line-of-sight pass and before the HUD.</summary>
    public void UpdateController()
    {
        bool isFollowing = hasPlayer && character.IsAlive() && !isWatchingTheEnd;
        if (!isFollowing || !Game.isPlayerDragonAlive)
        {
            // Once the fallen dragon has left the battle the lens holds where it was, what was cleared round it too, until the next flies.
            if (isFollowing || Game.isPlayerDragonAlive || isWatchingTheEnd || !Game.isInBattle)
                Clearing.Hide();
            if (!isFollowing)
            {
                ParticleEmitter.Subject = null;
                SeeThroughNone();
                if (!Game.isPlayerDragonAlive && Game.isInBattle && !isWatchingTheEnd)
                    LookAtTheKiller();
                return;
            }

            // The fallen dragon or the mate watched meanwhile shows through the leaves, the sails and the dragons passing in front of
            // it as the player's own does.
            isWeighingSides = true;
            Observe();
            isWeighingSides = false;
            Clearing.Show(HeldClearing());
            SeeThroughDragonsInTheWay(character!);
            ParticleEmitter.Subject = SubjectOf(character!);
            return;
        }

        if (Game.Current.cheats.isPlayerControlledByAi)
            WatchAi(Game.playerDragon!);
        else
            Steer(Game.playerDragon!);

        // The leaves and sails between the lens and the dragon clear away, so that it shows in a crown or in rigging.
        Clearing.Show(Clearing.Around(camera.Object.Position, Game.playerDragon!, isFlown: true));
        SeeThroughDragonsInTheWay(Game.playerDragon!);
        ParticleEmitter.Subject = SubjectOf(Game.playerDragon!);
    }

    /// <summary>Turns the rig by degrees of yaw and pitch, and puts it in its place behind the dragon.</summary>
    public void ProcessInputAndUpdatePosition(Vector2 cameraInput)
    {
        if (cameraInput != Vector2.Zero)
        {
            Vector3 angles = Rig.Angles;
            float pitch = Maths.Clamp(Maths.AngleDifference(0f, angles.X) - cameraInput.Y, -LargestPitch, LargestPitch);
            Rig.Rotation = Quaternion.FromAngles(pitch, angles.Y + cameraInput.X, 0f);
            if (hasPlayer && LockedPosition is { } locked)
                CaptureLockOffset(locked);
        }

        if (character.IsAlive())
            Rig.Position = character.Object.Position - (Rig.Forward * OrbitDistance) + (Vector3.Up * VerticalOffset) + SteepLift(Clock.Delta);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        Current = this;
        camera = Object.GetInChildren<Camera>()!;
        baseFow = camera.FieldOfView;
        sensitivityEasingFunction = Easings.GetEasingFunction(sensitivityCurve)!;
        targetCameraControllerTransform = new SceneObject("CameraControllerTarget");
    }

    // Until the first dragon is chosen, the player looks out from where it will appear.
    protected override void OnStarted()
    {
        const float Height = 30f;
        const float Pitch = 12f;
        Level? level = Level.Current.IfAlive();
        SceneObject[]? starts = Game.playerTeam == Team.Beta ? level?.betaDragonSpawnPoints : level?.alphaDragonSpawnPoints;
        if (!hasPlayer && starts is [var start, ..])
            Object.SetPose(start.Position + (Vector3.Up * Height), Quaternion.FromAngles(Pitch, start.Angles.Y, 0f));
    }

    protected override void OnDestroyed()
    {
        Rig.IfAlive()?.Destroy();
        Clearing.Hide();
        ParticleEmitter.Subject = null;
    }

    private void Steer(Dragon player)
    {
        const float FreeAimDistance = 1000f;
        Aim(player);
        ProcessInputAndUpdatePosition(GetCameraMovementInput());
        if (player.currentTarget == Target.None)
            aimPoint = AimFrom + (Rig.Forward * FreeAimDistance);
        Roll();
        FollowRig(player);
    }

    private void WatchAi(Dragon player)
    {
        if (LockedPosition is { } locked)
            Rig.Face(locked);
        ProcessInputAndUpdatePosition(Vector2.Zero);
        FollowRig(player);
    }
}
