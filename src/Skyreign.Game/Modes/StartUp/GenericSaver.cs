/*
 * Stores an object in the preferences under a key, as the text that the object makes of itself;
 * loading fills a blank instance from that text, so Set must read what Serialize writes.
 */
namespace Skyreign.Modes;

public interface IPreferencesSavable
{
    string Serialize();

    void Set(string text);
}

public sealed partial class Initializer
{
    /// <summary>Keeps a value in the preferences as its own text.</summary>
    public static class GenericSaver
    {
        public static void Save(string key, IPreferencesSavable value)
        {
            Preferences.Set(key, value.Serialize());
            Preferences.Save();
        }

        public static T Load<T>(string key)
            where T : IPreferencesSavable, new()
        {
            var value = new T();
            value.Set(Preferences.GetText(key));
            return value;
        }
    }
}
