namespace Skyreign.Shared.Tests;

/// <summary>
/// A seeded player who never pays, issuing the commands that the game's screens would. It touches no global state and no test
/// framework, so any number can run at once and other projects can link this folder.
/// </summary>
public sealed partial class SimulatedPlayer(Definitions defs, UserProfile profile, int seed, DateTime firstDay)
{
    private const int TeamBattlesPerSession = 3;
    private static readonly int[] SessionHours = [8, 18];

    private readonly Random _chance = new(seed);
    private List<Command> _unsent = [];

    public SRSharedLogicCore Logic { get; } = new(profile, defs);

    public int DaysPlayed { get; private set; }

    public DateTime Now { get; private set; } = firstDay.Date;

    private MoneyModule Money => Logic.GetModule<MoneyModule>();
    private DragonModule Dragons => Logic.GetModule<DragonModule>();
    private RiderModule Riders => Logic.GetModule<RiderModule>();
    private ItemModule Items => Logic.GetModule<ItemModule>();
    private int TotalMatches => Logic.GetModule<GameStatisticsModule>().TotalMatches;

    /// <summary>Plays the next day, yielding after each login and each battle the batch that a client would send.</summary>
    public IEnumerable<CommandBatch> PlayDay()
    {
        foreach (var hour in SessionHours)
        {
            Now = firstDay.Date.AddDays(DaysPlayed).AddHours(hour).AddMinutes(_chance.Next(60));
            LogIn();
            yield return VisitMenus();

            for (var battle = 0; battle < TeamBattlesPerSession; battle++)
            {
                FightTeamBattle();
                yield return VisitMenus();
            }
        }

        if (TotalMatches >= defs.Settings.RoundsToUnlockPvE)
        {
            FightRaid();
            yield return VisitMenus();
        }

        DaysPlayed++;
    }

    private void LogIn()
    {
        Issue(new PlayerIdentityModule_SetTimeZone { timezone = 1 });
        Issue(new DailyModule_RegisterLogin());
        Issue(new DailyModule_StartCalendar());
        Issue(new BattlePassModule_Login());
        Issue(new LongTermQuestsModule_Login());
        Issue(new AchievementModule_Login());
        Issue(new MoneyModule_Migrate());
        Issue(new GameStatisticsModule_AddNewSession());
        Issue(new OffersModule_CloseExpiredOffers());
        if (Logic.GetModule<QuestsModule>().IsDayInCooldown(Now))
            return;

        Issue(new QuestsModule_RerollDayQuests());
        Issue(new RaidQuestsModule_ResetDailyLimits());
        Issue(new PlayerIdentityModule_SetDayStart());
        Issue(new BattleResultsModule_ResetDailyHardReward());
    }

    private CommandBatch VisitMenus()
    {
        ClaimCalendar();
        ClaimQuests();
        ClaimBattlePass();
        OpenChests();
        VisitTavern();
        GrowSquad();
        TendEquipment();

        // A batch is never empty: it follows a login or a battle.
        var batch = new CommandBatch { commandsList = _unsent, controlHash = Logic.GetStateControlHash() };
        _unsent = [];
        Logic.OnExecuteScheduled?.Invoke();
        Logic.ExecuteOrderedScheduledActions();
        return batch;
    }

    private void Issue<TArguments>(TArguments arguments)
    {
        Now = Now.AddSeconds(1);
        var command = new Command
        {
            Timestamp = Now.Ticks,
            SerialNumber = Logic.CommandSerialNumber + 1,
            SerializedCommandData = SharedLogicCommand.Pack(arguments),
        };
        _unsent.Add(command);
        Logic.Process<object>(command);
    }
}
