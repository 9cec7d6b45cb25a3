/*
 * Carries out a request once it has been read and admitted. Serve picks the handler by which
 * request the header holds, and the handler leaves its result in the call's Response or
 * AnswerData. Handlers refuse by throwing, and Answer turns the exception into a response code or
 * a status. When the header names a player, Serve runs within that player's turn with call.Player
 * already looked up; without an id Player is null, so whatever needs a session is refused.
 */
using System.Security.Cryptography;

namespace Skyreign.Backend;

public sealed partial class GameApi
{
    private const int LongestSocialId = 256;
    private const int LongestFeedback = 20_000;

    /// <summary>
    /// An unknown player and a wrong session id get the same refusal.
    /// </summary>
    private static StoredPlayer InSession(Call call) =>
        call.Player is { } player && player.HasSession(call.Header.SessionId)
            ? player
            : throw new ResponseException(ResponseCode.WRONG_SESSION);

    private static string RequireSocialId(string? socialId) => socialId switch
    {
        null or "" => throw new ResponseException(ResponseCode.EMPTY_SOCIAL_ID),
        { Length: > LongestSocialId } => throw new ResponseException(ResponseCode.WRONG_REQUEST_DATA, "The social id is too long."),
        _ => socialId,
    };

    /// <summary>
    /// The first match wins, so a header with InitRequest opens a session whatever else it holds.
    /// InSession runs as an argument, before its handler stores anything.
    /// </summary>
    private Task Serve(Call call) => call.Header switch
    {
        { InitRequest: not null } => OpenSession(call),
        { ProcessCommandsBatchRequest: { } request } => ProcessBatch(call, InSession(call), request),
        { SendFeedback: { } feedback } => TakeFeedback(InSession(call), feedback),
        { DeleteUserRequest: not null } => players.Delete(InSession(call).Id),
        { SetFacebookIdRequest: { } request } => BindSocialId(call, InSession(call), request),
        { GetProfileByFacebookIdRequest: { } request } => FindSocialProfile(call, request),
        { DefsRequest: not null } => SendDefinitions(call),
        _ => throw new ResponseException(ResponseCode.COMMAND_NOT_FOUND),
    };

    private async Task OpenSession(Call call)
    {
        long sessionId = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))) | 1; // Never 0, which means none.
        // An id that is missing or not found leads to a new account, not to a refusal.
        if (call.Player != null)
        {
            await players.OpenSession(call.Player.Id, sessionId);
        }
        else if (accounts.TryTake(call.Source))
        {
            // Never the id that the client asked for: it seeds the profile's luck. Its commands may be no older than this.
            var id = Guid.NewGuid();
            call.Player = await players.Create(id, rules.MakeProfile(id), sessionId, settings.Now.Ticks);
        }
        else
        {
            // Answer turns this into status 429 without a body.
            throw new AccountLimitException();
        }

        // Replaces the ids that Read copied from the header; a new player learns the real id here.
        call.Response.PlayerId = call.Player.Id.ToByteArray();
        call.Response.ShortId = call.Player.ShortId;
        call.Response.SessionId = sessionId;
        call.AnswerData = call.Player.Profile;
    }

    private async Task ProcessBatch(Call call, StoredPlayer player, ProcessCommandsBatchRequest request)
    {
        List<Command>? commands = Decode<CommandBatch>(call.Envelope.Data, ResponseCode.INCOMPLETE_REQUEST).commandsList;
        // A null entry in the list refuses the whole batch before any command is run.
        if (commands is null or [] || commands.Contains(null!))
            throw new ResponseException(ResponseCode.INCOMPLETE_REQUEST);

        // Without an outcome nothing is saved; a refusal thrown by the replay also leaves the
        // stored player as it was.
        if (new BatchReplay(rules, player, settings.Now, settings.DebugMode).Run(request, commands, call.Envelope.State) is { } outcome)
            await players.Save(player.Id, outcome);
    }

    // Cut rather than refused, since a refusal stops the player's game.
    private Task TakeFeedback(StoredPlayer player, SendFeedback feedback)
    {
        // Null stays null, as its length compares false; 20,001 characters lose the last one.
        static string? Cut(string? text) => text?.Length > LongestFeedback ? text[..LongestFeedback] : text;

        return players.AddFeedback(
            player.Id,
            new SendFeedback { email = Cut(feedback.email), caption = Cut(feedback.caption), description = Cut(feedback.description) });
    }

    private async Task BindSocialId(Call call, StoredPlayer player, SetFacebookIdRequest request)
    {
        Guid bound = await players.BindSocialId(RequireSocialId(request.FacebookId), player.Id, request.Forced);
        // Success means that the id returned is the caller's own; otherwise NewPlayerId names
        // another player.
        call.AnswerData = RecordCodec.Encode(new SetFacebookIdResponse { Success = bound == player.Id, NewPlayerId = bound.ToByteArray() });
    }

    private Task FindSocialProfile(Call call, GetProfileByFacebookIdRequest request)
    {
        // Called only for its refusal; the player it returns is not needed.
        InSession(call);
        StoredPlayer? bound = players.FindBySocialId(RequireSocialId(request.FacebookId));
        call.AnswerData = RecordCodec.Encode(new GetProfileByFacebookIdResponse
        {
            FacebookId = request.FacebookId,
            Profile = bound?.Profile,
            ResultCode = bound == null ? GetProfileByFacebookIdCode.FACEBOOK_ID_NOT_FOUND : GetProfileByFacebookIdCode.OK,
        });
        return Task.CompletedTask;
    }

    private Task SendDefinitions(Call call)
    {
        // A client without an id may fetch definitions before it has an account; InSession would
        // refuse it, since its Player is null.
        if (PlayerIds.FromBytes(call.Header.UserId) != Guid.Empty)
            InSession(call);
        call.AnswerData = RecordCodec.Encode(rules.Pages);
        return Task.CompletedTask;
    }
}
