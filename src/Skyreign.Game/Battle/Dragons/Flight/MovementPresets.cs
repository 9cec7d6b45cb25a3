namespace Skyreign.Battle;

/// <summary>How each class of dragon flies, and how it flies when sped up.</summary>
public sealed class MovementPresets : SettingsAsset
{
    public List<Preset> presets = [];

    /// <summary>An unknown id gives a preset of zeros.</summary>
    public Preset Get(string dragonId) => presets.Find(preset => preset.dragonId == dragonId);

    public void AddNew() => presets.Add(new Preset());

    /// <summary>
    /// Speeds are units a second on top of the animation's own, turns are degrees a second, factors are rates of smoothing.
    /// </summary>
    public struct Preset()
    {
        public string dragonId = "default";
        public float animationSpeedFactor = 1f;
        public float additionalForwardSpeed; // Counts once for each of the dragon's two speed-up factors.
        public float additionalBackwardsSpeed = 3f;
        public float additionalStrafeSpeed = 3f;
        public float verticalMoveSpeedFactor = 5f;
        public float normalAdditionalTurnSpeed = 40f;
        public float glideAdditionalTurnSpeed = 40f;
        public float forwardAnimationTransitionFactor = 2f;
        public float forwardAccelerationFactor = 2f;
        public float backwardsAccelerationFactor = 2f;
        public float strafeAccelerationFactor = 2f;
        public float rotationAccelerationFactor = 2f;
        public float verticalAnimationTransitionFactor = 1f;
        public float maxDownInput = 0.5f;
        public float minGlideSpeed = 10f;
        public float minGlideAngle;
        public float resetMoveInDirectionTime;
        public float strafeToMoveInDirectionTime;
        public float backoffToMoveInDirectionTime;
        public float minAvoidanceSensorLength = 8f;
        public float maxAvoidanceSensorLength = 20f;
        public float timeToTurn;
        public float minMinDownInputToAccelerate;
        public float acceleratedSpeedSlowdownFactor;
        public float maxDiveAcceleratedSpeed;
        public float DownAcceleration = 1.5f;
    }
}
