/*
 * Builds the settings dialog: three tabbed pages above the build version, with a close button in
 * the corner. The out arguments store the controls in fields, so those fields are usable only
 * after Layout has run. Setting and Help give the rows and cards of the pages a common shape.
 */
namespace Skyreign.Menus;

public sealed partial class SettingsScreen : IScreenLayout
{
    /// <summary>
    /// The position is the quality level, from 0 for low to 2 for high, and also the index in
    /// _qualityToggles.
    /// </summary>
    private static readonly string[] QualityKeys = ["quality_low", "quality_medium", "quality_high"];

    /// <summary>
    /// The order of the tabs sets their page index for TabScreen.ShowPage: 0 for settings, 1 for
    /// language and 2 for the tutorial.
    /// </summary>
    public Node Layout() => Ui.Dialog(
            Ui.Title("settings_caption"),
            TabScreen.Of(out _tabs, (TabTitle.Settings, GeneralPage()), (TabTitle.Language, LanguagePage()), (TabTitle.Tutorial, HelpPage())),
            Ui.Caption(out _buildVersion).FontSize(20f).OneLine())
        .Gap(12f).Size(1280f, 860f).Over(CloseButton.InCorner());

    private static Node Setting(string key, Node control) => Ui.Row(Ui.Heading(key).FontSize(32f).Left().Width(280f), control.Grow()).Height(84f);

    /// <summary>
    /// One card per battle mode, with one button for its slides and one for its rules.
    /// </summary>
    private static Node Help(string key, string icon, Action showSlides, Action showRules) => Ui.Card(
        Ui.Icon(icon, 170f),
        Ui.Heading(key),
        Ui.Button("show_tutorial", showSlides).Width(360f),
        Ui.Button("BattleMode_Rules_title", showRules).Width(360f)).Gap(Theme.Gap).Grow();

    private Node GeneralPage()
    {
        // The array must exist before the row is built, because each checkbox is written into its
        // element there. Its length follows QualityKeys, so a new key also gets a toggle.
        _qualityToggles = new Toggle[QualityKeys.Length];
        Node qualities = Ui.Row([.. QualityKeys.Select((key, level) => Ui.Checkbox(key, out _qualityToggles[level]).Grow())]);
        return Ui.Column(
            Setting("settings_music", Ui.Slider(out _musicSlider).Named("Music")),
            Setting("settings_sounds", Ui.Slider(out _soundSlider).Named("Sounds")),
            Setting("settings_quality", qualities.Add(new ToggleGroup())),
            Setting(
                "settings_account",
                Ui.Row(Ui.Text(out _gameServicesStatus).Left().Grow(), Ui.Button(Ui.Text(out _gameServicesButtonLabel), OnClickGameServices))),
            Ui.Divider(),
            Ui.Row(
                Ui.Button("settings_terms", ToUClick).Grow(),
                Ui.Button("settings_privacy", PPClick).Grow(),
                Ui.DangerButton("settings_delete", DeleteData).Grow())).Pad(36f, 20f).Gap(20f).Align(Anchor.Centre);
    }

    /// <summary>
    /// Only the template for a language card is placed here; this method adds no card for any
    /// particular language.
    /// </summary>
    private Node LanguagePage() => Ui.Well(Ui.Template(out _languageItem)).Align(Anchor.Centre);

    private Node HelpPage() => Ui.Well(Ui.Row(
        Help("mode_team", "nav_battle", ShowTutorialCastles, () => BattlemodePickingScreen.ShowRules("ShowDetails_PVP", BattlemodePickingScreen.TeamBattleRules)),
        Help("mode_raid", "nav_raid", ShowTutorialRaid, () => BattlemodePickingScreen.ShowRules("ShowDetails_Single", BattlemodePickingScreen.RaidRules)))
        .Grow());
}
