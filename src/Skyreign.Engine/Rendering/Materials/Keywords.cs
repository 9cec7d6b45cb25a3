namespace Skyreign.Engine;

/// <summary>Gives each shader keyword a bit, so that a set of them is one number.</summary>
public static class Keywords
{
    private static readonly Dictionary<string, UInt128> Bits = [];

    public static UInt128 BitOf(string keyword)
    {
        lock (Bits)
        {
            if (Bits.TryGetValue(keyword, out var bit))
                return bit;
            if (Bits.Count == 128)
                throw new InvalidOperationException($"There is no room for the shader keyword {keyword}.");
            return Bits[keyword] = UInt128.One << Bits.Count;
        }
    }
}
