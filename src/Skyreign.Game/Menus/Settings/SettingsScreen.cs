/*
 * Connects the sliders, toggles and language rows to the sound, quality, sign-in and locale
 * services, which hold the real values. OnCreate subscribes the handlers, spawns a row for each
 * supported language and calls Build, while OnActivate loads the stored volumes into the sliders.
 * Build repaints what depends on sign-in and locale, through two methods that can also run alone.
 * A volume change goes to Preferences at once, and Preferences.Save follows when the screen is
 * destroyed.
 */
namespace Skyreign.Menus;

/// <summary>Volumes, graphics, language, sign-in, the rules of both modes, and the way to delete the account.</summary>
public sealed partial class SettingsScreen : AScreen
{
    /// <summary>
    /// SetMusicVolume writes under this key and OnActivate reads it back, so renaming it would send
    /// players back to the default volume of 1.
    /// </summary>
    public const string MusicKey = "Music";
    public const string SoundsKey = "Sounds";

    private const string ToUUrl = "https://skyreign.example/terms";
    private const string PPUrl = "https://skyreign.example/privacy";

    /// <summary>
    /// Keyed by locale, so that UpdateLanguageInstance can match each row to the current one.
    /// </summary>
    private readonly Dictionary<string, LanguageItem> _languageItems = [];

    [Dependency] private RequestQueue _requestQueue = null!;
    [Dependency] private GameServicesLoginIntegration _gameServicesLoginIntegration = null!;
    [Dependency] private QualitySettingsManager _qualitySettingsManager = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private PlayerIdentityModule _playerIdentity = null!;

    private Label _buildVersion = null!;
    private Toggle[] _qualityToggles = [];
    private Slider _musicSlider = null!;
    private Slider _soundSlider = null!;
    private LanguageItem _languageItem = null!;
    private TabScreen _tabs = null!;
    private Label _gameServicesStatus = null!;
    private Label _gameServicesButtonLabel = null!;

    /// <summary>
    /// Volume and mute flag come from the same number: 0.4 unmutes, and a value nearly equal to 0
    /// mutes.
    /// </summary>
    public static void SetMusicVolume(float volume)
    {
        (Music.Volume, Music.IsMuted) = (volume, Maths.NearlyEqual(volume, 0f));
        Preferences.Set(MusicKey, volume);
    }

    public static void SetSoundVolume(float volume)
    {
        (Audio.Volume, Audio.IsMuted) = (volume, Maths.NearlyEqual(volume, 0f));
        Preferences.Set(SoundsKey, volume);
    }

    public static void ToUClick() => OpenPage("ShowTermsOfUse", ToUUrl);

    public static void PPClick() => OpenPage("ShowPrivacyPolicy", PPUrl);

    public override void Build()
    {
        base.Build();
        UpdateSocialNetwork();
        UpdateLanguageInstance();
    }

    /// <summary>
    /// Runs from Build and again on OnStateChanged. The status label tells the present state, and
    /// the button label names the opposite action.
    /// </summary>
    public void UpdateSocialNetwork()
    {
        bool isSignedIn = _gameServicesLoginIntegration.LoggedIn;
        _gameServicesStatus.Text = _loc.Get(isSignedIn ? "google_play_games_enabled" : "google_play_games_disabled");
        _gameServicesButtonLabel.Text = _loc.Get(isSignedIn ? "google_play_games_disable" : "google_play_games_enable");
    }

    /// <summary>
    /// Visits each row, not just the new choice, so that the row selected before loses its mark.
    /// </summary>
    public void UpdateLanguageInstance()
    {
        foreach (var (locale, row) in _languageItems)
            row.SetSelected(locale == _loc.CurrentLocale);
    }

    /// <summary>
    /// Changes no label itself: the texts follow when the integration raises OnStateChanged.
    /// </summary>
    public void OnClickGameServices()
    {
        AnalyticsHelper.OnClick("ShowDetails_PVP");
        if (_gameServicesLoginIntegration.LoggedIn)
            _gameServicesLoginIntegration.Logout();
        else
            _gameServicesLoginIntegration.Login(forced: true);
    }

    /// <summary>
    /// The slides are chosen after the dialog is shown, because showing it is what yields the
    /// screen to fill.
    /// </summary>
    public void ShowTutorialCastles() => ShowSlides("ShowTutorial_Single").InitSlidesForZaruzidOzadMode();

    public void ShowTutorialRaid() => ShowSlides("ShowTutorial_PVP").InitSlidesForRaidGameMode();

    public void DeleteData()
    {
        AnalyticsHelper.OnClick("DeleteData");
        if (Services.Get<Config>().UseLocalState)
            GenericMessageBoxScreen.Show("Offline mode", "Please disable offline mode in config", buttonALabel: "OK");
        else
            _uiController.ShowDialog<DeleteSaveConfirmationDialog>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _musicSlider.Changed += SetMusicVolume;
        _soundSlider.Changed += SetSoundVolume;
        _gameServicesLoginIntegration.OnStateChanged += UpdateSocialNetwork;
        foreach (LanguageDef language in _definitions.Defs.LanguagesDefs.Where(language => language.IsSupported))
            AddLanguage(language.Id);
        // A toggle's place in the array is its quality level, so reordering the toggles changes
        // what they select.
        foreach (var (level, toggle) in _qualityToggles.Index())
        {
            // Set quietly and before the handler is attached, so that opening the screen does not
            // count as a choice by the player.
            toggle.SetQuietly(level == _qualitySettingsManager.CurrentQuality);
            toggle.Changed += isOn => OnQualityToggle(level, isOn);
        }

        // Group 0 gives 'a' and group 2 gives 'c', so an ID of 57 in group 2 is shown as "57.c".
        char group = (char)('a' + _playerIdentity.ExperimentGroup);
        _buildVersion.Text = $"Build {BuildVersionHelper.GetBuildVersion()} ID:{_requestQueue.ShownId()}.{group}";
        Build();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _soundSlider.Value = Preferences.GetFloat(SoundsKey, 1f);
        _musicSlider.Value = Preferences.GetFloat(MusicKey, 1f);
        _tabs.ShowPage(0);
    }

    protected override void OnDestroyed()
    {
        // The integration's event holds a reference to this screen, and would go on calling
        // UpdateSocialNetwork on its labels after it is gone.
        _gameServicesLoginIntegration.OnStateChanged -= UpdateSocialNetwork;
        Preferences.Save();
    }

    private static void OpenPage(string click, string address)
    {
        AnalyticsHelper.OnClick(click);
        Host.Current.OpenWebAddress(address);
    }

    private TutorialSlidesScreen ShowSlides(string click)
    {
        AnalyticsHelper.OnClick(click);
        return _gui.Show<TutorialSlidesScreen>(GuiScreenType.Dialog);
    }

    /// <summary>
    /// The handler captures its own locale, so each row selects the language it was made for.
    /// </summary>
    private void AddLanguage(string locale)
    {
        LanguageItem row = _languageItems[locale] = _languageItem.Spawn();
        row.SetData(locale, _loc.Get(locale));
        row.Button.Clicked += () =>
        {
            AnalyticsHelper.OnClick("ChangeLang_" + locale);
            _loc.CurrentLocale = locale;
        };
    }

    /// <summary>
    /// Called when a toggle goes off as well as on. Only the one turned on sets the quality, so the
    /// level being left cannot win over the new one.
    /// </summary>
    private void OnQualityToggle(int level, bool isOn)
    {
        AnalyticsHelper.OnClick($"ChangeQuality_{level}");
        if (isOn)
            _qualitySettingsManager.SetQualityByUserChoice(level);
    }
}
