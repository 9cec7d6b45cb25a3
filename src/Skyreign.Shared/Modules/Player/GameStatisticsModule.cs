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
            State.TotalSoftIncome += amount;
        else if (type == InGameResources.hard)
            State.TotalHardIncome += amount;
    }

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
        State.TotalSessions++;
        if (!IsToday(State.LastSessionTimestamp))
        {
            FirstSessionToday.Schedule();
            _achievements.IncrementAchievementsByAction(AchievementType.Retention, 1, null);
        }

        State.LastSessionTimestamp = CommandTimestamp.Ticks;
    }

    [SharedCommand]
    public void AddInAppPurchase(int cost)
    {
        State.TotalInAppPurchases++;
        State.TotalSpentMoney += cost;
    }

    [SharedCommand]
    public void OnMatchEnd(bool win)
    {
        if (win)
            State.MatchesWon++;

        State.CurrentWinStreak = win ? State.CurrentWinStreak + 1 : 0;
    }

    [SharedCommand]
    public void RegisterKills(int amount)
    {
        if (amount <= 0)
            return;

        State.KillsTotal += amount;
        State.KillsPerMatchMax = Math.Max(State.KillsPerMatchMax, amount);
    }

    [SharedCommand]
    public void AddPlayedTime(int amount) => State.TotalPlayedTime += Math.Max(amount, 0);

    [SharedCommand]
    public void DebugAddMatches(int amount) => State.TotalMatches += amount;

    private bool IsToday(long ticks) => new DateTime(ticks).Date == CommandTimestamp.Date;
}
