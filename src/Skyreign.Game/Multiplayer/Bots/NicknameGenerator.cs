namespace Skyreign.Multiplayer;

/// <summary>Names for bots that look like players' names. Any thread may ask.</summary>
public static partial class NicknameGenerator
{
    private const double UnnamedShare = 0.15;

    private static readonly ThreadLocal<Random> rnd = new(() => new Random(GetSeed()));

    public static int GetSeed() => unchecked(Environment.TickCount * Environment.CurrentManagedThreadId);

    public static string GenerateName()
    {
        Random random = rnd.Value!;
        string words = random.NextDouble() <= UnnamedShare
            ? "Player" : adjectives[random.Next(adjectives.Length)] + nouns[random.Next(nouns.Length)];
        return words + random.Next(1000, 9999).ToStringFast();
    }
}
