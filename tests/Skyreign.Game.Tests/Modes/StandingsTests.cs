/*
 * Battle results are rated here: performance, place, awards, shares in tenths of a per cent and a
 * dragon's experience bar. Rate builds a result for the local player and lets Standings fill it
 * from the list, also marking the players themselves. The Player helper sets teams by the parity
 * of the id, so 0 and 2 are mates and 1 is their opponent.
 */
namespace Skyreign.Tests;

public sealed class StandingsTests
{
    [Fact]
    public void Performance_is_a_share_of_the_team_and_decides_the_place()
    {
        List<PlayerResult> players = [Player(0, dragons: 100), Player(1, dragons: 5000), Player(2, dragons: 300, armies: 400, castles: 50)];

        BattleResult result = Rate(players);

        // Performance is measured within a team and averages 1 there. Player 1 is alone on its
        // team and gets exactly 1, however much damage it did.
        Assert.Equal([0.175f, 1f, 1.825f], players.Select(player => MathF.Round(player.Performance, 3)));
        Assert.Equal((2, 100, false), (result.Place, result.Damage, result.MVP));
        // The mark goes to player 1, who did the most damage, although player 2 has the higher
        // performance.
        Assert.Equal([false, true, false], players.Select(player => player.IsMvp));
    }

    [Theory]
    [InlineData(new[] { 0.175, 1.825 }, new[] { 88, 912 })] // A team's performances make 2: half of each is its share.
    [InlineData(new[] { 1d, 1, 1 }, new[] { 334, 333, 333 })] // The tenth that rounding leaves goes to the first.
    [InlineData(new[] { 0d, 0 }, new[] { 0, 0 })]
    public void A_teams_shares_add_up_to_a_hundred_per_cent(double[] parts, int[] tenths)
    {
        // 0.175 of 2 is 87.5 tenths and 1.825 is 912.5. The result must be whole tenths that sum
        // to 1000, hence 88 and 912. Parts that are all zero stay zero and are not divided by
        // their sum.
        int[] shares = Shares.InTenths(parts);

        Assert.Equal(tenths, shares);
        Assert.Contains(shares.Sum(), (int[])[0, 1000]);
    }

    [Fact]
    public void Without_any_damage_the_list_decides()
    {
        BattleResult first = Rate([Player(0), Player(1), Player(2)]);
        BattleResult last = Rate([Player(0), Player(1), Player(2)], localId: 2);

        // With everything equal, the earlier player in the list is placed higher. The buildings
        // award still needs some damage, so nobody gets it for zero.
        Assert.Equal((1, true, false), (first.Place, first.MVP, first.MostBuildingsDamage));
        // Player 2 is third in the list but second in its team, because places count team mates
        // only.
        Assert.Equal((2, false), (last.Place, last.MVP));
    }

    [Theory]
    [InlineData(3, 3, 90, 10, true, false)] // A tie in kills counts; most of the damage to castles does not.
    [InlineData(2, 0, 90, 0, false, true)]
    [InlineData(3, 4, 0, 10, false, false)]
    public void Awards_compare_the_player_with_the_team(
        int kills, int matesKills, int damage, int matesDamage, bool forKills, bool forDamage)
    {
        // Player 1 is an opponent with far higher figures, which must not cost the local player an
        // award.
        BattleResult result =
            Rate([Player(0, kills, castles: damage), Player(1, 9, castles: 999), Player(2, matesKills, castles: matesDamage)]);

        Assert.Equal((forKills, forDamage), (result.MostKills, result.MostBuildingsDamage));
    }

    [Theory]
    [InlineData(70, 30, 100, 0.4f, 0.7f)]
    [InlineData(100, 250, 100, 0f, 1f)] // More was gained than the level lets the dragon keep.
    [InlineData(0, 10, 0, 1f, 1f)]
    public void A_dragons_bar_starts_from_before_the_gain(int current, int gained, int needed, float before, float after)
    {
        var data = new DragonProgressItem.Data { ExpCurrent = current, ExpGained = gained, ExpToLevelUp = needed };

        // The bar starts at (70 - 30) / 100 = 0.4 and ends at 0.7. A gain larger than the current
        // experience starts it at 0, and a level that needs nothing shows a full bar instead of
        // dividing by zero.
        Assert.Equal((before, after), (data.ShareBefore, data.ShareAfter));
    }

    private static BattleResult Rate(List<PlayerResult> players, int localId = 0)
    {
        var result = new BattleResult { PlayerId = localId };
        Standings.Rate(result, players);
        return result;
    }

    private static PlayerResult Player(int id, int kills = 0, int dragons = 0, int armies = 0, int castles = 0) => new()
    {
        PlayerId = id,
        Team = id % 2 == 0 ? Team.Alpha : Team.Beta,
        Kills = kills,
        Damage = { [DamageStatType.Dragon] = dragons, [DamageStatType.Formation] = armies, [DamageStatType.Castle] = castles },
    };
}
