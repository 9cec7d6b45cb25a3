/*
 * Turns the localization rows into a table from key to locale to text, and answers lookups in the
 * current locale. The constructor gets the rows, fills the table and then picks the locale, in
 * that order. Lookups go through TryGet, while a change of CurrentLocale is saved and announced
 * through OnChangeLocale.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace ZarnikLib;

/// <summary>The table of texts, built once, and the locale that the player reads it in.</summary>
public class LocalizationData : ILocalization
{
    private const string LocaleKey = "CurrentLocale";
    private const string NotSet = "IsNotSet";

    [Dependency] protected List<LocalizationDef>? _defs;

    private readonly Dictionary<string, Dictionary<string, string>> _data = [];
    private string _currentLocale = "";
    private List<string>? _Languages;

    /// <summary>
    /// Calls virtual methods, so an override of ResolveDependencies or LocaleOf runs before the
    /// body of a derived constructor and can't rely on what that sets.
    /// </summary>
    public LocalizationData()
    {
        ResolveDependencies();
        ProcessDefinitions();
        ChooseCurrentLocale();
    }

    public event Action OnChangeLocale = () => { };

    public bool IsAsian { get; private set; }

    /// <summary>
    /// Matches by language, so "zh_TW" gives Chinese, not ChineseTraditional; a locale outside the
    /// catalogue gives English.
    /// </summary>
    public DeviceLanguage CurrentLanguage => CultureInfoHelper.LocaleToDeviceLanguage(_currentLocale, DeviceLanguage.English);

    /// <summary>
    /// Taken from the first row, since all rows have the same columns, then kept. An empty table
    /// makes First throw.
    /// </summary>
    public IReadOnlyList<string> Languages => _Languages ??= [.. _data.Values.First().Keys];

    public List<string> Keys => [.. _data.Keys];

    public string CurrentLocale
    {
        get => _currentLocale;
        set
        {
            // Setting the same locale again neither saves nor raises the event.
            if (value == _currentLocale)
                return;

            _currentLocale = value;
            Preferences.Set(LocaleKey, value);
            Preferences.Save();
            // Set before the event, so that handlers already see the new value.
            IsAsian = value is "ja_JP" or "zh_TW" or "zh_CN" or "ko_KR";
            OnChangeLocale();
        }
    }

    public virtual string Get(string? key) => TryGet(key, out string? text) ? text : key ?? "";

    /// <summary>
    /// A text equal to its key is returned unformatted, so braces in a key do no harm. Numbers are
    /// written the invariant way in every locale, such as 1.5.
    /// </summary>
    public string Format(string key, params object?[] args) =>
        Get(key) is var text && text == key ? key : string.Format(CultureInfo.InvariantCulture, text, args);

    /// <summary>
    /// An empty text counts as found; only an empty or unknown key, or a locale without a column,
    /// fails.
    /// </summary>
    protected bool TryGet(string? key, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return !string.IsNullOrEmpty(key) && _data.TryGetValue(key, out var row) && row.TryGetValue(_currentLocale, out text);
    }

    protected virtual void ResolveDependencies()
    {
        ContainerHolder.Container.BuildUp(this);
        _defs ??= [];
    }

    protected virtual string LocaleOf(DeviceLanguage language) => language switch
    {
        DeviceLanguage.French => "fr_FR",
        DeviceLanguage.Indonesian => "id_ID",
        DeviceLanguage.Russian => "ru_RU",
        _ => "en_US",
    };

    private void ProcessDefinitions()
    {
        foreach (LocalizationDef row in _defs!)
        {
            // A later row with the same key replaces the earlier one.
            _data[row.Id ?? throw new InvalidDataException("A localization row has no key.")] =
                LocalizationDef.LocaleColumns.ToDictionary(column => column.Name, column => (string?)column.GetValue(row) ?? "");
        }
    }

    private void ChooseCurrentLocale()
    {
        string stored = Preferences.GetText(LocaleKey, NotSet);
        // On a first run the device decides: "fr_CA" leads to French and so to "fr_FR". The setter
        // stores that, so later runs use it instead of asking the device.
        CurrentLocale = stored == NotSet ? LocaleOf(CultureInfoHelper.LanguageOfDevice) : stored;
    }
}
