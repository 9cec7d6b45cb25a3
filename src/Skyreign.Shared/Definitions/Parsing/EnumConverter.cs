using System.Text.Json;

namespace S;

/// <summary>A member's exact name or a number; an empty cell is the member with the smallest unsigned value.</summary>
public sealed class EnumConverter : CellConverter
{
    public override void WriteJson(Utf8JsonWriter writer, object? value) => writer.WriteStringValue(value!.ToString());

    public override object? ReadJson(JsonElement cell, Type fieldType)
    {
        var text = TextOf(cell);
        return text.Length == 0 ? Enum.GetValues(fieldType).GetValue(0) : Enum.Parse(fieldType, text);
    }

    public override bool CanConvert(Type fieldType) => fieldType.IsEnum;
}
