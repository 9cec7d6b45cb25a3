/*
 * Fills the places left in a battle with bots described by the definition tables. GetBotsInfo
 * picks two team ids by rating and a difficulty by matches played, then deals the rows of the two
 * teams out alternately until Game.MaxPlayers is reached. Each row names a bot, whose slots
 * MakeSlot turns into dragon, rider, items and levels. Most choices are random, so two calls
 * seldom agree.
 */
namespace Skyreign.Multiplayer;

/// <summary>Takes the bots from two AI teams that suit the master's rating, at the difficulty that suits their experience.</summary>
public sealed class BotsInfoBuilderRelease : IBotsInfoBuilder
{
    private const string FullBattleMode = "5vs5";

    private static Definitions Defs => Services.Get<Definitions>();

    /// <summary>
    /// Both rating bounds are inclusive. If no bracket holds the rating, the team of the table's
    /// last row is used for both sides.
    /// </summary>
    public static (string Team1Id, string Team2Id) GetTeamIds(int mmr)
    {
        List<string> suitable =
        [
            .. Defs.DragonsAiTeamDefs.Where(row => row.Mode == FullBattleMode && row.MinRating <= mmr && mmr <= row.MaxRating)
                .Select(row => row.TeamId).Distinct(),
        ];
        if (suitable.Count == 0)
            suitable.Add(Defs.DragonsAiTeamDefs[^1].TeamId);

        // The first team is taken out of the list so that the second differs from it. A lone team
        // has to stay in, or nothing would be left to draw, and both sides then get the same one.
        string first = suitable.Count > 1 ? suitable.RemoveRandom() : suitable[0];
        return (first, suitable.GetRandom());
    }

    /// <summary>
    /// The first row above the player's match count wins, so the rows must ascend by PlayedRounds.
    /// With rows of 5 and 20, a player with 4 matches gets the first, one with 5 gets the second,
    /// and one with 20 falls through to the last row.
    /// </summary>
    public static PvpDifficultyDef GetDifficultyDef() =>
        Defs.PvpDifficultyDefs.Find(row => row.PlayedRounds > Services.Get<GameStatisticsModule>().TotalMatches)
            ?? Defs.PvpDifficultyDefs[^1];

    public static PlayerInfo GetFormattedBotInfo(
        int botPlayerId, Team team, string botDefId, int leagueId, int minLevel, int maxLevel, PvpDifficultyDef difficultyDef) => new()
        {
            PlayerId = botPlayerId,
            PlayerTeam = team,
            IsBot = true,
            LeagueId = leagueId,
            PlayerFlag = IBotsInfoBuilder.DrawFlag(),
            PlayerName = NicknameGenerator.GenerateName(),
            PlayerSlots =
            [
                .. Defs.DragonsAiBotDefs.First(bot => bot.Id == botDefId).SlotsList.Split(',')
                    .Select(slotId => MakeSlot(Defs.DragonsAiSlotDefs.First(slot => slot.Id == slotId), minLevel, maxLevel, difficultyDef)),
            ],
        };

    /// <summary>For a designer: logs the teams that ratings from 1 to a billion meet.</summary>
    public static void TestMmrBrackets()
    {
        // A long, because the step after 1,000,000,000 no longer fits an int and the loop could
        // not end by its condition.
        for (long mmr = 1; mmr <= int.MaxValue; mmr *= 10)
        {
            var (first, second) = GetTeamIds((int)mmr);
            Log.Error($"{mmr}: {first} {second}");
        }
    }

    public BotsInfo GetBotsInfo()
    {
        DragonModule dragons = Services.Get<DragonModule>();
        var (team1Id, team2Id) = GetTeamIds(dragons.StateMmr);
        List<DragonsAiTeamDef>[] teams = [RowsOf(team1Id), RowsOf(team2Id)];
        PvpDifficultyDef difficulty = GetDifficultyDef();
        int players = RoomNetwork.Client.ActivePlayers.Count;

        var templates = new List<PlayerInfo>();
        for (int bot = 0, id = players; id < Game.MaxPlayers; bot++, id++)
        {
            // Bot 0 takes row 0 of the first team, bot 1 row 0 of the second, bot 2 row 1 of the
            // first. With 9 bots the first team needs 5 rows and the second 4.
            DragonsAiTeamDef row = teams[bot % 2][bot / 2];
            templates.Add(GetFormattedBotInfo(
                id, IBotsInfoBuilder.TeamOf(id), row.BotId, dragons.StateLeague, row.MinLevel, row.MaxLevel, difficulty));
        }

        return new BotsInfo { botTemplates = templates, DifficultModificator = difficulty.Id };
    }

    private static List<DragonsAiTeamDef> RowsOf(string teamId) => Defs.DragonsAiTeamDefs.FindAll(row => row.TeamId == teamId);

    private static SlotInfo MakeSlot(DragonsAiSlot slot, int minLevel, int maxLevel, PvpDifficultyDef difficulty)
    {
        DragonDef dragon = Defs.DragonDefDict[slot.Dragon];
        return new SlotInfo
        {
            DragonId = slot.Dragon,
            RiderId = slot.Rider,
            EquippedItems = Initializer.Instance.IsTutorial
                ? [] : DrawItems(slot.Rider, Dice.Range(difficulty.MinItems, difficulty.MaxItems)),
            TemperId = slot.RandomTemper ? IBotsInfoBuilder.RandomTemper : slot.Temper.Split(',').GetRandom().Trim(),
            DragonLevel = DrawLevel(Defs.DragonLevelDefs.Where(row => row.DragonId == slot.Dragon).Max(row => row.Level)),
            RiderLevel = DrawLevel(Defs.RiderLevelDefs.Where(row => row.RiderId == slot.Rider).Max(row => row.Level)),
            RespawnCooldown = (int)dragon.RespawnCooldown,
            RespawnCooldownFactor = dragon.RespawnCooldownFactor,
            KillPoints = dragon.PointsPerKill,
            ArmyCooldown = Defs.RiderDefDict[slot.Rider].ArmyRespawnCd_1,
        };

        // The table's highest level caps the range: for levels 5 to 12 and a dragon that ends at
        // 10, the bounds are 5 and 10.
        int DrawLevel(int highest) => Dice.Range(minLevel, Math.Min(maxLevel, highest));
    }

    /// <summary>
    /// Fills the rider's first slots in table order, each with a random item of the slot's type. A
    /// count above the number of slots fills them all.
    /// </summary>
    private static List<EquippedItemState?> DrawItems(string riderId, int count) =>
    [
        .. Defs.RiderItemSlotsDefs.Where(slot => slot.Tag == riderId).Take(count)
            .Select(slot => new EquippedItemState { id = Defs.ItemDefs.FindAll(item => item.TokenType == slot.SlotType).GetRandom().Id }),
    ];
}
