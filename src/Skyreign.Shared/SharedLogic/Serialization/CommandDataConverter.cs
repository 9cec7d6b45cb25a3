using System.Text.Json;

namespace ZarnikLib;

/// <summary>Nests a command's argument record in its container.</summary>
public sealed class CommandDataConverter : TextModeConverter<byte[]>
{
    protected override byte[] ReadNested(ref Utf8JsonReader reader) => ReadObject(ref reader);

    protected override void WriteNested(Utf8JsonWriter writer, byte[] value) => WriteObject(writer, value);
}
