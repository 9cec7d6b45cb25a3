namespace ZarnikLib;

public interface ILocalization
{
    event Action OnChangeLocale;

    /// <summary>A name such as "en_US". Setting it stores the choice.</summary>
    string CurrentLocale { get; set; }

    DeviceLanguage CurrentLanguage { get; }

    IReadOnlyList<string> Languages { get; }

    /// <summary>The text in the current locale; the key itself when there is none.</summary>
    string Get(string? key);

    string Format(string key, params object?[] args);
}
