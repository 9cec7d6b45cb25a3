using System.Globalization;

namespace ZarnikLib;

/// <summary>A language by its tag and English name.</summary>
public sealed record Culture(string Tag, string EnglishName);

/// <summary>Relates locale names and language tags to languages.</summary>
public static class CultureInfoHelper
{
    // Our own catalogue, since a machine may lack the system's culture data. Longer tags stand before their prefixes.
    private static readonly Culture[] Catalogue =
    [
        new("zh-Hant", "Chinese (Traditional)"), new("zh-Hans", "Chinese (Simplified)"), new("hu-HU", "Hungarian (Hungary)"),
        new("ar", "Arabic"), new("be", "Belarusian"), new("ca", "Catalan"), new("de", "German"), new("en", "English"),
        new("es", "Spanish"), new("fr", "French"), new("hu", "Hungarian"), new("id", "Indonesian"), new("it", "Italian"),
        new("ja", "Japanese"), new("ko", "Korean"), new("pt", "Portuguese"), new("ru", "Russian"), new("sr", "Serbian"),
        new("th", "Thai"), new("tr", "Turkish"), new("vi", "Vietnamese"), new("zh", "Chinese"),
    ];

    /// <summary>The language that the machine is set to.</summary>
    public static DeviceLanguage LanguageOfDevice => Host.Current.Device.Language.Replace('_', '-') switch
    {
        "zh-TW" or "zh-HK" or "zh-Hant" => DeviceLanguage.ChineseTraditional,
        ['s', 'r', ..] => DeviceLanguage.SerboCroatian,
        var tag => LocaleToDeviceLanguage(tag, DeviceLanguage.Unknown),
    };

    /// <summary>Null for a language without a culture on this machine.</summary>
    public static string? GetMonthName(int month, string lang, bool abbreviated)
    {
        string tag = lang switch
        {
            nameof(DeviceLanguage.ChineseTraditional) => "zh-Hant",
            nameof(DeviceLanguage.ChineseSimplified) => "zh-Hans",
            nameof(DeviceLanguage.SerboCroatian) => "sr",
            nameof(DeviceLanguage.Hungarian) => "hu-HU",
            _ => Array.Find(Catalogue, culture => culture.EnglishName == lang)?.Tag ?? lang,
        };

        try
        {
            DateTimeFormatInfo names = CultureInfo.GetCultureInfo(tag, predefinedOnly: true).DateTimeFormat;
            return abbreviated ? names.GetAbbreviatedMonthName(month) : names.GetMonthName(month);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Fails for a culture whose English name does not begin with a <see cref="DeviceLanguage"/>.</summary>
    public static DeviceLanguage FromCulture(Culture cult) =>
        Enum.Parse<DeviceLanguage>(cult.EnglishName.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0]);

    public static DeviceLanguage LocaleToDeviceLanguage(string locale, DeviceLanguage fallback)
    {
        string tag = locale.Replace('_', '-') + "-";
        return Array.Find(Catalogue, culture => tag.StartsWith(culture.Tag + "-", StringComparison.Ordinal)) is { } found
            ? FromCulture(found)
            : fallback;
    }
}
