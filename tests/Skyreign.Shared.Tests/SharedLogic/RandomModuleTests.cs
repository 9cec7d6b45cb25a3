/*
 * Pins the random module's exact arithmetic, from the seed taken out of the player id to the draws
 * and choices built on it. Helpers put a wanted seed into the id's last four bytes and read the
 * current one back from the module's state.
 */
namespace Skyreign.Shared.Tests;

public sealed class RandomModuleTests
{
    private const int LastSeed = RandomModule.MaxSeed - 1;

    /// <summary>
    /// The tail is read as a little-endian int, made positive and reduced modulo 233280. So
    /// ffffffff is -1 and gives 1, 418f0300 is 233281 and gives 1, and 2147483648 leaves 141248.
    /// </summary>
    [Theory]
    [InlineData("ffffffff", 1)]
    [InlineData("00000080", 141248)] // The smallest int, which has no absolute value.
    [InlineData("418f0300", 1)]
    public void The_first_seed_comes_from_the_end_of_the_player_id(string idTail, int seed) =>
        Assert.Equal(seed, SeedOf(ForPlayer(new Guid([.. new byte[12], .. Hex.Bytes(idTail)]))));

    [Fact]
    public void The_generator_visits_every_seed_once()
    {
        var random = WithSeed(0);
        Assert.Equal(49297m / 233280, random.Random());
        // The draw above was the first step; these 233279 complete the cycle, which is why the
        // seed is back at 0.
        Assert.Equal(LastSeed, Enumerable.Range(0, LastSeed).Select(_ => random.Random()).Distinct().Count());
        Assert.Equal(0, SeedOf(random));
    }

    [Theory]
    [InlineData(77760, 3, 0)] // A third is rounded down to 28 digits, so three of them stay below 1.
    [InlineData(77760, 9, 2)]
    [InlineData(116640, 2, 1)]
    [InlineData(LastSeed, 255, 254)]
    public void Integer_draws_use_decimal_arithmetic(int nextSeed, int max, int expected)
    {
        // Finds the seed that steps to nextSeed, since a draw advances the seed before using it.
        // The long is needed: 233279 * 9301 exceeds the int range.
        int seed = Enumerable.Range(0, RandomModule.MaxSeed).First(s => (s * 9301L + 49297) % RandomModule.MaxSeed == nextSeed);
        Assert.Equal(expected, WithSeed(seed).RandomInt(max));
    }

    [Theory]
    [InlineData(0f, "a")]
    [InlineData(0.25f, "c")]
    [InlineData(1f, null)]
    public void A_weighted_choice_passes_over_weightless_entries(float draw, string? expected)
    {
        // The weights total 4, so "a" covers draws from 0 up to but not including 0.25 and "c" the
        // rest below 1. A draw of 1 lies past the end and selects nothing.
        ProportionValue<string>[] entries = [new(1, "a"), new(0, "b"), new(3, "c")];
        Assert.Equal(expected, ProportionValue.ChooseByPredefinedRandom(entries, draw));
        Assert.Equal(expected, ProportionValue.ChooseByPredefinedRandom(entries, entry => entry.Proportion, (decimal)draw)?.Value);
        Assert.Equal(expected, WithSeed(0).ChooseByPredefinedRandom(entries, entry => (decimal)entry.Proportion, (decimal)draw)?.Value);
    }

    [Fact]
    public void An_excluded_element_is_returned_only_when_there_is_no_other()
    {
        var random = WithSeed(0);
        // The tuple is evaluated left to right, so the seed of 0 shows that neither call used up a
        // draw.
        Assert.Equal((1, 1, 0), (random.RandomElement([], 1), random.RandomElement([1], 1), SeedOf(random)));
        Assert.Equal(2, random.RandomElement([2], 1));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, random.RandomElement([1, 2], 1)));
    }

    private static int SeedOf(RandomModule random) => ((RandomModuleState)random.RawState).RandomSeed;

    private static RandomModule WithSeed(int seed) => ForPlayer(new Guid([.. new byte[12], .. BitConverter.GetBytes(seed)]));

    /// <summary>
    /// The container must be set before the default state is made, because the seed is derived from
    /// the player id found through it.
    /// </summary>
    private static RandomModule ForPlayer(Guid id)
    {
        var random = new RandomModule { Container = ToyLogic.For(id).Container };
        random.MakeDefaultState();
        return random;
    }
}
