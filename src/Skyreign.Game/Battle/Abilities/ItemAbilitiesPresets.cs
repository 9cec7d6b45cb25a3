/*
 * Holds a list of presets by item id and searches it from the front, so the first of two presets
 * with the same id wins.
 */
using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Battle;

/// <summary>What each equipped item gives its rider's dragon.</summary>
public sealed class ItemAbilitiesPresets : SettingsAsset
{
    public List<Preset> presets = [];

    public static ItemAbilitiesPresets Instance => Resources.Require<ItemAbilitiesPresets>("Singleton/ItemAbilitiesPresets");

    /// <summary>
    /// Gives null for an unknown id.
    /// </summary>
    public Preset? Get(string id) => presets.Find(preset => preset.id == id);

    /// <summary>
    /// Assigns and tests in one step; the attribute lets callers use the preset without a null
    /// check after a true result.
    /// </summary>
    public bool TryGet(string id, [NotNullWhen(true)] out Preset? preset) => (preset = Get(id)) != null;

    public sealed class Preset
    {
        public string id = "";
        public string[] abilities = [];
        public RiderAbility[] riderAbilities = [];
    }

    public sealed class RiderAbility
    {
        public RiderAbilityType Type = RiderAbilityType.None;
        public float Param; // Used when the item's level has no row.
    }
}
