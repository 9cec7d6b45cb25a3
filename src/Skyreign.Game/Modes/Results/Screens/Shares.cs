namespace Skyreign.Modes;

/// <summary>Parts of a whole as per cents with one decimal that add up to exactly 100 %.</summary>
public static class Shares
{
    private const int Whole = 1000;

    /// <summary>Each part's share in tenths of a per cent; the tenths that rounding down leaves go to the largest remainders
    /// (the first on ties). Nothing to share gives every part 0.</summary>
    public static int[] InTenths(IReadOnlyList<double> parts)
    {
        double total = parts.Sum();
        int[] tenths = new int[parts.Count];
        if (total <= 0)
            return tenths;

        double[] exact = [.. parts.Select(part => part / total * Whole)];
        for (int i = 0; i < tenths.Length; i++)
            tenths[i] = (int)Math.Floor(exact[i]);
        int left = Whole - tenths.Sum();
        foreach (int i in Enumerable.Range(0, tenths.Length).OrderByDescending(i => exact[i] - tenths[i]).Take(left))
            tenths[i]++;
        return tenths;
    }
}
