/*
 * Lays the JSON pages of a DefsData record over a live definitions object. Pages are read into an
 * empty trial of the same type, whose fields are copied across only at the end, so a page that
 * fails to parse leaves the live fields unassigned.
 */
namespace Skyreign.Server;

public static class DefinitionsUtils
{
    /// <summary>Replaces the pages that the record carries: all of them, or none when one cannot be read.</summary>
    public static void UpdateDefinitions(DefsData defData, IGameDefinitions defs)
    {
        Dictionary<string, string> texts = [];
        // Names and texts pair by position: extras on the longer side are dropped, and a repeated
        // name keeps its last text.
        foreach (var (name, json) in (defData.PageName ?? []).Zip(defData.Json ?? []))
            texts[name] = json;

        var pages = DefinitionPages.ListFields(defs.GetType()).ToList();
        IGameDefinitions trial = MakeEmpty(defs);
        foreach (var (page, field) in pages)
        {
            if (texts.TryGetValue(page, out string? json))
            {
                DefinitionPages.Replace(trial, page, json);
                continue;
            }

            Log.Info($"Can't find page: attr.PageName {page}");
            field.SetValue(trial, field.GetValue(defs));
        }

        trial.OnAfterDeserialize();
        foreach (var (_, field) in pages)
            field.SetValue(defs, field.GetValue(trial));
        // The trial's pass ran on another object, so the live one needs its own once its fields
        // have changed.
        defs.OnAfterDeserialize();
    }

    public static IGameDefinitions MakeEmpty(IGameDefinitions like) => (IGameDefinitions)Activator.CreateInstance(like.GetType())!;
}
