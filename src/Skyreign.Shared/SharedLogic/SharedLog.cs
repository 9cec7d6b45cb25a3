namespace ZarnikLib;

/// <summary>Where shared code reports errors. The game and the server each connect it to their own log.</summary>
public static class SharedLog
{
    public static event Action<string, Exception?>? ErrorLogged;

    public static void Error(string message, Exception? error = null)
    {
        if (ErrorLogged is { } listeners)
            listeners(message, error);
        else
            Console.Error.WriteLine(error is null ? message : $"{message} {error}");
    }
}
