/*
 * Makes up the outcomes of team battles and raids, without simulating the fights, and reports them
 * as commands. Each fight reads the player's state, draws the rest from the seeded _chance and
 * ends in Register, which moves the clock on and issues the result. Team battles and raids share
 * that one random sequence, so an added, dropped or reordered draw changes what follows for the
 * same seed.
 */
using System.Text.Json;

namespace Skyreign.Shared.Tests;

public sealed partial class SimulatedPlayer
{
    private const double WinRate = 0.55;
    private const double BossKillRate = 0.5;
    private const int Tutorials = 4;
    private const int TeamSize = 5;
    // The raid's difficulties by index, as the game's own definitions give them, and so a raid's result names them.
    private static readonly BattleResult.PveDifficultyInfo[] RaidDifficulties = ReadRaidDifficulties();

    private void FightTeamBattle()
    {
        // Matches 0 to 3 are tutorials and always won. The short circuit then skips the win draw,
        // so a tutorial takes one number fewer from the sequence.
        var isTutorial = TotalMatches < Tutorials;
        var won = isTutorial || _chance.NextDouble() < WinRate;
        var squad = Dragons.DragonsInFullSlots;
        // Ids 0 to 4 form the player's team and 5 to 9 the other. The comparison marks the
        // winners: after a defeat, id 0 gets false and id 7 gets true. ToArray matters, as a
        // second enumeration would draw new statistics.
        var players = Enumerable.Range(0, 2 * TeamSize).Select(id => MakePlayerResult(id, won == (id < TeamSize))).ToArray();
        var own = players[0];
        var result = new BattleResult
        {
            Mode = GameMode.Castles,
            PlayerTeam = own.Team,
            isTutorial = isTutorial,
            gameModeDefId = isTutorial ? "tutorial" : "default_mode",
            rewardsId = isTutorial ? $"tutorial_{TotalMatches + 1}" : "",
            MatchResult = won ? MatchResult.Victory : MatchResult.Defeat,
            Place = _chance.Next(1, TeamSize + 1),
            Difficulty = 0.8f + 0.4f * _chance.NextSingle(),
            Kills = own.Kills,
            Deaths = _chance.Next(5),
            GhostKills = own.Kills / 4,
            CloseCombatKills = own.Kills / 3,
            WeaponKills = own.Kills / 5,
        };
        foreach (var dragonId in squad)
        {
            // The kills go to one dragon, whose turn moves with the match count: in a squad of 3,
            // match 4 credits squad[1]. Army kills go to the first dragon, and damage is split
            // evenly.
            result.ResultsOnDragon[dragonId] = new BattleResult.DragonStats
            {
                DragonsKilled = dragonId == squad[TotalMatches % squad.Count] ? own.Kills : 0,
                ArmiesKilled = dragonId == squad[0] ? own.ArmyKills : 0,
                DamageD = own.GetDragonsDamage() / squad.Count,
                DamageC = own.GetCastlesDamage() / squad.Count,
                DamageA = own.GetArmiesDamage() / squad.Count,
            };
        }

        Register(result, players, TimeSpan.FromMinutes(6));
        // Reads the match count afresh, after Register has issued the end of this match.
        if (TotalMatches > defs.Settings.RoundsToOfferDiscord)
            Issue(new OffersModule_TryToAddOffer { offerId = OffersModule.RedDragonOffer });
    }

    /// <summary>
    /// Only a winner can destroy a castle, with a chance of one in 8; for a loser that draw is
    /// skipped. Upper bounds are exclusive, so kills run from 0 to 6.
    /// </summary>
    private PlayerResult MakePlayerResult(int id, bool won) => new()
    {
        PlayerId = id,
        Team = id < TeamSize ? Team.Alpha : Team.Beta,
        Kills = _chance.Next(7),
        ArmyKills = _chance.Next(4),
        TowersDestroyed = _chance.Next(3) == 0 ? 1 : 0,
        CastlesDestroyed = won && _chance.Next(8) == 0 ? 1 : 0,
        Damage =
        {
            [DamageStatType.Dragon] = _chance.Next(1500, 6500),
            [DamageStatType.Formation] = _chance.Next(1500, 6500),
            [DamageStatType.Castle] = _chance.Next(4000),
        },
    };

