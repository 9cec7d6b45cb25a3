using System.Collections;
using System.Reflection;

namespace S;

/// <summary>Fills the page lists of a definitions object by page name, from JSON texts or from a folder of them.</summary>
public static class DefinitionPages
{
    /// <summary>Reads every page from "&lt;page name&gt;.json" in the folder and runs the after-load step.</summary>
    public static T Load<T>(string folder) where T : IGameDefinitions, new()
    {
        var definitions = new T();
        foreach (var (page, field) in ListFields(typeof(T)))
        {
            var path = Path.Combine(folder, page + ".json");
            try
            {
                Fill(definitions, field, File.ReadAllText(path));
            }
            catch (Exception error) when (error is not IOException)
            {
                throw new InvalidDataException($"Invalid definitions page {path}: {error.Message}", error);
            }
        }

        definitions.OnAfterDeserialize();
        return definitions;
    }

    public static IEnumerable<string> NamesOf(Type definitionsType) => ListFields(definitionsType).Select(entry => entry.Page);

    /// <summary>Puts a new list with the rows of the text into the page's field. The caller runs the after-load step.</summary>
    /// <returns>False when the definitions have no such page.</returns>
    public static bool Replace(IGameDefinitions definitions, string pageName, string json)
    {
        foreach (var (page, field) in ListFields(definitions.GetType()))
        {
            if (page != pageName)
                continue;

            Fill(definitions, field, json);
            return true;
        }

        return false;
    }

    private static void Fill(IGameDefinitions definitions, FieldInfo field, string json)
    {
        var rows = Activator.CreateInstance(field.FieldType)!;
        DefsParser.PopulateObject(json, rows);
        field.SetValue(definitions, rows);
    }

    public static IEnumerable<(string Page, FieldInfo Field)> ListFields(Type definitionsType) =>
        from field in definitionsType.GetFields()
        let binding = field.GetCustomAttribute<PageRefAttribute>()
        where binding is not null && typeof(IList).IsAssignableFrom(field.FieldType)
        select (binding.PageName, field);
}
