/*
 * Builds two sets of JSON options around one contract rule. The resolver runs ShapeRecord on a
 * type's metadata, which drops members without a key, attaches the converters that nest encoded
 * bytes, and lists the subclasses of an unsealed record. TextJsonSerializer stores records with
 * the indented set, while error dumps and command listings use the compact one.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZarnikLib;

/// <summary>How records look in JSON: their keyed members, under their own names.</summary>
public static class RecordJson
{
    public static JsonSerializerOptions Compact { get; } = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ShapeRecord } },
    };

    /// <summary>
    /// Copies Compact, so it must stay below it: static initialisers run in textual order.
    /// </summary>
    public static JsonSerializerOptions Indented { get; } = new(Compact) { WriteIndented = true, NewLine = "\n" };

    public static string ToCompactText(object? value) => JsonSerializer.Serialize(value, Compact);

    public static string ToIndentedText(object? value) => JsonSerializer.Serialize(value, Indented);

    private static void ShapeRecord(JsonTypeInfo info)
    {
        // Other types, such as the anonymous object in StateInJson, keep their default shape.
        if (!IsRecord(info.Type))
            return;

        // Loops over a copy, because the body removes entries from the list.
        foreach (var property in info.Properties.ToArray())
        {
            if (property.AttributeProvider?.IsDefined(typeof(KeyAttribute), inherit: true) != true)
                info.Properties.Remove(property);
            else if (info.Type == typeof(CommandContainer) && property.Name == nameof(CommandContainer.CommandData))
                property.CustomConverter = new CommandDataConverter();
            else if (info.Type == typeof(UserProfile) && property.Name == nameof(UserProfile.ModulesDict))
                property.CustomConverter = new UserProfileModulesConverter();
        }

        if (!info.Type.IsSealed)
            AllowDerivedRecords(info);
    }

    // A "$type" in the text can only choose among these; it never names a class to load.
    private static void AllowDerivedRecords(JsonTypeInfo info)
    {
        foreach (var derived in info.Type.Assembly.GetTypes().Where(type => type.IsSubclassOf(info.Type) && IsRecord(type)))
        {
            info.PolymorphismOptions ??= new JsonPolymorphismOptions();
            // The full class name is the discriminator, so renaming or moving a derived record
            // makes older text unreadable.
            info.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(derived, derived.FullName!));
        }
    }

    private static bool IsRecord(Type type) => type.IsDefined(typeof(RecordAttribute));
}
