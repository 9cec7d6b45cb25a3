/*
 * Looks up tempers by id in one shared asset, whose list must hold a "default" entry, or the
 * lookup of an unknown id throws.
 */
namespace Skyreign.Ai;

public sealed class DragonAiTemperPresets : SettingsAsset
{
    public const string DefaultId = "default";

    public List<DragonAiTemperV2> presets = [];

    public static DragonAiTemperPresets Instance => Resources.Require<DragonAiTemperPresets>("Singleton/DragonAiTemperPresets");

    /// <summary>An unknown id gives the default temper.</summary>
    public DragonAiTemperV2 Get(string? id) => presets.Find(preset => preset.id == id) ?? presets.First(preset => preset.id == DefaultId);
}
