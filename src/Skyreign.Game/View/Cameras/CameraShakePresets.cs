/*
 * Lists the camera shakes by id, for CameraShakeRandom.Shake to look up and copy from.
 */
namespace Skyreign.View;

public sealed class CameraShakePresets : SettingsAsset
{
    public List<Preset> Presets = [];

    public static CameraShakePresets Instance => Resources.Require<CameraShakePresets>("Singleton/CameraShakePresets");

    public Preset? Get(string? id)
    {
        foreach (Preset preset in Presets)
        {
            if (preset.Id == id)
                return preset;
        }

        return null;
    }

    public sealed class Preset
    {
        public string? Id;
        public int ShakeTimes = 2;
        public float ShakePower = 3f; // The length of a swing, and the shake's priority.
        public float ShakeSpeed = 15f;
        public bool RandomDirection;
        /// <summary>
        /// Multiplied by ShakePower without being normalised, so its length scales the swing too;
        /// RandomDirection leaves it unread.
        /// </summary>
        public Vector3 Direction;
        /// <summary>
        /// Seconds before the first swing.
        /// </summary>
        public float Delay = 1f;
    }
}
