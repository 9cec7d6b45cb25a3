using System.Net;

namespace Skyreign.Backend;

/// <summary>One request on its way through the server, and the answer that grows with it.</summary>
public sealed class Call
{
    public Request Header { get; set; } = new();

    /// <summary>The address of the client, or of the proxy before it.</summary>
    public IPAddress? Source { get; init; }

    public DataCollection Envelope { get; set; } = new();

    /// <summary>The stored player whom the header names, as found when the call's turn came.</summary>
    public StoredPlayer? Player { get; set; }

    public Response Response { get; } = new() { ResponseCode = ResponseCode.OK };

    public byte[]? AnswerData { get; set; }
}
