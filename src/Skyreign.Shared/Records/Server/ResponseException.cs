namespace S;

/// <summary>Ends a command or a call with a response code.</summary>
public class ResponseException(ResponseCode responseCode, string? debugMessage = null)
    : Exception(debugMessage is null ? $"{responseCode}" : $"{responseCode}: {debugMessage}")
{
    public ResponseCode ResponseCode { get; } = responseCode;

    public string? DebugMessage { get; } = debugMessage;
}