    private void FightRaid()
    {
        var raids = Logic.GetModule<RaidQuestsModule>();
        // The first difficulty is open from the start, and each boss killed below the last one
        // opens one more. With three difficulties and a kill only on index 0, the count is 2 and
        // the draw gives 0 or 1. Leaving out the last keeps the index inside the array.
        var unlocked = 1 + Enumerable.Range(0, RaidDifficulties.Length - 1).Count(index => raids.GetBossKills(index) > 0);
        var difficulty = _chance.Next(unlocked);
        var killsBoss = _chance.NextDouble() < BossKillRate;
        // Needs at least one full slot, as the first dragon there flies the raid. A killed boss
        // means at least 6 zones cleared, and the + 1 lets the draw reach the full number of
        // zones.
        var result = new BattleResult
        {
            Mode = GameMode.Raid,
            MatchResult = killsBoss ? MatchResult.Victory : MatchResult.Defeat,
            PveDifficulty = new()
            {
                Index = difficulty,
                Id = RaidDifficulties[difficulty].Id,
                RewardMultiplier = RaidDifficulties[difficulty].RewardMultiplier,
                TokensDailyLimit = RaidDifficulties[difficulty].TokensDailyLimit,
            },
            ResultsOnDragon = { [Dragons.DragonsInFullSlots[0]] = new() },
            ZonesCleared = _chance.Next(killsBoss ? 6 : 0, BattleResultsModule.ZonesInARaid + 1),
            QuestLevelsCompleted = _chance.Next(5),
            RewardRandomSeed = _chance.NextSingle(),
            Kills = _chance.Next(10),
            WeaponKills = _chance.Next(3),
        };
        // An empty difficulty on a quest fits any raid.
        foreach (var quest in defs.RaidQuestDefs.Where(quest => quest.Difficulty == "" || quest.Difficulty == RaidDifficulties[difficulty].Id))
        {
            var isBoss = quest.QuestType == QuestType.DestroyBoss;
            // A boss quest hangs on the boss alone, any other on its level: with 3 levels
            // completed, levels 0, 1 and 2 count.
            if (quest.IsDailyLimitReached(raids) || !(isBoss ? killsBoss : quest.Level < result.QuestLevelsCompleted))
                continue;

            result.QuestsCompleted.Add(quest.Id);
            // Processed at once, and so before the raid's own result is registered.
            Issue(new RaidQuestsModule_AddQuestCompletedToday { questId = quest.Id });
            if (isBoss)
                Issue(new RaidQuestsModule_IncrementBossKill { difficulty = difficulty });
        }

        Register(result, [new PlayerResult { IsPlayer = true }], TimeSpan.FromMinutes(20));
    }

    private void Register(BattleResult result, PlayerResult[] players, TimeSpan duration)
    {
        // The clock moves first, so the commands are stamped after the battle and not at its
        // start. The result must be complete by now, as Issue packs it.
        Now += duration;
        Issue(new BattleResultsModule_RegisterResult { battleResult = result, playerResults = players });
        Issue(new GameStatisticsModule_RegisterKills { amount = result.Kills });
        Issue(new GameStatisticsModule_OnMatchEnd { win = result.MatchResult == MatchResult.Victory });
    }

    private static BattleResult.PveDifficultyInfo[] ReadRaidDifficulties()
    {
        var path = Path.Combine(ShippedContent.Folder, "definitions", "local", "PveDifficulty.json");
        // The serializer skips public fields unless told otherwise.
        var fields = new JsonSerializerOptions { IncludeFields = true };
        var rows = JsonSerializer.Deserialize<BattleResult.PveDifficultyInfo[]>(File.ReadAllBytes(path), fields)!;
        // The index comes from the row's position, so that it agrees with the place in the array
        // by which raids pick a difficulty.
        for (var index = 0; index < rows.Length; index++)
            rows[index].Index = index;

        return rows;
    }
}
