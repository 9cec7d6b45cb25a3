/*
 * Turns rows of text into values of the type each settings field declares. Apply finds the field
 * by the row's id, Convert parses the text, and a null from Convert leaves the field as it was.
 * Rows run in order, so the last convertible one wins for a repeated id.
 */
using System.Globalization;
using System.Reflection;

namespace S;

/// <summary>Copies the rows of the "Settings" page into the typed settings, skipping those that name no field or do not convert.</summary>
internal static class SettingsReader
{
    public static void Apply(List<SettingsDef> rows, CommonSettings settings)
    {
        foreach (var row in rows)
        {
            // The match is exact and case-sensitive.
            var field = typeof(CommonSettings).GetField(row.Id, BindingFlags.Public | BindingFlags.Instance);
            if (field is not null && Convert(row.Value, field.FieldType) is { } value)
                field.SetValue(settings, value);
        }
    }

    private static object? Convert(string text, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        // A decimal comma is accepted, so "0,25" gives 0.25, while "1,000.5" becomes "1.000.5" and
        // is skipped. Floats take no sign, spaces or exponent; integers may have a sign and outer
        // spaces.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => text,
            TypeCode.Boolean when bool.TryParse(text, out var flag) => flag,
            TypeCode.Int32 when int.TryParse(text, NumberStyles.Integer, culture, out var whole) => whole,
            TypeCode.Single when float.TryParse(text.Replace(',', '.'), NumberStyles.AllowDecimalPoint, culture, out var real)
                && float.IsFinite(real) => real,
            _ => null,
        };
    }
}
