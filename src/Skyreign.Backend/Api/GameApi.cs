using System.Diagnostics;
using System.Net;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Skyreign.Backend;

/// <summary>Answers the game's requests. Whatever a body holds, the answer is a response code.</summary>
public sealed partial class GameApi(
    BackendSettings settings, GameRules rules, PlayerStore players, AccountLimiter accounts, ILogger log, FaultReport faults)
{
    private const int TurnCount = 16384;
    private const string StorageFault = "The database cannot be written, and requests are answered with 503 until it can";

    // The database's codes for a disk that is full, failing, read-only, locked or gone.
    private static readonly HashSet<int> StorageCodes = [5, 8, 10, 13, 14];

    private readonly MessageCoder _coder = new(settings.SigningKey);

    // One request a player at a time. Players share a fixed number of turns, so unknown ids cost no memory.
    private readonly SemaphoreSlim[] _turns = [.. Enumerable.Range(0, TurnCount).Select(_ => new SemaphoreSlim(1))];

    /// <summary>
    /// No body when the call is to come again later: it would make a new account that its source address may not make yet, or the
    /// database cannot take what it would store. Nothing of the call is kept then, and the game sends it again.
    /// </summary>
    /// <param name="body">Null when it was too large to be read.</param>
    public async Task<ApiAnswer> Answer(byte[]? body, IPAddress? source)
    {
        var call = new Call { Source = source };
        try
        {
            Read(body, call);
            Admit(call);
            if (call.Header.SyncTime == null)
                await ServeInTurn(call);
        }
        catch (AccountLimitException)
        {
            return ApiAnswer.TooManyAccounts;
        }
        catch (Exception error) when (IsStorageFault(error))
        {
            faults.Add(StorageFault, error.Message);
            return ApiAnswer.Busy;
        }
        catch (Exception error)
        {
            Refuse(call, error);
        }

        call.Response.Timestamp = settings.Now.Ticks;
        call.Response.MaintenanceTimestamp = settings.MaintenanceTime?.UtcTicks ?? 0;
        return new ApiAnswer(RecordCodec.Encode(new DataCollection { Response = RecordCodec.Encode(call.Response), Data = call.AnswerData }));
    }

    private static bool IsStorageFault(Exception error) =>
        error is IOException || (error is SqliteException { SqliteErrorCode: var code } && StorageCodes.Contains(code));

    private static T Decode<T>(byte[]? bytes, ResponseCode whenAbsent)
        where T : class
    {
        try
        {
            return (bytes is { Length: > 0 } ? RecordCodec.Decode<T>(bytes) : null) ?? throw new ResponseException(whenAbsent);
        }
        catch (RecordFormatException)
        {
            throw new ResponseException(ResponseCode.WRONG_REQUEST_DATA, $"The {typeof(T).Name} cannot be read.");
        }
    }

    private void Read(byte[]? body, Call call)
    {
        if (body == null)
            throw new ResponseException(ResponseCode.WRONG_REQUEST_DATA, "The request is too large.");
        if (!_coder.CheckSignature(body))
            throw new ResponseException(ResponseCode.BAD_SIGNATURE);

        call.Envelope = Decode<DataCollection>(MessageCoder.GetData(body), ResponseCode.EMPTY_REQUEST);
        call.Header = Decode<Request>(call.Envelope.Request, ResponseCode.EMPTY_REQUEST);
        call.Response.PlayerId = call.Header.UserId;
        call.Response.SessionId = call.Header.SessionId;
    }

    private void Admit(Call call)
    {
        if (settings.MaintenanceTime <= settings.Now)
            throw new ResponseException(ResponseCode.SERVER_MAINTENANCE);
        if (call.Header.SharedLogicVersion != rules.SharedLogicCrc)
            throw new ResponseException(ResponseCode.WRONG_CLIENT_VERSION);
        if (call.Header.DefsVersion < rules.Pages.Version)
            call.Response.DefsData = rules.Pages;
    }

    private async Task ServeInTurn(Call call)
    {
        Guid playerId = PlayerIds.FromBytes(call.Header.UserId);
        if (playerId == Guid.Empty)
        {
            await Serve(call);
            return;
        }

        SemaphoreSlim turn = _turns[(uint)playerId.GetHashCode() % TurnCount];
        await turn.WaitAsync();
        try
        {
            call.Player = players.Find(playerId);
            if (call.Player is { } player && FindBan(player) is { } reason)
                throw new BannedException(reason);
            await Serve(call);
        }
        finally
        {
            turn.Release();
        }
    }

    // Where the rules gave up, without the stack.
    private static string Describe(Exception cause, int? player)
    {
        MethodBase? method = new StackTrace(cause).GetFrame(0)?.GetMethod();
        return $"for player {player}, {cause.GetType().Name} in {method?.DeclaringType?.Name}.{method?.Name}: {Cut(cause.Message)}";
    }

    // A message may quote the client's own words, of any length: they are cut short (and the log escapes their line breaks).
    private static string Cut(string message)
    {
        const int LongestMessage = 200;
        return message.Length <= LongestMessage ? message : message[..LongestMessage] + "...";
    }

    private string? FindBan(StoredPlayer player) =>
        settings.Bans.GetValueOrDefault(player.Id.ToString()) ?? settings.Bans.GetValueOrDefault(player.ShortId.ToString());

    private void Refuse(Call call, Exception error)
    {
        Response response = call.Response;
        response.ResponseCode = error switch
        {
            ResponseException refusal => refusal.ResponseCode,
            CommandFailedException => ResponseCode.UNKNOWN_SHARED_LOGIC_EXCEPTION,
            _ => ResponseCode.SERVER_EXCEPTION,
        };
        response.ServerStackTrace = settings.DebugMode ? error.ToString() : (error as ResponseException)?.DebugMessage;
        response.DebugInfo = (error as ExplainedRefusal)?.DebugInfo;
        response.Banned = response.ResponseCode == ResponseCode.BANNED;
        response.ActualUserProfile = response.ResponseCode.IsProfileRejection ? call.Player?.Profile : null;
        call.AnswerData = null;

        // The short id, because the full one opens the profile. A command that breaks the rules, or a batch that they refuse, comes from
        // a cheat or a broken client, which may send it at every request: one line for each command or answer, and then a count.
        if (error is CommandFailedException { InnerException: { } cause } failed)
            faults.Add(failed.Message.TrimEnd('.'), Describe(cause, call.Player?.ShortId));
        else if (error is not ResponseException)
            log.LogError(error, "A request of player {ShortId} has failed", call.Player?.ShortId);
        else if (call.Player != null)
            faults.Add($"Requests refused with {response.ResponseCode}", $"player {call.Player.ShortId}: {Cut(error.Message)}");
    }
}
