using System.Net;

namespace Skyreign.Backend;

/// <summary>Answers the game's requests. Whatever a body holds, the answer is a response code.</summary>
public sealed partial class GameApi(BackendSettings settings, GameRules rules, PlayerStore players, AccountLimiter accounts, ILogger log)
{
    private const int TurnCount = 16384;

    private readonly MessageCoder _coder = new(settings.SigningKey);

    // One request a player at a time. Players share a fixed number of turns, so unknown ids cost no memory.
    private readonly SemaphoreSlim[] _turns = [.. Enumerable.Range(0, TurnCount).Select(_ => new SemaphoreSlim(1))];

    /// <summary>Null when the call would make a new account that its source address may not make yet: it is to come again later.</summary>
    /// <param name="body">Null when it was too large to be read.</param>
    public async Task<byte[]?> Answer(byte[]? body, IPAddress? source)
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
            return null;
        }
        catch (Exception error)
        {
            Refuse(call, error);
        }

        call.Response.Timestamp = settings.Now.Ticks;
        call.Response.MaintenanceTimestamp = settings.MaintenanceTime?.UtcTicks ?? 0;
        return RecordCodec.Encode(new DataCollection { Response = RecordCodec.Encode(call.Response), Data = call.AnswerData });
    }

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

        // The short id, because the full one opens the profile.
        if (error is not ResponseException)
            log.LogError(error, "A request of player {ShortId} has failed", call.Player?.ShortId);
        else if (call.Player != null)
            log.LogWarning("Refused player {ShortId}: {Reason}", call.Player.ShortId, error.Message);
    }
}
