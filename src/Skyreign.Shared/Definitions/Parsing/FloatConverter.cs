using System.Globalization;
using System.Text.Json;

namespace S;

/// <summary>An empty cell is 0; text is read the same way in every locale.</summary>
public sealed class FloatConverter : CellConverter
{
    public override void WriteJson(Utf8JsonWriter writer, object? value) => writer.WriteNumberValue((float)value!);

    public override object ReadJson(JsonElement cell, Type fieldType)
    {
        var text = TextOf(cell);
        return text.Length == 0 ? 0f : float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public override bool CanConvert(Type fieldType) => fieldType == typeof(float);
}
