namespace ZarnikLib;

public static class BuildInfo
{
    private static readonly Version Number = typeof(BuildInfo).Assembly.GetName().Version!;

    /// <summary>Such as "1.2.3".</summary>
    public static string Version { get; } = Number.ToString(3);

    /// <summary>The version as one rising number: 1.2.3 is 10203.</summary>
    public static int VersionCode { get; } = (Number.Major * 10000) + (Number.Minor * 100) + Number.Build;
}
