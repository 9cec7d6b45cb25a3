using System.Text.Json.Serialization;

namespace Skyreign.Modes;

/// <summary>A new player's first battles, in the order in which they are played.</summary>
public sealed class TutorialPresets : SettingsAsset
{
    public List<Preset> presets = [];

    public static TutorialPresets Instance => Resources.Require<TutorialPresets>("Singleton/TutorialPresets");

    public Preset? Get(string id) => presets.Find(preset => preset.id == id);

    /// <summary>The switches of one battle. The defaults are those of an ordinary one.</summary>
    public sealed class Preset
    {
        public string? id;
        public bool spawnOnStart;
        public bool matchTimerDisabled;
        public bool laneTowersDestroyed;
        public bool pickupsDisabled;
        public bool armiesDisabled;
        public bool disableFirebreath;
        public bool disableAbility;
        public bool blinkTowersOnFirstSpawn = true;
        public bool blinkCastleOnEnemyKill;
        public int superPickupSpawnTime; // Seconds; 0 keeps the map's.
        public int maxPlayers;
        public bool openBattlePassAfterBattle = true;
        public bool skipMenuAfterBattle;
        public string? difficultyId;
        public string? rewardsId;

        /// <summary>The resource path of the set-up's template.</summary>
        public string? setupPath;

        /// <summary>The live set-up, once the battle has started.</summary>
        [JsonIgnore]
        public TutorialSetup? setup;

        public Preset Copy() => (Preset)MemberwiseClone();
    }
}
