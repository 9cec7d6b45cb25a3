using System.Text.Json.Serialization;

namespace Skyreign.Battle;

/// <summary>Every ability and effect of the game. Ids are indexes, so new entries go at the end; entry 0 is neutral.</summary>
public sealed class AbilitiesSettings : SettingsAsset, IJsonOnDeserialized
{
    public AbilitySettings[] settings = [];
    [JsonIgnore] public Dictionary<string, AbilitySettings> settinsDict = [];

    public static AbilitiesSettings Instance => Resources.Require<AbilitiesSettings>("Singleton/AbilitiesSettings");

    public AbilitySettings Get(string name) =>
        settinsDict.TryGetValue(name, out AbilitySettings? entry)
            ? entry : throw new KeyNotFoundException($"There is no ability \"{name}\".");

    public bool HasId(int id) => id >= 0 && id < settings.Length;

    /// <summary>A unit's own copy of an entry, with its own copies of the effects that it applies.</summary>
    public AbilitySettings Instantiate(string name)
    {
        AbilitySettings copy = Get(name).Copy();
        foreach (string effect in copy.effectsToApply)
            copy.effectsToApplySettings.Add(Get(effect).Copy());
        return copy;
    }

    /// <summary>The names of the entries that never go off by themselves, and so can be applied as effects.</summary>
    public string[] PossibleEffects() =>
        [.. settings.Where(entry => entry.activator.type == ActivatorType.None).Select(entry => entry.name)];

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (index, entry) in settings.Index())
        {
            entry.id = index;
            if (!settinsDict.TryAdd(entry.name, entry))
                Log.Error($"Ability with name: <b>{entry.name}</b> already exists");
        }
    }
}
