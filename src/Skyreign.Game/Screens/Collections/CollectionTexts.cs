/*
 * Builds rich-text strings from localized names, numbers and rarities by wrapping them in colour,
 * size and sprite tags. No method keeps state, and the localization service is looked up anew on
 * each use.
 */
using System.Globalization;

namespace Skyreign.Screens;

/// <summary>The rich texts that the collections' screens and popups have in common.</summary>
public static class CollectionTexts
{
    private static ILocalization Localization => Services.Get<ILocalization>();

    public static string Title(string nameKey) => $"<color=#FFBD00><b><size=120%>{Localization.Get(nameKey)}</size></b></color>";

    public static string Title(string nameKey, string descriptionKey) => $"{Title(nameKey)}\n{Localization.Get(descriptionKey)}";

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the gain is rounded, to three decimals: a value of 12.5 with a gain of 0.12345 reads
    /// 12.5 (+0.123), with the plus and the gain in green.
    /// </summary>
    public static string WithGain(float value, float gain) => $"{Number(value)} (<color=green>+{Number(MathF.Round(gain, 3))}</color>)";

    public static string Icon(InGameResources resource) => $"<sprite name={resource}>";

    public static string Affordable(string figure, Price price) => price.IsEnough ? figure : $"<color=red>{figure}</color>";

    public static string Rarity(RarityPresets.Rarity rarity) =>
        $"<color=#{rarity.GetHex()}>{Localization.Get("rarity_" + rarity.Name.ToLowerInvariant())}</color>";
}
