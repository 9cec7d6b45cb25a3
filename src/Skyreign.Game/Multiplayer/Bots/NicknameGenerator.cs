namespace Skyreign.Multiplayer;

/// <summary>Names for bots that look like players' names. Any thread may ask.</summary>
public static partial class NicknameGenerator
{
    private const double UnnamedShare = 0.15;

    private static readonly ThreadLocal<Random> rnd = new(() => new Random(fixedSeed ?? GetSeed()));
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
            ? "Player" : adjectives[random.Next(adjectives.Length)] + nouns[random.Next(nouns.Length)];
        return words + random.Next(1000, 9999).ToStringFast();
    }
}
