using System.Text.Json.Serialization;

namespace ZarnikLib;

/// <summary>Quality levels as data, lowest first.</summary>
public sealed class QualitySettingsData : SettingsAsset
{
    [JsonInclude] private List<QualityLevel> _qualityLevels = [];
    [JsonInclude] private bool _canChangeFps = false;
    [JsonInclude] private bool _canChangeShaderLod = true;
    [JsonInclude] private bool _canChangeScreenResolution = true;

    public List<QualityLevel> qualityLevels => _qualityLevels;

    public bool canChangeFps => _canChangeFps;

    public bool canChangeShaderLod => _canChangeShaderLod;

    public bool canChangeScreenResolution => _canChangeScreenResolution;
}

public sealed record QualityLevel(QualityLevelSettings settings, QualityLevelRequirement requirements);

public sealed record QualityLevelSettings(int targetFPS = 30, int shaderLod = 1000, float screenSizeRatio = 1f);

/// <summary>Memory is in megabytes and the frequency sum in megahertz over all processors; 0 asks nothing.</summary>
public sealed record QualityLevelRequirement(
    int graphicsMemorySize = 0, int videoTier = 0, int processorFrequncySum = 0, int systemMemory = 0);
