/*
 * Moves the camera object by tweens to one of three kinds of place. SetPosition takes the current
 * slot's pose, zoomed or not, ShowTavern takes a scene object's pose, and ShowStables takes the
 * stables preset shifted by a delta. Each ends in GlideTo, where the newest request replaces the
 * one still running.
 */
namespace Skyreign.Menus;

/// <summary>The lobby's camera. It glides between the slots, the stables and the tavern.</summary>
public sealed class MenuCameraHandler : AInputHandler
{
    private const float MoveSeconds = 1f;

    /// <summary>The camera's pose at the tavern.</summary>
    public SceneObject _riderSlotPreset = null!;

    private Tween? _sequence;

    /// <summary>
    /// Empty when the current slot has no dragon.
    /// </summary>
    public static string CurrentDragonId => Services.Get<DragonModule>().GetDragonInSlot(CurrentTarget) ?? "";

    public override void SetPosition()
    {
        var (position, rotation) = PoseOfTarget(IsZoomed);
        GlideTo(position, rotation);
    }

    public void ShowTavern() => GlideTo(_riderSlotPreset.Position, _riderSlotPreset.Rotation);

    public void ShowStables(Vector3 deltaPos, Vector3 deltaRot)
    {
        // Only the zoomed-in half is filled, because only that half of the sum is used below.
        var delta = new MenuCameraPresets.Preset { zoomInPosition = deltaPos, zoomInRotation = deltaRot };
        MenuCameraPresets.Preset pose = Services.Get<MenuCameraPresets>().StablesPreset + delta;
        GlideTo(pose.zoomInPosition, Quaternion.FromAngles(pose.zoomInRotation));
    }

    private void GlideTo(Vector3 position, Quaternion rotation)
    {
        // A glide still under way must stop first, or two tweens would move the same object to
        // different goals.
        _sequence?.Kill();
        _sequence = new TweenSequence(Object)
            .Append(Object.TweenRotation(rotation, MoveSeconds).Eased(Ease.OutCubic))
            .Alongside(Object.TweenPosition(position, MoveSeconds).Eased(Ease.OutCubic));
    }
}
