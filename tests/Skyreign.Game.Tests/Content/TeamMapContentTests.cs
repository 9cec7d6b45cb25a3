using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class TeamMapContentTests
{
    // The rules refuse a team battle in which the player destroys more towers than this: each map puts one on each of its lanes.
    [Fact]
    public void The_rules_limit_of_destroyed_towers_is_the_lanes_of_every_team_map()
    {
        Assert.All(TeamMap.All, map => Assert.Equal(BattleResultsModule.TowersInATeamBattle, map.Layout.Roads.Length));
    }
}
