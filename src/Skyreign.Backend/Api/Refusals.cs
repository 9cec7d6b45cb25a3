namespace Skyreign.Backend;

/// <summary>A refusal with a text that the client reads from <see cref="Response.DebugInfo"/>.</summary>
public abstract class ExplainedRefusal(ResponseCode code, string debugInfo) : ResponseException(code)
{
    public string DebugInfo { get; } = debugInfo;
}

public sealed class HashMismatchException(string mismatchInfo) : ExplainedRefusal(ResponseCode.HASH_CHECK_FAILED, mismatchInfo);

public sealed class BannedException(string reason) : ExplainedRefusal(ResponseCode.BANNED, reason);

public sealed class CommandFailedException(string command, Exception cause) : Exception($"{command} has failed.", cause);

/// <summary>The source address has made all the new accounts that it may make for now.</summary>
public sealed class AccountLimitException() : Exception("Too many new accounts from one address.");
