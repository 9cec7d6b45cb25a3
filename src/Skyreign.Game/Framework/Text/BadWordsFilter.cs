using System.Text.RegularExpressions;

namespace ZarnikLib;

/// <summary>Tests whole words against the lists in content/words, ignoring case, spaces, digits and hyphens.</summary>
public static partial class BadWordsFilter
{
    private static readonly string[] english = File.ReadAllLines(ContentFiles.PathOf("words/offensive-english.txt"));
    private static readonly string[] russian = File.ReadAllLines(ContentFiles.PathOf("words/offensive-russian.txt"));

    [GeneratedRegex(@"[ \d-]")]
    private static partial Regex Disguises { get; }

    public static bool IsBadWord(string? word)
    {
        string plain = Disguises.Replace(word?.ToLowerInvariant() ?? "", "");
        return english.Contains(plain) || russian.Contains(plain);
    }
}
