namespace Skyreign.Backend;

/// <summary>What the game API answers: the encoded response, or an HTTP status that asks the game to come again later.</summary>
public sealed record ApiAnswer(byte[]? Body, int Status = StatusCodes.Status200OK, int RetrySeconds = 0)
{
    public const int BusyRetrySeconds = 5;

    /// <summary>A new account that its source address may not make yet.</summary>
    public static ApiAnswer TooManyAccounts { get; } = new(null, StatusCodes.Status429TooManyRequests, 60);

    /// <summary>A fault of the server's own that passes, such as a full disk.</summary>
    public static ApiAnswer Busy { get; } = new(null, StatusCodes.Status503ServiceUnavailable, BusyRetrySeconds);
}
