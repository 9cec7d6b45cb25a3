namespace S;

/// <summary>
/// Turns a finished battle into rewards and progress.
/// The server must get the same bits, so the order of float steps is fixed.
/// </summary>
public sealed partial class BattleResultsModule : SharedLogicModule<BattleResultsModuleState>
{
    private const int RecentMatches = 10;

    /// <summary>
    /// Battle results may come once per pace on average, and this many at once: even a raid that is left at once takes longer to
    /// load, leave and start again. A client that had no answer for half an hour stops its clock, and may still register this many.
    /// </summary>
    public const int ResultsAtOnce = 20;

    public static readonly TimeSpan ResultPace = TimeSpan.FromSeconds(15);

    [Dependency] private DragonModule _dragons = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency] private QuestsModule _quests = null!;
    [Dependency] private LongTermQuestsModule _longTermQuests = null!;
    [Dependency] private AchievementModule _achievements = null!;
    [Dependency] private GameStatisticsModule _statistics = null!;
    [Dependency] private MoneyModule _money = null!;
    [Dependency] private RaidQuestsModule _raidQuests = null!;
    [Dependency] private ItemModule _items = null!;
    [Dependency] private CommonSettings _settings = null!;
    [Dependency, PageRef("BattleRewards")] private List<BattleRewardDef> _rewardRows = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _resources = null!;
    [Dependency, PageRef("GameMode")] private Dictionary<string, GameModeDef> _modeDefs = null!;
    [Dependency, PageRef("League")] private List<LeagueDef> _leagueRows = null!;
    [Dependency, PageRef("RaidQuests")] private Dictionary<string, RaidQuestDef> _raidQuestDefs = null!;
    [Dependency, PageRef("Dragon")] private List<DragonDef> _dragonRows = null!;
    [Dependency, PageRef("DragonLevel")] private List<DragonLevelDef> _dragonLevelRows = null!;
    [Dependency, PageRef("Rider")] private List<RiderDef> _riderRows = null!;
    [Dependency, PageRef("RiderLevel")] private List<RiderLevelDef> _riderLevelRows = null!;
    [Dependency, PageRef("ItemAdditionalAbilities")] private Dictionary<string, ItemAdditionalAbilityDef> _itemBonusDefs = null!;

    /// <remarks>
    /// Summed wide: a result's deaths, and a raid's kills, are the client's word, and two counts near the largest integer made the
    /// sum throw at the next purchase.
    /// </remarks>
    public float RecentKd
    {
        get
        {
            var deaths = State.DeathsLastTenMatches.Sum(count => (long)count);
            return (float)State.KillsLastTenMatches.Sum(count => (long)count) / (deaths == 0 ? 1 : deaths);
        }
    }

    public bool WasDailyHardRewardClaimed => State.WasDailyHardRewardClaimed;

    /// <summary>Whether a battle result at this time comes no faster than battles can be played.</summary>
    public bool CanRegisterResult(DateTime now) => now.Ticks >= State.ResultsPace - ((ResultsAtOnce - 1) * ResultPace.Ticks);

    /// <summary>Whether the raid's day has been reset since the hard reward last was: once a day, right after it.</summary>
    public bool CanResetDailyHardReward => _raidQuests.NextResetTime > State.HardRewardResetFor;

    /// <remarks>Refused unless the raid limits were reset for a new day since the last time.</remarks>
    [SharedCommand]
    public void ResetDailyHardReward()
    {
        Refuse.Unless(CanResetDailyHardReward, "The raid day has not been reset since the hard reward was.");
        State.HardRewardResetFor = _raidQuests.NextResetTime;
        State.WasDailyHardRewardClaimed = false;
    }

    /// <remarks>
    /// Refused when results come faster than battles can be played (<see cref="CanRegisterResult"/>), with a count below zero, or with
    /// what no battle of the game holds: a dragon outside the player's battle slots, more zones than a raid has, a raid difficulty or
    /// boss that is not the raid's, a tutorial's reward row out of its turn, a place before the first, more kills than the timer
    /// allows or more dragons killed, a difficulty above the strongest room's, or a kind of battle that the game does not play. The
    /// player is credited with no more towers and castles than the map has. What a battle holds is otherwise the client's word.
    /// </remarks>
    [SharedCommand]
    public BattleRewards RegisterResult(BattleResult battleResult, PlayerResult[] playerResults)
    {
        // Tutorials are team battles too; a battle of any other kind would pay nothing and so be held to no battle's limits.
        Refuse.Unless(battleResult.Mode is GameMode.Raid or GameMode.Castles, $"The game plays no battle of the kind {battleResult.Mode}.");
        Refuse.Unless(CanRegisterResult(CommandTimestamp), "Battle results come faster than battles can be played.");
        Refuse.Unless(HasNoNegativeCount(battleResult), "A battle result has a count below zero.");
        Refuse.Unless(IsFlownFromSlots(battleResult), "A battle result names dragons that are not those of the player's battle slots.");
        if (battleResult.Mode == GameMode.Raid)
            RefuseUnplayableRaid(battleResult);
        else
            RefuseUnplayableTeamBattle(battleResult, playerResults);

        State.ResultsPace = Math.Max(State.ResultsPace, CommandTimestamp.Ticks) + ResultPace.Ticks;
        Remember(State.KillsLastTenMatches, battleResult.Kills);
        Remember(State.DeathsLastTenMatches, battleResult.Deaths);
        var players = playerResults.ToDictionary(player => player.PlayerId);

        var rewards = new BattleRewards();
        if (battleResult.Mode == GameMode.Raid)
            RegisterRaid(battleResult, rewards);
        else if (battleResult.Mode == GameMode.Castles)
            RegisterTeamBattle(battleResult, players, rewards);

        _money.AddMoney(InGameResources.soft, rewards.InGame);
        _money.AddMoney(InGameResources.hard, rewards.Real);
        _items.AddTokens(rewards.TokenType, rewards.ItemToken);
        _statistics.AddStartedGames(battleResult.Mode);
        _statistics.AwaitMatchEnd(battleResult.Kills, battleResult.MatchResult == MatchResult.Victory);
        return rewards;
    }

    // A dragon's share of its team's damage is taken from its own figures, and one below zero beside another above made it not a number.
    private static bool HasNoNegativeCount(BattleResult result) =>
        result is { Kills: >= 0, Deaths: >= 0, ZonesCleared: >= 0, WeaponKills: >= 0, GhostKills: >= 0, CloseCombatKills: >= 0 }
            && result.QuestLevelsCompleted >= 0
            && result.ResultsOnDragon.Values.All(
                dragon => dragon is { Damage: >= 0, DamageD: >= 0, DamageC: >= 0, DamageA: >= 0, ArmiesKilled: >= 0 });

    /// <summary>
    /// A team battle is flown with the dragons of the full battle slots, and a raid with one of them; experience goes to no other.
    /// </summary>
    private bool IsFlownFromSlots(BattleResult result)
    {
        var inSlots = _dragons.DragonsInFullSlots;
        return result.ResultsOnDragon.Keys.All(inSlots.Contains) && (result.Mode != GameMode.Raid || result.ResultsOnDragon.Count == 1);
    }

    private static void Remember(List<int> recent, int value)
    {
        recent.Add(value);
        if (recent.Count > RecentMatches)
            recent.RemoveAt(0);
    }

    private static int Scale(int amount, float factor) => (int)MathF.Floor(factor * amount);

    /// <summary>The factors that a dragon's rider and the rider's equipment put on currency and on experience.</summary>
    private (float Reward, float Experience) RiderBonuses(string dragonId)
    {
        if (_dragons.GetDragonRider(dragonId) is not { Length: > 0 } riderId)
            return (1f, 1f);

        var experience = 1f + AbilityOf(riderId, RiderAbilityType.ExperienceBoost);
        experience += ItemBonusOf(riderId, ItemAdditionalAbilityType.ExperienceBoost);
        return (1f + AbilityOf(riderId, RiderAbilityType.RewardBoost), experience);
    }

    private int SoftPerWeaponKill(string dragonId) =>
        _dragons.GetDragonRider(dragonId) is { Length: > 0 } riderId
            ? (int)ItemBonusOf(riderId, ItemAdditionalAbilityType.WeaponAbilitySoftRewardForKill)
            : 0;

    private float AbilityOf(string riderId, RiderAbilityType type) =>
        _riders.GetRiderLevelDef(riderId) is { } level && level.AbilityType == type ? level.AbilityParameter : 0f;

    private float ItemBonusOf(string riderId, ItemAdditionalAbilityType type)
    {
        var sum = 0f;
        foreach (var instanceId in _riders.GetRiderState(riderId)?.EquippedItems ?? [])
        {
            foreach (var bonusId in _items.GetItemState(instanceId)?.AdditionalAbilities ?? [])
            {
                if (_itemBonusDefs.TryGetValue(bonusId, out var bonus) && bonus.AbilityType == type)
                    sum += bonus.AbilityParameter;
            }
        }

        return sum;
    }
}
