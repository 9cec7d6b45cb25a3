namespace Skyreign.Store;

public static class BuildVersionHelper
{
    private static string? _cachedVersion;

    public static string GetBuildVersion() => _cachedVersion ??= $"v. {BuildInfo.Version}.{GetAndroidCodeVersion().ToStringFast()}";

    /// <summary>A desktop build has no package to ask, so the code comes from its own version.</summary>
    public static int GetAndroidCodeVersion() => BuildInfo.VersionCode;
}
