namespace ZarnikLib;

public static class GameInitState
{
    static GameInitState() => FrameLoop.Stopped += () => InitComplete = false;

    /// <summary>Set once the start-up has registered every service.</summary>
    public static bool InitComplete { get; set; }
}
