/*
 * Pairs the message with a kind, so a handler can tell lost commands from misordered ones without
 * reading text.
 */
namespace ZarnikLib;

public enum SharedLogicExceptionType
{
    WRONG_COMMANDS_ORDER = 0,
    LOST_COMMANDS = 1,
    PROMO_CODE_ERROR = 2,
}

public sealed class SharedLogicException(SharedLogicExceptionType exceptionType, string message) : Exception(message)
{
    public SharedLogicExceptionType ExceptionType { get; } = exceptionType;
}
