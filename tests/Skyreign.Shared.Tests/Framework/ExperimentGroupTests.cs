/*
 * Checks that AbTesting puts players whose id starts with an even byte in the experiment, and that
 * its Guid and byte-array overloads agree; Guid stores its first group low byte first, so ff000002
 * starts with 02.
 */
using ServerShared;

namespace Skyreign.Shared.Tests;

public sealed class ExperimentGroupTests
{
    [Theory]
    [InlineData("00000000-0000-0000-0000-0000000000ff", true)]
    [InlineData("ff000002-0000-0000-0000-000000000000", true)] // The group's digits are the first group's last two.
    [InlineData("00000001-0000-0000-0000-000000000000", false)]
    [InlineData("000000ff-0000-0000-0000-000000000000", false)]
    public void Players_with_an_even_first_byte_are_in_the_experiment(string playerId, bool inGroup)
    {
        var id = Guid.Parse(playerId);
        Assert.Equal((inGroup, inGroup), (AbTesting.IsInExperimentGroup(id), AbTesting.IsInExperimentGroup(id.ToByteArray())));
    }
}
