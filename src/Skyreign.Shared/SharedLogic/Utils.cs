using System.Diagnostics.CodeAnalysis;

namespace ZarnikLib;

/// <summary>How a game rule ends a command that meets data it cannot handle.</summary>
public static class Utils
{
    public static void Assert([DoesNotReturnIf(false)] bool condition, string message = "")
    {
        if (!condition)
            throw new AssertionFailedException(message);
    }

    [DoesNotReturn]
    public static void Fail(string message) => throw new AssertionFailedException(message);

    /// <summary>Always empty: a failure's text must not depend on the build that raised it.</summary>
    public static string CallerSourceLine(int skipFrames) => "";

    public sealed class AssertionFailedException(string message) : Exception(message)
    {
        /// <summary>Starts at the rule that failed, not at the assertion helper.</summary>
        public override string? StackTrace => base.StackTrace is { } trace ? trace[(trace.IndexOf('\n') + 1)..] : null;
    }
}
