/*
 * Builds the localization rows from a folder of JSON files, each a map from key to text. The
 * English file decides which keys exist, and the other files only fill in columns.
 */
using System.Reflection;
using System.Text.Json;

namespace ZarnikLib;

public sealed class LocalizationDefContainer
{
    [PageRef("Localization")] public List<LocalizationDef> LocalizationDef = [];

    /// <summary>Reads a folder with one file a language, such as "es.json". What a language lacks is filled with English.</summary>
    public static LocalizationDefContainer Load(string folder)
    {
        Dictionary<string, Dictionary<string, string>> languages = Directory.GetFiles(folder, "*.json").ToDictionary(
            file => Path.GetFileNameWithoutExtension(file),
            file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file))!);
        // Keys that only another language has are dropped, and a folder without "en.json" fails
        // here.
        List<LocalizationDef> rows = [.. languages["en"].Keys.Select(key => new LocalizationDef { Id = key })];
        foreach (FieldInfo column in ZarnikLib.LocalizationDef.LocaleColumns)
        {
            // The first two letters pick the file, so es_ES and es_MX both read "es.json".
            Dictionary<string, string>? translated = languages.GetValueOrDefault(column.Name[..2]);
            // English steps in only for a missing text; an empty translation stays empty.
            foreach (LocalizationDef row in rows)
                column.SetValue(row, translated?.GetValueOrDefault(row.Id!) ?? languages["en"][row.Id!]);
        }

        return new LocalizationDefContainer { LocalizationDef = rows };
    }
}
