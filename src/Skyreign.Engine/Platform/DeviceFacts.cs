using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Skyreign.Engine;

/// <summary>What the host knows about the machine. The defaults describe a modest desktop.</summary>
public sealed record DeviceFacts
{
    public string Model { get; init; } = $"{RuntimeInformation.OSArchitecture} desktop";

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>The user's language as a tag such as "en" or "pt-BR".</summary>
    public string Language { get; init; } = "en";

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    public int ProcessorMegahertz { get; init; } = 2500;

    public int SystemMemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public int GraphicsMemoryMegabytes { get; init; } = 2048;

    public string GraphicsName { get; init; } = "none";

    public bool IsSoftwareRasteriser { get; init; }

    /// <summary>The width times the height of the monitor, whatever the window's size.</summary>
    public int MonitorPixels { get; init; } = 1920 * 1080;

    public float DotsPerInch { get; init; } = 96f;

    /// <summary>Stable for one user on one machine, and reveals neither.</summary>
    public string UniqueId { get; init; } = Convert.ToHexStringLower(
        SHA256.HashData(Encoding.UTF8.GetBytes($"skyreign/{Environment.MachineName}/{Environment.UserName}")), 0, 16);
}
