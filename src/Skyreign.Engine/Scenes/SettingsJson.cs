/*
 * Holds the serializer options with which SettingsAsset.Read turns JSON text into presets. Each
 * special type has a Reader that first deserialises a simple stored shape, such as a float array
 * or a string, and then converts it. Input that does not fit raises JsonException, which
 * SettingsAsset.Read rethrows with the file's name. Sprites and templates are looked up during
 * reading, so they must be obtainable by then.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyreign.Engine;

/// <summary>
/// The JSON of presets: enums by name, vectors as [x, y, z], colours as "#RRGGBB" or "#RRGGBBAA", curves as [[time, value], ...],
/// sprites by name, and templates by their resource path.
/// </summary>
public static class SettingsJson
{
    /// <summary>
    /// The serializer locks its options on first use, so converters must be added in this
    /// initialiser.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new JsonStringEnumConverter(),
            new Reader<float[], Vector2>(xy => xy is [var x, var y] ? new(x, y) : throw new JsonException("Expected [x, y].")),
            new Reader<float[], Vector3>(xyz =>
                xyz is [var x, var y, var z] ? new(x, y, z) : throw new JsonException("Expected [x, y, z].")),
            new Reader<string, Colour>(text =>
                Colour.TryParse(text, out Colour colour) ? colour : throw new JsonException("Expected #RRGGBB.")),
            new Reader<float[][], Curve>(keys => Curve.Linear([.. keys.Select(ToKey)])),
            new Reader<string, Sprite>(name => Sprites.Find(name) ?? throw new JsonException($"There is no sprite \"{name}\".")),
            new TemplateReaders(),
        },
    };

    /// <summary>
    /// The pattern takes exactly two numbers: [0.5, 2] becomes time 0.5 and value 2, while [0.5] or
    /// a null key throws.
    /// </summary>
    private static (float, float) ToKey(float[] key) =>
        key is [var time, var value] ? (time, value) : throw new JsonException("Expected [time, value].");

    private sealed class TemplateReaders : JsonConverterFactory
    {
        /// <summary>
        /// IsSubclassOf is false for SceneElement itself, so only types derived from it are read as
        /// resource paths.
        /// </summary>
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsSubclassOf(typeof(SceneElement));

        /// <summary>
        /// The element type is known only at run time, so the generic reader is closed over it by
        /// reflection.
        /// </summary>
        public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter?)Activator.CreateInstance(typeof(TemplateReader<>).MakeGenericType(typeToConvert));
    }

    private sealed class TemplateReader<T>() : Reader<string, T>(
        path => Resources.Load<T>(path) ?? throw new JsonException($"There is no {typeof(T).Name} \"{path}\"."))
        where T : class;

    private class Reader<TStored, T>(Func<TStored, T> convert) : JsonConverter<T>
    {
        /// <summary>
        /// A JSON null for a value type such as Vector3 arrives here and throws, whereas for a
        /// reference type the serializer stores null without calling this.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            convert(JsonSerializer.Deserialize<TStored>(ref reader, options) ?? throw new JsonException("Expected a value."));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The game only reads its presets.");
    }
}
