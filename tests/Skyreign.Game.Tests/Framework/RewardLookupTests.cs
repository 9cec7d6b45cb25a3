/*
 * Tests how rewards are looked up in the shipped definitions, both for a reward's first row and
 * for the rider that its card grants. The constructor loads the definitions for each test and
 * registers them before the lookup is resolved and built up from the container. Rewards are picked
 * by their shape instead of by id, so the tests do not depend on particular content.
 */
namespace Skyreign.Tests;

public sealed class RewardLookupTests : FrameworkTest
{
    private readonly Definitions _defs = DefinitionPages.Load<Definitions>(ContentFiles.PathOf("definitions"));
    private readonly DefUtils _lookup;

    public RewardLookupTests()
    {
        Container.RegisterInstance(_defs);
        _lookup = Container.RegisterEngineSingleton<DefUtils>().Resolve<DefUtils>()!;
        Container.BuildUp(_lookup);
    }

    /// <summary>
    /// Picks a reward that holds a rider card but starts with something else, so that the first row
    /// and the card's row cannot be confused.
    /// </summary>
    [Fact]
    public void A_reward_names_its_first_row_and_the_rider_its_card_grants()
    {
        (string id, List<ResourceDef> rows) = _defs.ResourcesDefDict.First(group =>
            group.Value.Any(row => row.Type == InGameResources.rider_token) && group.Value[0].Type != InGameResources.rider_token);
        ResourceDef card = rows.First(row => row.Type == InGameResources.rider_token);

        Assert.Same(rows[0], _lookup.GetRewardDef(id));
        Assert.Same(_defs.RiderDefDict[card.ItemId!], _lookup.RiderRewardDef(id));
        Assert.Empty(World.Errors);
    }

    [Fact]
    public void A_reward_that_is_missing_or_grants_no_rider_is_logged_and_gives_nothing()
    {
        string plain = _defs.ResourcesDefDict.First(group => group.Value.All(row => row.Type != InGameResources.rider_token)).Key;
        string card = _defs.ResourcesDefDict.First(group => group.Value.Any(row => row.Type == InGameResources.rider_token)).Key;
        // Points the card at a rider that does not exist, which changes only the definitions
        // loaded for this test.
        _defs.ResourcesDefDict[card].First(row => row.Type == InGameResources.rider_token).ItemId = "nobody";

        Assert.Null(_lookup.GetRewardDef("nowhere"));
        Assert.Null(_lookup.RiderRewardDef(plain));
        Assert.Null(_lookup.RiderRewardDef(card));
        // One error for each failed lookup, in the order of the calls above.
        Assert.Equal(
            ["Rewards not found: nowhere", "rider_token not found among rewards " + plain, "Rider not found: nobody"],
            World.Errors.Select(error => error.Message));
    }
}
