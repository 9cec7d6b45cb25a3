/*
 * Stores a base pose for each slot and for the stables, and two lists of deltas keyed by id, one
 * for slots and one for the stables. Get picks the base by index, finds the delta by id and adds
 * the two into a new preset, leaving the stored ones unchanged.
 */
namespace Skyreign.Menus;

/// <summary>The lobby camera's poses, and how each size of dragon shifts them.</summary>
public sealed class MenuCameraPresets : SettingsAsset
{
    public List<Preset> slotPositions = [];
    public List<Preset> offsets = [];
    public Preset StablesPreset = new();
    public List<Preset> StablesOffsets = [];

    /// <summary>A negative index means the stables.</summary>
    public Preset GetDefault(int slotIndex) => slotIndex < 0 ? StablesPreset : slotPositions[slotIndex];

    /// <summary>
    /// An unknown id gives a fresh zero delta that is not stored, so the base pose stays as it is.
    /// </summary>
    public Preset GetDeltaPreset(bool isSlot, string id) => (isSlot ? offsets : StablesOffsets).Find(preset => preset.id == id) ?? new();

    /// <summary>
    /// Index -1 pairs the stables pose with the stables deltas. Angles simply add up, so 30 and 5
    /// give 35, while a position delta is first turned by the base rotation.
    /// </summary>
    public Preset Get(int slotIndex, string id) => GetDefault(slotIndex) + GetDeltaPreset(slotIndex >= 0, id);

    public Preset GetOrCreatePreset(bool isSlot, string dragonId)
    {
        List<Preset> deltas = isSlot ? offsets : StablesOffsets;
        if (!deltas.Exists(preset => preset.id == dragonId))
            deltas.Add(new Preset { id = dragonId });
        // Returns the instance held in the list, so editing it changes this asset.
        return GetDeltaPreset(isSlot, dragonId);
    }

    /// <summary>Rotations are angles in degrees.</summary>
    public sealed class Preset
    {
        public string id = "";
        public Vector3 zoomOutPosition;
        public Vector3 zoomOutRotation;
        public Vector3 zoomInPosition;
        public Vector3 zoomInRotation;

        /// <summary>The delta's positions count in the frame of the first camera.</summary>
        public static Preset operator +(Preset pose, Preset delta) => new()
        {
            id = delta.id,
            zoomOutPosition = pose.zoomOutPosition + (Quaternion.FromAngles(pose.zoomOutRotation) * delta.zoomOutPosition),
            zoomOutRotation = pose.zoomOutRotation + delta.zoomOutRotation,
            zoomInPosition = pose.zoomInPosition + (Quaternion.FromAngles(pose.zoomInRotation) * delta.zoomInPosition),
            zoomInRotation = pose.zoomInRotation + delta.zoomInRotation,
        };
    }
}
