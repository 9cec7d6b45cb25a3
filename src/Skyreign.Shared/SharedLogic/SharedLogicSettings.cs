namespace ZarnikLib;

public static class SharedLogicSettings
{
    /// <summary>Most debug commands do nothing until the debug start-up sets this.</summary>
    public static bool IsDebug { get; set; }
}
