/*
 * Shapes the bodies posted to the two log endpoints: LogMessagesGroup batches full LogMessage
 * values, while LogErrorsPack sends bare error texts under one game name.
 */
namespace ZarnikLib.ServerLogProtocol;

// These travel as JSON.
public enum LogLevel
{
    Log = 0,
    Debug = 1,
    Error = 2,
    Exception = 3,
}

public enum Platform
{
    Android = 0,
    iOS = 1,
    Editor = 2,
    Standalone = 3,
    Other = 4,
}

/// <summary>
/// A value type with value equality: two messages are equal when all their fields are.
/// </summary>
public readonly record struct LogMessage(
    DateTime Time,
    string? Message,
    string? Tag,
    LogLevel Type,
    Guid PlayerId,
    string? PlayerIdString,
    string? Game,
    string? BuildVersion,
    Platform Platform);

/// <summary>The body of "WriteLog.ashx".</summary>
public sealed class LogMessagesGroup
{
    /// <summary>
    /// Can be replaced only in an initializer; afterwards, add to the list that is there.
    /// </summary>
    public List<LogMessage> Messages { get; init; } = [];
}

/// <summary>The body of "CountLogError.ashx".</summary>
public sealed class LogErrorsPack
{
    public string? Game { get; set; }

    public List<string> Errors { get; init; } = [];
}
