/*
 * Extends the base table with more device languages and with reports of missing texts. The base
 * constructor calls the overrides of ResolveDependencies and LocaleOf while it sets itself up.
 */
namespace ZarnikLib;

/// <summary>Knows more device languages than its base, and can mark a missing key on screen.</summary>
public sealed class SkyreignLocalizationData : LocalizationData
{
    private const string _notLocalizedTemplate = "<color=#FF00FF><u>{0}</u></color>";

    private SkyreignConfig? _config;

    /// <summary>For tools that check a run for texts that are missing.</summary>
    public event Action<string>? KeyMissing;

    /// <summary>
    /// A missing key raises KeyMissing at each lookup, then shows as the marked template if the
    /// config asks for it, or else as the plain key.
    /// </summary>
    public override string Get(string? key)
    {
        if (TryGet(key, out string? text))
            return text;

        string subject = string.IsNullOrEmpty(key) ? "empty key!" : key;
        KeyMissing?.Invoke(subject);
        return _config is { ShowLocalizationErrors: true }
            ? StringCache.ConcatFormatClean(_notLocalizedTemplate, subject).ToString() : key ?? "";
    }

    protected override void ResolveDependencies()
    {
        base.ResolveDependencies();
        // May find no config, in which case missing keys are not marked.
        _config = Services.Find<SkyreignConfig>();
    }

    /// <summary>
    /// Languages without a locale of their own borrow one, as Belarusian does Russian. Those not
    /// listed go to the base, where Hungarian, for example, ends as "en_US".
    /// </summary>
    protected override string LocaleOf(DeviceLanguage language) => language switch
    {
        DeviceLanguage.Arabic => "ar_AE",
        DeviceLanguage.Belarusian => "ru_RU",
        DeviceLanguage.Catalan or DeviceLanguage.Spanish => "es_ES",
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified => "zh_CN",
        DeviceLanguage.ChineseTraditional => "zh_TW",
        DeviceLanguage.German => "de_DE",
        DeviceLanguage.Japanese => "ja_JP",
        DeviceLanguage.Korean => "ko_KR",
        DeviceLanguage.Portuguese => "pt_BR",
        DeviceLanguage.Thai => "th_TH",
        DeviceLanguage.Turkish => "tr_TR",
        DeviceLanguage.Vietnamese => "vi_VN",
        _ => base.LocaleOf(language),
    };
}
