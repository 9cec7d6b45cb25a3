/*
 * Opens and closes the result of a team battle and works out its difficulty. StartTeamBattle
 * creates the players' rows and the castle flags that the event handlers fill. A battle played to
 * its end goes through EndTeamBattle to RegisterCastlesBattleResults, which rates the standings
 * and registers the result; an abandoned one is only reported to the statistics.
 * RegisterFakeResult takes the same registration path with prepared data, and then opens the
 * results screen.
 */
namespace Skyreign.Modes;

public sealed partial class BattleResultsCollector
{
    /// <summary>The prepared battle that <see cref="RegisterFakeResult"/> takes.</summary>
    internal string _fakeResultId = "victory";

    private const float FakeMatchSeconds = 150f;

    /// <summary>By the castle's index in its team's list.</summary>
    public bool[] PlayerCastlesDestroyed { get; private set; } = [];

    public bool[] EnemyCastlesDestroyed { get; private set; } = [];

    /// <summary>Whether the battle's registration has completed a quest or an achievement.</summary>
    public bool ShouldOpenQuestsScreen { get; private set; }

    /// <summary>
    /// Counts the flags that are set, so [true, false, true] gives 2.
    /// </summary>
    public int GetPlayerTowersDestroyed() => PlayerCastlesDestroyed.AsSpan().Count(true);

    public int GetEnemyTowersDestroyed() => EnemyCastlesDestroyed.AsSpan().Count(true);

    /// <summary>Registers and shows a battle that was never played.</summary>
    public void RegisterFakeResult()
    {
        // An unknown id leaves the collector as it was and opens no screen.
        if (!_definitions._BattleResultMockDefDict.TryGetValue(_fakeResultId, out _BattleResultMockDef? mock))
        {
            Log.Error($"Definitions have no fake result with id {_fakeResultId}!");
            return;
        }

        var (result, players, squads) = mock.Generate(_definitions._PlayerResultMockDefDict, _definitions._DragonResultMockDefDict);
        (BattleResult, Result, MatchTime) = (result, result.MatchResult, FakeMatchSeconds);
        // Registration hands over all rows, so those of an earlier battle must go first.
        PlayerResults.Clear();
        foreach (var (playerId, player) in players)
            PlayerResults[playerId] = player;

        // Has to be set before the registration, which takes the result with its difficulty.
        result.Difficulty = GetDifficulty([.. squads.Select(squad => Describe(squad.Key, squad.Value))], result.PlayerTeam);
        RegisterCastlesBattleResults(result);
        BattleResultsScreen.Show();
    }

    /// <summary>
    /// The enemy team's power over the own team's, scaled by the game mode. The other players describe their own slots, so it is held
    /// to what the strongest room could make it.
    /// </summary>
    internal float GetDifficulty(List<PlayerInfo> playerInfos, Team team)
    {
        if (!_definitions.GameModeDefDict.TryGetValue(_settings.GameMode, out GameModeDef? mode))
        {
            Log.Error($"GetDifficulty: no GameMode with id {_settings.GameMode}!");
            return 0f;
        }

        // A player in neither the own team nor a known one still counts below as an enemy, since
        // the only test is whether the teams are equal.
        float own = playerInfos.Where(player => player.PlayerTeam == team).Sum(player => GetPartyPower(player.PlayerSlots));
        float enemy = playerInfos.Where(player => player.PlayerTeam != team).Sum(player => GetPartyPower(player.PlayerSlots));
        // With 200 for the own team, 300 for the enemy and an Nmmr of 2, this gives 3, or
        // MostDifficulty if that is lower. An own power of 0 gives 0 and avoids the division.
        return own > 0f ? Math.Min(enemy / own * mode.Nmmr, Services.Get<BattleResultsModule>().MostDifficulty) : 0f;
    }

    /// <summary>
    /// Dragons and riders are paired by position, and Zip stops at the shorter list, so a dragon
    /// without a rider gets no slot.
    /// </summary>
    private static PlayerInfo Describe(int playerId, _BattleResultMockDef.PlayerDragonsRiders squad) => new()
    {
        PlayerId = playerId,
        PlayerTeam = squad.PlayerTeam,
        PlayerSlots =
        [
            .. squad.PlayerDragons.Zip(squad.PlayerRiders, (dragon, rider) =>
                new SlotInfo { DragonId = dragon.Key, DragonLevel = dragon.Value, RiderId = rider.Key, RiderLevel = rider.Value }),
        ],
    };

    /// <summary>
    /// A missing list counts as an empty one, and a slot adds 0 unless both its dragon and its
    /// rider have definitions.
    /// </summary>
    private float GetPartyPower(List<SlotInfo>? slots) => (slots ?? []).Sum(slot =>
        _definitions.DragonDefDict.TryGetValue(slot?.DragonId ?? "", out DragonDef? dragon)
        && _definitions.RiderDefDict.TryGetValue(slot!.RiderId ?? "", out RiderDef? rider)
            ? BattleResultsModule.SlotStrength(dragon, slot.DragonLevel, rider, slot.RiderLevel)
            : 0f);

