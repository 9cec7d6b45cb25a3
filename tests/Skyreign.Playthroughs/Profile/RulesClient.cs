using Skyreign.Shared.Tests;

namespace Skyreign.Playthroughs;

/// <summary>
/// A player of the API with its own copy of the rules, which runs each command before it is sent, as a patched game would: whatever
/// the server takes, the copy then holds too.
/// </summary>
internal sealed class RulesClient(BackendProcess backend, long now)
{
    private readonly ApiClient _client = new(backend);

    public SRSharedLogicCore Logic { get; private set; } = null!;

    /// <summary>What the game sends at every start, in its order.</summary>
    public static List<byte[]> StartUp() =>
    [
        Pack(new PlayerIdentityModule_SetTimeZone { timezone = 0 }),
        Pack(new DailyModule_RegisterLogin()),
        Pack(new DailyModule_StartCalendar()),
        Pack(new BattlePassModule_Login()),
        Pack(new LongTermQuestsModule_Login()),
        Pack(new AchievementModule_Login()),
        Pack(new MoneyModule_Migrate()),
        Pack(new GameStatisticsModule_AddNewSession()),
        Pack(new QuestsModule_RerollDayQuests()),
        Pack(new RaidQuestsModule_ResetDailyLimits()),
        Pack(new PlayerIdentityModule_SetDayStart()),
        Pack(new BattleResultsModule_ResetDailyHardReward()),
    ];

    /// <summary>The profile as the copy has it.</summary>
    public UserProfile Profile => RecordCodec.Decode<UserProfile>(Logic.SerializedState)!;

    /// <summary>Opens a session, as a new player the first time, and returns the server's profile, which the copy starts from.</summary>
    public async Task<UserProfile> LogIn()
    {
        UserProfile profile = await _client.LogIn();
        Logic = new SRSharedLogicCore(MessagePackExtension.Clone(profile), ShippedContent.Definitions);
        return profile;
    }

    /// <summary>A copy to try commands on.</summary>
    public RulesClient Scratch() => new(backend, now) { Logic = Copy(Logic) };

    /// <summary>Runs the command on the copy unless the rules refuse it or it fails, in which case the copy stays as it was.</summary>
    public bool TryRun(byte[] command)
    {
        SRSharedLogicCore before = Copy(Logic);
        try
        {
            Logic.Process<object>(Next(command));
            return true;
        }
        catch (Exception)
        {
            Logic = before;
            return false;
        }
    }

    /// <summary>Sends every command in one batch, with the hash of what the local rules make of those that they take.</summary>
    public async Task<ResponseCode> SendAsOneBatch(List<byte[]> commands)
    {
        List<Command> sent = [];
        int serial = Logic.CommandSerialNumber;
        foreach (byte[] command in commands)
        {
            sent.Add(new Command { SerialNumber = ++serial, Timestamp = now, SerializedCommandData = command });
            TryRun(command);
        }

        var batch = new CommandBatch { commandsList = sent, controlHash = Logic.GetStateControlHash() };
        return (await _client.Send(batch, Logic.SerializedState)).ResponseCode;
    }

    /// <summary>Sends one command, unless the local rules fail on it for another reason than a refusal; true when it was taken.</summary>
    public async Task<bool> SendAlone(byte[] command) => await Send(command, evenIfItFails: false) is { ResponseCode: ResponseCode.OK };

    /// <summary>
    /// Sends one command whatever the local rules make of it, with the hash of the profile as they leave it, and returns the
    /// server's answer.
    /// </summary>
    public async Task<Response> SendAnyway(byte[] command) => (await Send(command, evenIfItFails: true))!;

    private async Task<Response?> Send(byte[] command, bool evenIfItFails)
    {
        Command next = Next(command);
        SRSharedLogicCore before = Copy(Logic);
        try
        {
            Logic.Process<object>(next);
        }
        catch (CommandRefusedException)
        {
            Logic = before;
        }
        catch (Exception)
        {
            Logic = before;
            if (!evenIfItFails)
                return null;
        }

        var batch = new CommandBatch { commandsList = [next], controlHash = Logic.GetStateControlHash() };
        Response answer = await _client.Send(batch, Logic.SerializedState);
        if (answer.ResponseCode != ResponseCode.OK)
        {
            Logic = answer.ActualUserProfile is { } profile
                ? new SRSharedLogicCore(RecordCodec.Decode<UserProfile>(profile)!, ShippedContent.Definitions)
                : before;
        }

        return answer;
    }

    private static byte[] Pack<T>(T arguments) => SharedLogicCommand.Pack(arguments);

    private static SRSharedLogicCore Copy(SRSharedLogicCore logic) =>
        new(RecordCodec.Decode<UserProfile>(logic.SerializedState)!, ShippedContent.Definitions);

    private Command Next(byte[] command) =>
        new() { SerialNumber = Logic.CommandSerialNumber + 1, Timestamp = now, SerializedCommandData = command };
}
