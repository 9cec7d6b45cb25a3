/*
 * Checks the bot line-up that fills a battle, and the names bots are given. The first test runs in
 * an isolated game session, builds a full set of bots and compares it with the definition tables,
 * from team down to bot, slot and dragon. The second draws names in bulk straight from the
 * generator and holds its acceptance check to them. Both share one pattern for a name's form.
 */
using System.Text.RegularExpressions;

namespace Skyreign.Playthroughs;

public sealed partial class BotTemplateTests
{
    [Fact]
    public void Bots_fill_the_empty_places_in_pairs_from_two_teams_of_the_players_rating() => Isolated.Run(static () =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Definitions defs = Services.Get<Definitions>();

        // Two teams share the band from 150 to 299; outside every band both halves come from the last row's team.
        for (int draw = 0; draw < 20; draw++)
        {
            // The pair may come in either order, so it is sorted before comparing.
            var (first, second) = BotsInfoBuilderRelease.GetTeamIds(200);
            Assert.Equal(["team_2a", "team_2b"], new[] { first, second }.Order());
        }

        Assert.Equal((defs.DragonsAiTeamDefs[^1].TeamId, defs.DragonsAiTeamDefs[^1].TeamId), BotsInfoBuilderRelease.GetTeamIds(-2_000_000));

        BotsInfo bots = new BotsInfoBuilderRelease().GetBotsInfo();
        PvpDifficultyDef difficulty = BotsInfoBuilderRelease.GetDifficultyDef();
        Assert.Equal(difficulty.Id, bots.DifficultModificator);
        // Ids run from 0 in list order, so an index into botRows below is also a player id.
        Assert.Equal(Enumerable.Range(0, Game.MaxPlayers), bots.botTemplates!.Select(bot => bot.PlayerId));
        Assert.All(bots.botTemplates!, bot =>
        {
            Assert.Equal((bot.PlayerId % 2 == 0 ? Team.Alpha : Team.Beta, true), (bot.PlayerTeam, bot.IsBot));
            Assert.InRange(bot.PlayerFlag, 0, 4);
            Assert.Matches(NameForm(), bot.PlayerName);
            Assert.All(bot.PlayerSlots!, slot =>
            {
                // MaxItems is exclusive unless it equals MinItems: 1 and 3 allow one or two items,
                // 2 and 2 exactly two.
                Assert.InRange(slot!.EquippedItems!.Count, difficulty.MinItems, Math.Max(difficulty.MinItems, difficulty.MaxItems - 1));
                Assert.Equal(defs.DragonDefDict[slot.DragonId!].PointsPerKill, slot.KillPoints);
            });
        });

        // Pair i takes row i of each team: the first team's bot takes the even id, the second team's the odd one.
        string[] botRows = [.. bots.botTemplates!.Select(bot => string.Join(",", bot.PlayerSlots!.Select(slot => slot!.DragonId)))];
        // Bands that hold a rating of 0; a team has several rows, hence Distinct.
        List<string> teams = [.. defs.DragonsAiTeamDefs.Where(row => row.MinRating <= 0 && row.MaxRating >= 0).Select(row => row.TeamId).Distinct()];
        Assert.Contains(teams, team =>
        {
            List<DragonsAiTeamDef> rows = defs.DragonsAiTeamDefs.FindAll(row => row.TeamId == team);
            // Bots 0, 2, 4, 6 and 8 must match rows 0 to 4 of one team, so a team needs at least
            // five rows here.
            return Enumerable.Range(0, 5).All(pair => botRows[2 * pair] == DragonsOf(rows[pair].BotId));
        });

        // Joined with commas in slot order, just as botRows is, so the two compare as plain
        // strings.
        string DragonsOf(string botId) => string.Join(
            ",",
            defs.DragonsAiBotDefs.First(bot => bot.Id == botId).SlotsList.Split(',')
                .Select(slotId => defs.DragonsAiSlotDefs.First(slot => slot.Id == slotId).Dragon));
    });

    [Fact]
    public void About_one_bot_name_in_seven_is_player_and_a_number_that_never_reaches_9999()
    {
        string[] names = [.. Enumerable.Range(0, 60_000).Select(_ => NicknameGenerator.GenerateName())];

        Assert.All(names, name => Assert.Matches(NameForm(), name));
        Assert.DoesNotContain(names, name => name.EndsWith("9999", StringComparison.Ordinal));
        // One in seven is about 0.143; the range allows 8,400 to 9,600 of the 60,000 names.
        Assert.InRange(names.Count(name => PlayerForm().IsMatch(name)) / (double)names.Length, 0.14, 0.16);
        Assert.Contains(names, name => name.Contains(' ', StringComparison.Ordinal));

        // The room's referee takes each of them from a master client, and a name of any other form from none.
        Assert.All(names, name => Assert.True(NicknameGenerator.IsGenerated(name), name));
        // NameForm alone would pass some of these, such as "BraveBee1234\n", since $ also matches
        // before a final newline.
        Assert.All(
            ["Player9999", "Player999", "BraveBee", "Bravebee1234", "Brave Bee1234", "BraveBee1234\n", "Admin", "", "FatCatX1234"],
            name => Assert.False(NicknameGenerator.IsGenerated(name), name));
    }

    [GeneratedRegex(@"^[A-Z][A-Za-z -]+[1-9][0-9]{3}$")]
    private static partial Regex NameForm();

    [GeneratedRegex(@"^Player[0-9]{4}$")]
    private static partial Regex PlayerForm();
}
