/*
 * Chooses between two JSON forms by the process-wide serializer, asked anew at each call. In text
 * mode a subclass reads or writes the value as nested objects, with ReadObject and WriteObject
 * doing the work for one object; otherwise the default conversion applies.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarnikLib;

/// <summary>Shows bytes that hold JSON text as nested objects. In binary mode they hold none, and it stands aside.</summary>
public abstract class TextModeConverter<T> : JsonConverter<T>
{
    protected const string UnexpectedToken = "Unexpected token!";

    public bool CanWrite => Serializer.Implementation is TextJsonSerializer;

    public override bool CanConvert(Type typeToConvert) => CanWrite && typeToConvert == typeof(T);

    /// <summary>
    /// The fallback does not recurse, because RecordJson attaches the converter to a property and
    /// not to the options.
    /// </summary>
    public sealed override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        CanWrite ? ReadNested(ref reader) : JsonSerializer.Deserialize<T>(ref reader, options);

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (CanWrite)
            WriteNested(writer, value);
        else
            JsonSerializer.Serialize(writer, value, options);
    }

    protected static void WriteObject(Utf8JsonWriter writer, byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        document.WriteTo(writer);
    }

    protected static byte[] ReadObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException(UnexpectedToken);

        using var document = JsonDocument.ParseValue(ref reader);
        // Returns compact text whatever the input's layout: { "a": 1 } comes back as {"a":1}.
        return JsonSerializer.SerializeToUtf8Bytes(document);
    }

    protected abstract T ReadNested(ref Utf8JsonReader reader);

    protected abstract void WriteNested(Utf8JsonWriter writer, T value);
}
