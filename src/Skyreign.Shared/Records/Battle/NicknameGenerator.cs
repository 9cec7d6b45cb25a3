using System.Globalization;

namespace Skyreign.Multiplayer;

/// <summary>
/// Names for bots that look like players' names. Any thread may ask. The master client names the bots of its room, and the room's
/// referee takes only names of this form (<see cref="IsGenerated"/>).
/// </summary>
public static partial class NicknameGenerator
{
    private const double UnnamedShare = 0.15;
    private const string Unnamed = "Player";
    private const int LowestNumber = 1000;
    private const int HighestNumber = 9998;
    private const int NumberLength = 4;

    private static readonly ThreadLocal<Random> rnd = new(() => new Random(fixedSeed ?? GetSeed()));
    private static HashSet<string>? nounSet; // Made on first use: the word lists lie in another part of the class.
    private static int? fixedSeed;

    public static int GetSeed() => unchecked(Environment.TickCount * Environment.CurrentManagedThreadId);

    /// <summary>Makes the names repeat, for a scripted match: the calling thread starts again from this seed, and so does every
    /// thread that asks for its first name afterwards.</summary>
    public static void Seed(int seed)
    {
        fixedSeed = seed;
        rnd.Value = new Random(seed);
    }

    public static string GenerateName()
    {
        Random random = rnd.Value!;
        string words = random.NextDouble() <= UnnamedShare
            ? Unnamed : adjectives[random.Next(adjectives.Length)] + nouns[random.Next(nouns.Length)];
        return words + random.Next(LowestNumber, HighestNumber + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <see cref="GenerateName"/> can make the name: "Player", or an adjective and a noun, and then its number.</summary>
    public static bool IsGenerated(string? name)
    {
        if (name is not { Length: > NumberLength }
            || !int.TryParse(name.AsSpan(name.Length - NumberLength), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || number is < LowestNumber or > HighestNumber)
            return false;

        string words = name[..^NumberLength];
        HashSet<string> known = nounSet ??= [.. nouns];
        return words == Unnamed
            || Array.Exists(
                adjectives, adjective => words.StartsWith(adjective, StringComparison.Ordinal) && known.Contains(words[adjective.Length..]));
    }
}
