/*
 * Reads an enum's members once per enum type, on first use, and answers later calls from that
 * cache.
 */
namespace ServerShared.Sources;

public static class EnumValues<T>
    where T : struct, Enum
{
    private static readonly Dictionary<T, string> _enumToString = [];
    private static readonly Dictionary<string, T> _stringToEnum = [];

    static EnumValues()
    {
        foreach (T value in Enum.GetValues<T>())
        {
            // Names that share a number collapse into one entry, so Count gives distinct values.
            _enumToString[value] = value.ToString();
            _stringToEnum[value.ToString()] = value;
        }
    }

    public static int Count() => _enumToString.Count;

    public static IEnumerable<T> Values() => _stringToEnum.Values;
}
