using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyreign.Rooms;

/// <summary>
/// A matchmaking filter. It looks like SQL but is only ever this grammar, in which a literal is a whole number or a 'text':
/// <code>
/// filters   = filter { ";" filter }
/// filter    = condition { "AND" condition }
/// condition = key "=" literal | key "BETWEEN" number "AND" number
/// </code>
/// </summary>
internal sealed partial class RoomFilter
{
    private const int MaxAlternatives = 4;

    private readonly List<Func<RoomProperties, bool>> _conditions = [];

    /// <summary>The alternatives in order, or null for a text outside the grammar. No text is one filter that accepts all.</summary>
    public static List<RoomFilter>? Parse(string text)
    {
        List<RoomFilter> filters = [new()];
        if (string.IsNullOrWhiteSpace(text))
            return filters;

        for (var match = Condition().Match(text); match.Success && filters.Count <= MaxAlternatives; match = match.NextMatch())
        {
            filters[^1]._conditions.Add(Compile(match.Groups));
            if (match.Groups["end"].Success)
                return filters;

            if (match.Groups["next"].Success)
                filters.Add(new RoomFilter());
        }

        return null;
    }

    public bool Accepts(RoomProperties properties) => _conditions.TrueForAll(condition => condition(properties));

    private static Func<RoomProperties, bool> Compile(GroupCollection parts)
    {
        string key = parts["key"].Value;
        if (parts["text"] is { Success: true, Value: var quoted })
        {
            string text = quoted.Replace("''", "'", StringComparison.Ordinal);
            return properties => Equals(properties.GetValueOrDefault(key), text);
        }

        long low = long.Parse(parts["low"].Value, CultureInfo.InvariantCulture);
        long high = parts["high"].Success ? long.Parse(parts["high"].Value, CultureInfo.InvariantCulture) : low;
        return properties => properties.GetValueOrDefault(key) is int number && number >= low && number <= high;
    }

    [GeneratedRegex(
        """
        \G \s* (?<key> (?>[A-Z][A-Z0-9_]*) )
        (?: \s* = \s* (?: ' (?<text> (?>(?:[^']|'')*) ) ' | (?<low> -?[0-9]{1,18} ) )
          | \s+ BETWEEN \s+ (?<low> -?[0-9]{1,18} ) \s+ AND \s+ (?<high> -?[0-9]{1,18} ) )
        (?: \s+ AND \s | \s* (?<next> ; ) | \s* (?<end> \z ) )
        """,
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Condition();
}
