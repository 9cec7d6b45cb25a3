/*
 * Signs requests, posts them to the backend and unpacks the replies. LogIn comes first: it stores
 * the player and session ids that Sign then writes into each header. The Send overloads sign and
 * post in one go, while Sign and Post can also be called apart, so that a caller can hold the
 * signed bytes or post them again.
 */
using System.Text.Json;

namespace Skyreign.Harness;

/// <summary>One player who speaks to the game API without a game around it, for tests and benchmarks.</summary>
public sealed class ApiClient(BackendProcess backend)
{
    /// <summary>
    /// One connection pool serves all clients in the process, and requests bypass any system proxy.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });
    private static readonly SharedConfig Versions = JsonSerializer.Deserialize<SharedConfig>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "sharedConfig.json")), RecordJson.Compact)!;

    private readonly MessageCoder _coder = new(backend.SigningKey);

    public Guid PlayerId { get; set; }

    public long SessionId { get; set; }

    public int DefinitionsVersion { get; set; } = (int)Versions.DefinitionsVersion;

    /// <summary>Opens a session, as a new player at first, and returns the server's profile.</summary>
    public async Task<UserProfile> LogIn()
    {
        // A later call sends the stored PlayerId, and so logs in as the same player.
        var (response, data) = await Send(new Request { InitRequest = new() });
        if (response.ResponseCode != ResponseCode.OK)
            throw new ResponseException(response.ResponseCode);

        (PlayerId, SessionId) = (new Guid(response.PlayerId!), response.SessionId);
        return RecordCodec.Decode<UserProfile>(data)!;
    }

    public async Task<Response> Send(CommandBatch batch, byte[]? state = null) => (await Post(Sign(batch, state))).Response;

    public Task<(Response Response, byte[]? Data)> Send(Request header) => Post(Sign(header, null, null));

    /// <summary>
    /// The hash and the count in the header must come from the same batch that is encoded as data.
    /// </summary>
    public byte[] Sign(CommandBatch batch, byte[]? state) => Sign(
        new Request { ProcessCommandsBatchRequest = new() { hashCode = batch.controlHash, CommandCount = batch.commandsList.Count } },
        RecordCodec.Encode(batch),
        state);

    /// <summary>
    /// An HTTP error throws, but a refusal by the game arrives as a ResponseCode that the caller
    /// must check.
    /// </summary>
    public async Task<(Response Response, byte[]? Data)> Post(byte[] body)
    {
        using var content = new ByteArrayContent(body);
        using HttpResponseMessage answer = await Http.PostAsync(backend.Address + "/api/", content);
        var envelope = RecordCodec.Decode<DataCollection>(await answer.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync())!;
        return (RecordCodec.Decode<Response>(envelope.Response)!, envelope.Data);
    }

    /// <summary>
    /// Overwrites the ids and versions in the caller's header, so values set there beforehand are
    /// lost.
    /// </summary>
    public byte[] Sign(Request header, byte[]? data, byte[]? state)
    {
        (header.UserId, header.SessionId) = (PlayerId.ToByteArray(), SessionId);
        (header.SharedLogicVersion, header.DefsVersion) = ((int)Versions.SharedLogicCrc, DefinitionsVersion);
        // The header is encoded by itself and then again within the collection, and the signature
        // is added last, over the finished bytes. Post unpacks replies in the same two layers.
        return _coder.AddSignature(
            RecordCodec.Encode(new DataCollection { Request = RecordCodec.Encode(header), Data = data, State = state }));
    }
}
