using System.Text.Json;

namespace S;

/// <summary>Any scalar as text; a null is the empty text.</summary>
public sealed class StringConverter : CellConverter
{
    public override void WriteJson(Utf8JsonWriter writer, object? value) => writer.WriteStringValue((string?)value);

    public override object ReadJson(JsonElement cell, Type fieldType) => cell.ValueKind == JsonValueKind.Null ? "" : TextOf(cell);

    public override bool CanConvert(Type fieldType) => fieldType == typeof(string);
}
