/*
 * Converts the map of module states to one JSON object, with a property for each module name and
 * the state's own JSON as its value. Reading keeps each state as bytes, which its module decodes
 * later.
 */
using System.Text.Json;

namespace ZarnikLib;

/// <summary>Nests the module states in the profile.</summary>
public sealed class UserProfileModulesConverter : TextModeConverter<SlotMap<string, byte[]>>
{
    protected override SlotMap<string, byte[]> ReadNested(ref Utf8JsonReader reader)
    {
        var states = new SlotMap<string, byte[]>();
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            // An empty array is accepted as an empty map; anything inside it is refused.
            return reader.Read() && reader.TokenType == JsonTokenType.EndArray
                ? states
                : throw new JsonException("Non-empty JSON array does not make a valid Dictionary!");
        }

        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException(UnexpectedToken);

        // ReadObject ends on the state's closing brace, so the next Read reaches either another
        // name or the end of the map.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string module = reader.GetString()!;
            reader.Read();
            if (!states.TryAdd(module, ReadObject(ref reader)))
                throw new JsonException($"The module {module} appears twice.");
        }

        return states;
    }

    protected override void WriteNested(Utf8JsonWriter writer, SlotMap<string, byte[]> value)
    {
        writer.WriteStartObject();
        foreach (var (module, state) in value)
        {
            writer.WritePropertyName(module);
            WriteObject(writer, state);
        }

        writer.WriteEndObject();
    }
}
