/*
 * Loads the definitions, the texts and the local pages in property initialisers, so all three are
 * read while the component is being constructed and their references never change afterwards. The
 * export is separate from that: GetAllChars picks the language columns of each script, and
 * ExportChars reduces them to distinct characters and writes one file per script.
 */
namespace Skyreign.SharedLogic;

/// <summary>Holds the shipped definitions, texts and client-only pages for the whole run.</summary>
public sealed class DefinitionsContainer : Component
{
    /// <summary>
    /// Counted from the top of the text table; a character that occurs only in these rows is
    /// missing from the exported files.
    /// </summary>
    private const int RowsLeftOutOfExport = 19;

    public Definitions Defs { get; } = DefinitionPages.Load<Definitions>(ContentFiles.PathOf("definitions"));

    public LocalizationDefContainer LocalizationDefContainer { get; } = LocalizationDefContainer.Load(ContentFiles.PathOf("text"));

    public LocalDefinitions LocalDefs { get; } = DefinitionPages.Load<LocalDefinitions>(ContentFiles.PathOf("definitions/local"));

    /// <summary>A tool for choosing fonts: writes the characters that the texts of each script use into the data folder.</summary>
    public void GetAllChars()
    {
        ExportChars("LatinCyr", bothCases: true, row =>
            row.ru_RU + row.en_US + row.fr_FR + row.de_DE + row.es_ES + row.pt_BR + row.id_ID + row.tr_TR + row.vi_VN);
        ExportChars("JK", bothCases: false, row => row.ja_JP + row.ko_KR);
        ExportChars("SCTC", bothCases: false, row => row.zh_CN + row.zh_TW);
        ExportChars("Arab", bothCases: true, row => row.ar_AE);
        ExportChars("Thai", bothCases: true, row => row.th_TH);
    }

    private void ExportChars(string set, bool bothCases, Func<LocalizationDef, string> textOf)
    {
        // Distinct works on single characters and keeps the order of first appearance: with both
        // cases, "Abba" becomes "abbaABBA" and ends as "abAB".
        string chars = string.Concat(LocalizationDefContainer.LocalizationDef
            .Skip(RowsLeftOutOfExport)
            .Select(textOf)
            .SelectMany(text => bothCases ? text.ToLowerInvariant() + text.ToUpperInvariant() : text)
            .Distinct());
        string folder = Directory.CreateDirectory(Path.Combine(Host.Current.DataFolder, "_Skyreign", "Chars")).FullName;
        string path = Path.Combine(folder, $"chars_{set}.txt");
        Log.Info($"{chars.Length} chars:\n{chars}");
        Log.Info(path);
        // Replaces the file of an earlier export.
        File.WriteAllText(path, chars);
    }
}
