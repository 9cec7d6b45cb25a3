namespace ZarnikLib;

public static class HashUtils
{
    private const int OffsetBasis = unchecked((int)0x811C9DC5);
    private const int Prime = 16777619;

    /// <summary>FNV-1a with a final mix. The shifts are on the signed value, and peers rely on that.</summary>
    public static int ComputeHash(ReadOnlySpan<byte> bytes)
    {
        unchecked
        {
            int hash = OffsetBasis;
            foreach (byte value in bytes)
                hash = (hash ^ value) * Prime;

            hash += hash << 13;
            hash ^= hash >> 7;
            hash += hash << 3;
            hash ^= hash >> 17;
            hash += hash << 5;
            return hash;
        }
    }
}
