namespace Skyreign.Battle;

/// <summary>A 32-bit generator small enough to live in a component, and the same on every client.</summary>
public record struct Xorshift(uint State)
{
    public static Xorshift Seeded(uint seed)
    {
        var random = new Xorshift(seed);
        random.Next();
        return random;
    }

    /// <summary>The current state, after which it advances.</summary>
    public uint Next()
    {
        uint drawn = State;
        uint next = drawn ^ (drawn << 13);
        next ^= next >> 17;
        State = next ^ (next << 5);
        return drawn;
    }

    /// <summary>In [0, limit).</summary>
    public int Next(int limit) => (int)((Next() * (ulong)limit) >> 32);

    /// <summary>In [0, 1).</summary>
    public float NextFloat() => (Next() >> 9) / (float)(1 << 23);
}
