using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace S;

/// <summary>Reads a definitions page: a JSON array with an object for each row and a member for each cell.</summary>
public static class DefsParser
{
    private static readonly CellConverter[] Converters =
    [
        new IntConverter(),
        new FloatConverter(),
        new EnumConverter(),
        new StringConverter(),
        new ArrayConverter<string>(),
        new ArrayConverter<float>(),
        new ArrayConverter<int>(),
    ];

    private static readonly JsonSerializerOptions StandardRules = new() { IncludeFields = true };

    /// <summary>Appends the rows of the page text to a list. The first bad cell throws and leaves the rows before it in the list.</summary>
    public static void PopulateObject(string value, object target)
    {
        var rows = (IList)target;
        var rowType = target.GetType().GetGenericArguments().Single();
        var columns = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(
            field => field.Name,
            field => (Field: field, Converter: Array.Find(Converters, converter => converter.CanConvert(field.FieldType))));

        using var page = JsonDocument.Parse(value);
        if (page.RootElement.ValueKind != JsonValueKind.Array)
            throw new JsonException("A page must be a JSON array.");

        foreach (var element in page.RootElement.EnumerateArray())
        {
            var row = Activator.CreateInstance(rowType)!;
            foreach (var cell in element.EnumerateObject())
            {
                if (columns.TryGetValue(cell.Name, out var column))
                    column.Field.SetValue(row, ReadCell(cell.Value, column.Field.FieldType, column.Converter));
            }

            rows.Add(row);
        }
    }

    private static object? ReadCell(JsonElement cell, Type type, CellConverter? converter)
    {
        if (converter is not null)
            return converter.ReadJson(cell, type);

        // Flags are common, and reading them directly keeps the serializer's warm-up out of the game's start.
        return type == typeof(bool) ? cell.GetBoolean() : cell.Deserialize(type, StandardRules);
    }
}
