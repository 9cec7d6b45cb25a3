/*
 * Computes checksums a byte at a time through a 256-entry table. All the Compute forms end in the
 * one that takes polynomial, seed and buffer. CommandCode derives command ids from the string
 * form, so a change in its results changes those ids.
 */
namespace ZarnikLib;

/// <summary>The bit-reflected CRC-32, with a choice of polynomial and start value.</summary>
public static class Crc32
{
    public const uint DefaultPolynomial = 0xEDB88320;
    public const uint DefaultSeed = 0xFFFFFFFF;

    private static readonly uint[] DefaultTable = BuildTable(DefaultPolynomial);

    /// <summary>
    /// Hashes UTF-16 bytes, low byte first: "A" goes in as 41 00, so the result differs from a CRC
    /// of ASCII text. The 0 for empty text equals what an empty buffer gives, ~0xFFFFFFFF.
    /// </summary>
    public static uint Compute(string? s) => string.IsNullOrEmpty(s) ? 0 : Compute(StringUtils.GetBytes(s));

    public static uint Compute(byte[] buffer) => Compute(DefaultSeed, buffer);

    public static uint Compute(uint seed, byte[] buffer) => Compute(DefaultPolynomial, seed, buffer);

    /// <summary>
    /// The seed is the raw register, but the result is inverted. To continue over a second buffer,
    /// pass the complement of the first result as the seed.
    /// </summary>
    public static uint Compute(uint polynomial, uint seed, byte[] buffer)
    {
        // Only the default table is kept; another polynomial costs a new table on every call.
        uint[] table = polynomial == DefaultPolynomial ? DefaultTable : BuildTable(polynomial);
        uint register = seed;
        foreach (byte value in buffer)
            register = (register >> 8) ^ table[(register ^ value) & 0xFF];
        return ~register;
    }

    private static uint[] BuildTable(uint polynomial)
    {
        uint[] table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            // Each of the eight steps shifts out one bit and, if it was 1, XORs in the polynomial;
            // the multiplication by 0 or 1 replaces a branch.
            uint entry = i;
            for (int bit = 0; bit < 8; bit++)
                entry = (entry >> 1) ^ ((entry & 1) * polynomial);
            table[i] = entry;
        }

        return table;
    }
}
