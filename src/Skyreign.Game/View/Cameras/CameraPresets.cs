/*
 * Keeps the numbers by which the battle camera frames and follows each dragon, in two lists
 * between which the caller's flag chooses. CameraController.SetCameraPreset copies the entry it
 * gets into its own fields, so a value changed here afterwards shows only at its next call.
 */
namespace Skyreign.View;

/// <summary>How the battle camera frames one dragon.</summary>
public sealed class CameraPreset
{
    public string? DragonId;
    public float VerticalOffset = 7f;
    public float OrbitDistance = 24f;
    public float positionLerpFactor = 8f;
    public float minFollowSpeed = 1f;
    public float maxFollowSpeed = 300f;
    public float distanceForMaxFollowSpeed = 30f;
    public float rotationLerpFactor = 10f;
    public float maxRollAngle = 10f;
    public float rollAngleLerpFactor = 1f;
    public float smoothTime = 0.1f;
}

public sealed class CameraPresets : SettingsAsset
{
    public List<CameraPreset> presetsA = [];
    public List<CameraPreset> presetsB = [];
    public CameraPreset defaultPreset = new();

    /// <summary>The former name of <see cref="presetsA"/>, under which older files still list them.</summary>
    public List<CameraPreset> presets
    {
        get => presetsA;
        set => presetsA = value;
    }

    /// <summary>
    /// The first entry with exactly this id wins; without one the miss is logged and defaultPreset
    /// returned.
    /// </summary>
    public CameraPreset Get(string? dragonId, bool alternative)
    {
        if ((alternative ? presetsB : presetsA).Find(preset => preset.DragonId == dragonId) is { } found)
            return found;

        Log.Error("Cant find camera preset for dragon: " + dragonId);
        return defaultPreset;
    }
}
