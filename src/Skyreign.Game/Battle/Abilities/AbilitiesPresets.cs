namespace Skyreign.Battle;

/// <summary>The abilities of each dragon, by name.</summary>
public sealed class AbilitiesPresets : SettingsAsset
{
    public List<Preset> presets = [];

    public static AbilitiesPresets Instance => Resources.Require<AbilitiesPresets>("Singleton/AbilitiesPresets");

    public Preset? Get(string id) => presets.Find(preset => preset.id == id);

    public sealed class Preset
    {
        public string id = "";
        public string ability1 = "";
        public string ability2 = "";
        public string ability3 = "";

        /// <summary>The basic attack, then the breath, then any others.</summary>
        public string[] passiveAbilities = [];
    }
}
