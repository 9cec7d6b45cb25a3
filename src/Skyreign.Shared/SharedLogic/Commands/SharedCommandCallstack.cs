using System.Diagnostics;

namespace ZarnikLib;

public static class SharedCommandCallstack
{
    /// <summary>A place for a breakpoint that shows who called a command. It changes nothing.</summary>
    [Conditional("DEVELOPMENT")]
    public static void CheckCallstack() => _ = new StackTrace();
}
