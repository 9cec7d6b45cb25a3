using System.Text.Json;

namespace S;

/// <summary>Reads and writes the cells of one kind of field. Pages come from spreadsheets, so any value may arrive as text.</summary>
public abstract class CellConverter
{
    public abstract void WriteJson(Utf8JsonWriter writer, object? value);

    public abstract object? ReadJson(JsonElement cell, Type fieldType);

    public abstract bool CanConvert(Type fieldType);

    protected static string TextOf(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.String => cell.GetString()!,
        JsonValueKind.Number => cell.GetRawText(),
        JsonValueKind.True => bool.TrueString,
        JsonValueKind.False => bool.FalseString,
        _ => throw new JsonException($"Expected a text, a number or a truth value, but found {cell.GetRawText()}."),
    };
}
