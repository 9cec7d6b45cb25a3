/*
 * Swaps names for objects while the JSON is being read, so that a wrong name fails right there,
 * with the type and the name in the message, and not later as a null. Subclasses supply only the
 * lookup.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyreign.Battle;

/// <summary>Reads a name in a preset as the thing that it names.</summary>
public abstract class PresetReference<T> : JsonConverter<T>
    where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not get here, because the serializer handles it itself for classes
        // unless HandleNull is overridden.
        string name = reader.GetString()!;
        return Find(name) ?? throw new JsonException($"There is no {typeof(T).Name} \"{name}\".");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The game only reads its presets.");

    protected abstract T? Find(string name);
}

public sealed class ResourceByPath<T> : PresetReference<T>
    where T : class
{
    protected override T? Find(string name) => Resources.Load<T>(name);
}

public sealed class SpriteByName : PresetReference<Sprite>
{
    protected override Sprite? Find(string name) => Sprites.Find(name);
}
