using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class TeamMapContentTests
{
    // The rules credit a team battle's player with no more towers than this: each map puts one on each of its lanes for each team.
    [Fact]
    public void The_rules_limit_of_destroyed_towers_is_the_towers_of_every_team_map()
    {
        Assert.All(TeamMap.All, map => Assert.Equal(BattleResultsModule.TowersInATeamBattle, map.Layout.Towers.Length));
    }
}
