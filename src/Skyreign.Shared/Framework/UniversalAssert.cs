using System.Diagnostics;

namespace ServerShared;

/// <summary>
/// Assertions of code that runs on both ends. The compiler drops the calls unless SERVER_ASSERTS is defined; no client defines it.
/// </summary>
public static class UniversalAssert
{
    [Conditional("SERVER_ASSERTS")]
    public static void IsTrue(bool condition, string message = "A condition does not hold.")
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }

    [Conditional("SERVER_ASSERTS")]
    public static void IsNotNull(object? value, string message = "A value is missing.") =>
        _ = value ?? throw new InvalidOperationException(message);
}
