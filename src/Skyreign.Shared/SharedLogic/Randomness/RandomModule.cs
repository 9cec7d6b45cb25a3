using System.Buffers.Binary;

namespace S;

[Record]
public sealed class RandomModuleState
{
    [Key(0)] public int RandomSeed;
}

/// <summary>Named like an argument record, though <see cref="RandomModule.Random"/> is no command.</summary>
[Record]
public sealed class RandomModule_Random;

/// <summary>The only source of chance for game rules. Its seed is in the profile, so the server's replay draws the same numbers.</summary>
public sealed class RandomModule : SharedLogicModule<RandomModuleState>
{
    public const int MaxSeed = 233280;

    private const long Multiplier = 9301;
    private const long Increment = 49297;
    private const int SeedOffsetInPlayerId = 12;

    /// <summary>Ahead of every other module, whose default states may draw.</summary>
    public override int MakeDefaultStatePriority => 1000;

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        int idTail = BinaryPrimitives.ReadInt32LittleEndian(SharedLogic.PlayerId.ToByteArray().AsSpan(SeedOffsetInPlayerId));
        State.RandomSeed = ZarnikMathf.Abs(idTail % MaxSeed);
    }

    /// <summary>One draw in [0, 1).</summary>
    public decimal Random()
    {
        State.RandomSeed = (int)((State.RandomSeed * Multiplier + Increment) % MaxSeed);
        return (decimal)State.RandomSeed / MaxSeed;
    }

    /// <summary>From 0 to <paramref name="max"/> - 1.</summary>
    public int RandomInt(int max) => (int)(Random() * max);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/> - 1.</summary>
    public int RandomInt(int min, int max) => min + RandomInt(max - min);

    /// <summary>Fills the array with values from 0 to 254.</summary>
    public void RandomBytes(byte[] bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)RandomInt(byte.MaxValue);
    }

    public decimal RandomDecimal(decimal min, decimal max) => min + Random() * Math.Abs(max - min);

    public T? ChooseByRandom<T>(IEnumerable<T> collection, Func<T, decimal> weight) =>
        ChooseByPredefinedRandom(collection, weight, Random());

    public T? ChooseByPredefinedRandom<T>(IEnumerable<T> collection, Func<T, decimal> weight, decimal random) =>
        WeightedChoice.Choose(collection, weight, random);

    public T RandomElement<T>(IReadOnlyList<T> list) => list[RandomInt(0, list.Count)];

    /// <summary>Draws until it misses the first position of <paramref name="exclude"/>, which it returns if there is no other.</summary>
    public T RandomElement<T>(IReadOnlyList<T> list, T exclude)
    {
        int excluded = 0;
        while (excluded < list.Count && !EqualityComparer<T>.Default.Equals(list[excluded], exclude))
            excluded++;
        if (list.Count <= 1 && excluded == 0)
            return exclude;

        int index;
        do
        {
            index = RandomInt(0, list.Count);
        }
        while (index == excluded);
        return list[index];
    }
}
