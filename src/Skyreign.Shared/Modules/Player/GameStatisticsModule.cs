namespace S;

/// <summary>The player's lifetime counters.</summary>
public sealed class GameStatisticsModule : SharedLogicModule<GameStatisticModuleState>
{
    public readonly ScheduledAction FirstSessionToday;

    [Dependency] private AchievementModule _achievements = null!;

    public GameStatisticsModule() => FirstSessionToday = new(ScheduledActionCaller);

    public int KillsTotal => State.KillsTotal;
    public int KillsPerMatchMax => State.KillsPerMatchMax;
    public int MatchesToday => State.MatchesToday;
    public int TotalMatches => State.TotalMatches;
    public int TotalSessions => State.TotalSessions;
    public int TotalPurchases => State.TotalInAppPurchases;
    public int MatchesWon => State.MatchesWon;
    public int CurrentWinStreak => State.CurrentWinStreak;
    public int DaysInGame => State.DaysInGame;
    public int TotalPlayedTime => State.TotalPlayedTime;
    public int TotalSpentMoney => State.TotalSpentMoney;
    public int TotalSoftIncome => State.TotalSoftIncome;
    public int TotalHardIncome => State.TotalHardIncome;

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        State.Version = 1;
    }

    public int GetTotalMatchesByGameMode(GameMode mode) => State.TotalMatchesByGameMode?.GetValueOrDefault(mode) ?? 0;

    public void AddMoneyIncome(InGameResources type, int amount)
    {
        if (amount < 0)
            return;

        if (type == InGameResources.soft)
            State.TotalSoftIncome = Refuse.Add(State.TotalSoftIncome, amount, "The soft income");
        else if (type == InGameResources.hard)
            State.TotalHardIncome = Refuse.Add(State.TotalHardIncome, amount, "The hard income");
    }

    /// <summary>Called by the registration of a battle, which the battle flow follows with its kills and its end.</summary>
    public void AwaitMatchEnd(int kills, bool won) => State.Unended = new UnendedMatch { Kills = kills, Won = won };

    [SharedCommand]
    public void AddDeath() => State.TotalDeaths++;

    [SharedCommand]
    public void AddStartedGames(GameMode mode)
    {
        State.TotalMatches++;
        State.TotalMatchesByGameMode ??= [];
        State.TotalMatchesByGameMode.Increase(mode, 1);
        State.MatchesToday = IsToday(State.LastBattleTimestamp) ? State.MatchesToday + 1 : 1;
        State.LastBattleTimestamp = CommandTimestamp.Ticks;
    }

    [SharedCommand]
    public void AddNewSession()
    {
        State.TotalSessions = Refuse.Add(State.TotalSessions, 1, "The sessions");
        if (!IsToday(State.LastSessionTimestamp))
        {
            FirstSessionToday.Schedule();
            _achievements.IncrementAchievementsByAction(AchievementType.Retention, 1, null);
        }

        State.LastSessionTimestamp = CommandTimestamp.Ticks;
    }

    /// <summary>Whether a purchase of this price would be counted: not below nothing, and with totals that do not wrap.</summary>
    public bool CanAddInAppPurchase(int cost) =>
        cost >= 0 && State.TotalInAppPurchases < int.MaxValue && (long)State.TotalSpentMoney + cost <= int.MaxValue;

    /// <remarks>A negative price, or a total that would wrap, is refused (<see cref="CanAddInAppPurchase"/>).</remarks>
    [SharedCommand]
    public void AddInAppPurchase(int cost)
    {
        Refuse.Unless(CanAddInAppPurchase(cost), $"A purchase of {cost} cannot be counted.");
        var purchases = Refuse.Add(State.TotalInAppPurchases, 1, "The purchases");
        State.TotalSpentMoney = Refuse.Add(State.TotalSpentMoney, cost, "The money spent");
        State.TotalInAppPurchases = purchases;
    }

    /// <summary>Whether the battle flow's report of a battle's end would be taken: once, after its registration, with its outcome.</summary>
    public bool CanEndMatch(bool win) => State.Unended is { } match && match.Won == win;

    /// <remarks>Refused without a registered battle that has not ended yet, or with another outcome than that battle's.</remarks>
    [SharedCommand]
    public void OnMatchEnd(bool win)
    {
        Refuse.Unless(CanEndMatch(win), "No registered battle ends so.");
        var won = win ? Refuse.Add(State.MatchesWon, 1, "The matches won") : State.MatchesWon;
        State.CurrentWinStreak = win ? Refuse.Add(State.CurrentWinStreak, 1, "The win streak") : 0;
        State.MatchesWon = won;
        State.Unended = null;
    }

    /// <summary>Whether the battle flow's report of a battle's kills would be taken: once, after its registration, with its kills.</summary>
    public bool CanRegisterKills(int amount) => State.Unended is { KillsRegistered: false } match && match.Kills == amount;

    /// <remarks>Refused without a registered battle whose kills are still to come, with other kills than that battle's, or when the
    /// total would wrap.</remarks>
    [SharedCommand]
    public void RegisterKills(int amount)
    {
        Refuse.Unless(CanRegisterKills(amount), $"No registered battle has {amount} kills to count.");
        var total = amount > 0 ? Refuse.Add(State.KillsTotal, amount, "The kills") : State.KillsTotal;
        State.Unended!.KillsRegistered = true;
        if (amount <= 0)
            return;

        State.KillsTotal = total;
        State.KillsPerMatchMax = Math.Max(State.KillsPerMatchMax, amount);
    }

    /// <remarks>A negative time counts as none; a total that would wrap is refused.</remarks>
    [SharedCommand]
    public void AddPlayedTime(int amount) => State.TotalPlayedTime = Refuse.Add(State.TotalPlayedTime, Math.Max(amount, 0), "The played time");

    [SharedCommand]
    public void DebugAddMatches(int amount) => State.TotalMatches += amount;

    private bool IsToday(long ticks) => new DateTime(ticks).Date == CommandTimestamp.Date;
}
