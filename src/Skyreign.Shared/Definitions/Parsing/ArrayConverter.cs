using System.Text.Json;

namespace S;

/// <summary>A JSON array, or a text that holds one; an empty text or a null is no array.</summary>
public sealed class ArrayConverter<T> : CellConverter
{
    public override void WriteJson(Utf8JsonWriter writer, object? value) => JsonSerializer.Serialize(writer, (T[]?)value);

    public override object? ReadJson(JsonElement cell, Type fieldType)
    {
        if (cell.ValueKind != JsonValueKind.String)
            return cell.Deserialize<T[]>();

        var text = TextOf(cell);
        return text.Length == 0 ? null : JsonSerializer.Deserialize<T[]>(text);
    }

    public override bool CanConvert(Type fieldType) => fieldType == typeof(T[]);
}