    private void StartTeamBattle(BattleResult result)
    {
        // StatsOf finds only the dragons entered here, so they must be in place before the first
        // damage or kill is reported.
        foreach (BattleSlotState slot in Squad.FullSlots())
            result.ResultsOnDragon[slot.DragonId!] = new BattleResult.DragonStats();
        foreach (PlayerInfo player in ZaruzidOzad.PlayerInfos)
        {
            PlayerResults[player.PlayerId] = new PlayerResult
            {
                PlayerId = player.PlayerId,
                Name = player.PlayerName,
                Team = player.PlayerTeam,
                IsPlayer = !player.IsBot,
                LeagueId = player.LeagueId,
                PlayerFlag = player.PlayerFlag,
            };
        }

        // New arrays also clear the flags of the battle before. Their length is the limit that
        // OnCastleDestroyed checks its index against.
        PlayerCastlesDestroyed = new bool[Level.Current.alphaCastles.Count];
        EnemyCastlesDestroyed = new bool[Level.Current.alphaCastles.Count];
        GameStatistics.OnBattleStarted(ZaruzidOzad.BotsCount, Game.playerTeam);
    }

    private void ReportAbandonedTeamBattle(PlayerResult player, AbandonReason reason)
    {
        Log.Info("Level.Current: " + Level.Current);
        List<Castle> castles = Level.Current.CastlesOf(Game.playerTeam);
        // The castle at index 0, whose health is reported by itself, is not a tower: of 5 castles
        // with 2 towers fallen, 5 - 1 - 2 = 2 are left.
        int towersLeft = castles.Count - 1 - GetPlayerTowersDestroyed();
        GameStatistics.OnBattleAbandoned(
            reason.ToString(), player.Kills, player.Deaths, player.GetTotalDamagePvp(), (int)MatchTime, castles[0].health, towersLeft);
    }

    /// <summary>
    /// The player, team and difficulty are filled in before the registration takes the result, and
    /// the statistics come last because they report the finished result.
    /// </summary>
    private void EndTeamBattle(BattleResult result, PlayerResult player)
    {
        result.PlayerId = ZaruzidOzad.PlayerId;
        result.PlayerTeam = Game.playerTeam;
        result.Difficulty = GetDifficulty(ZaruzidOzad.PlayerInfos, Game.playerTeam);
        NoteFallenCastles();
        RegisterCastlesBattleResults(result);
        GameStatistics.OnBattleEnded(
            result.Kills, result.Deaths, player.GetDragonsDamage(), player.GetArmiesDamage() + player.GetCastlesDamage(), result.Pickups,
            (int)MatchTime, Result.ToString(), result.Place);
    }

    // Some fell before the battle began, as a tutorial's towers do, and the last may fall as the battle is decided.
    private void NoteFallenCastles()
    {
        foreach (Castle castle in Level.Current.allCastles)
        {
            // Castles already marked during the battle are simply marked again.
            if (!castle.isAlive)
                OnCastleDestroyed(castle);
        }
    }

    private void RegisterCastlesBattleResults(BattleResult result)
    {
        // Rated first, because Register passes on this same result and these same rows.
        Standings.Rate(result, [.. PlayerResults.Values]);

        // The modules' events are delivered after the command, in the processor's next pass.
        ShouldOpenQuestsScreen = false;
        // If the last registration completed nothing, its handlers are still subscribed; removing
        // them first keeps a single subscription on each event. The new ones are in place before
        // Register sends the command that may complete something.
        StopWatchingQuests();
        _questsModule.OnQuestCompleted.Subscribe(OnAnyQuestCompleted);
        _longTermQuestsModule.QuestCompleted.Subscribe(OnAnyQuestCompleted);
        _achievementModule.OnAchievementUnlocked.Subscribe(OnAnyQuestCompleted);
        Register(result);
    }

    /// <summary>
    /// One completion is enough to set the flag, so the first event ends the watch on all three
    /// sources. The flag then stays until the next registration resets it.
    /// </summary>
    private void OnAnyQuestCompleted(string? id)
    {
        ShouldOpenQuestsScreen = true;
        StopWatchingQuests();
    }

    /// <summary>
    /// Must name the same three events that RegisterCastlesBattleResults subscribes to, or a
    /// handler would stay behind and set the flag at some later time.
    /// </summary>
    private void StopWatchingQuests()
    {
        _questsModule.OnQuestCompleted.Unsubscribe(OnAnyQuestCompleted);
        _longTermQuestsModule.QuestCompleted.Unsubscribe(OnAnyQuestCompleted);
        _achievementModule.OnAchievementUnlocked.Unsubscribe(OnAnyQuestCompleted);
    }
}
