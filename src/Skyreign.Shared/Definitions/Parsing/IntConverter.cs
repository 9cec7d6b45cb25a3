/*
 * Converts cells to int fields and back. DefsParser uses it for fields of exactly that type.
 */
using System.Globalization;
using System.Text.Json;

namespace S;

/// <summary>An empty cell is 0; a JSON number must have a whole value.</summary>
public sealed class IntConverter : CellConverter
{
    public override void WriteJson(Utf8JsonWriter writer, object? value) => writer.WriteNumberValue((int)value!);

    public override object ReadJson(JsonElement cell, Type fieldType)
    {
        var text = TextOf(cell);
        // A JSON number may be written as 5.0 or 1e3, which the Float style reads as 5 and 1000;
        // 1.5 throws. Text must be plain digits with an optional sign.
        var style = cell.ValueKind == JsonValueKind.Number ? NumberStyles.Float : NumberStyles.Integer;
        return text.Length == 0 ? 0 : int.Parse(text, style, CultureInfo.InvariantCulture);
    }

    public override bool CanConvert(Type fieldType) => fieldType == typeof(int);
}
