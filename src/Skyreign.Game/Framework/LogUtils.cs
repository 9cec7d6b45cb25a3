/*
 * Logs a message at info level, prefixed with the clock's current frame.
 */
namespace ZarnikLib;

public static class LogUtils
{
    public static void FrameLog(string msg) => Log.Info($"{Clock.Frame} >> {msg}");
}
