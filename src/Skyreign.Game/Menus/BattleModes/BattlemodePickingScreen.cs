/*
 * Shows the player's standing in each battle mode and leads on to the lobby of the chosen one.
 * OnCreate sets the two pictures, while OnActivate calls Build, so that the lock, the rating and
 * the best difficulty are read afresh at each activation. GoToRaid and GoToPvP are the ways out,
 * run by the play buttons of the cards.
 */
namespace Skyreign.Menus;

/// <summary>The choice between a raid and a team battle.</summary>
public sealed partial class BattlemodePickingScreen : AScreen
{
    public const string RaidRules = "BattleMode_Single_details";
    public const string TeamBattleRules = "BattleMode_PVP_details";

    [Dependency] private DragonModule _dragonModule = null!;
    [Dependency] private LocalDefinitions _localDefs = null!;

    private SceneObject _singleBattleModeBtn = null!;
    private SceneObject _singleBattleBlocker = null!;
    private Label _singleBattleBlockerTxt = null!;
    private Image _raidPicture = null!;
    private Image _teamBattlePicture = null!;
    private Label _mmr = null!;
    private Label _difficultyText = null!;
    internal SceneObject _difficultyRow = null!;

    /// <summary>Each difficulty opens for good once the boss of the one below it has fallen.</summary>
    public static bool IsSelectedDifficultyUnlocked(int difficulty) => Services.Get<RaidQuestsModule>().IsDifficultyUnlocked(difficulty);

    /// <summary>
    /// The two strings are independent: click goes to analytics alone, and rulesKey picks the rules
    /// to show.
    /// </summary>
    public static void ShowRules(string click, string rulesKey)
    {
        AnalyticsHelper.OnClick(click);
        DialogContainer.ShowBattleModeInfo(rulesKey);
    }

    public override void Build()
    {
        base.Build();
        var (locked, _, message) = _uiController.IsPveLocked();
        _singleBattleModeBtn.SetActive(!locked);
        _singleBattleBlocker.SetActive(locked);
        _singleBattleBlockerTxt.Text = message;

        // Until the raid opens, no difficulty of it is open either: the card counts the matches left and nothing more.
        _difficultyRow.SetActive(!locked);
        _mmr.Text = _loc.Format("your_mmr", _dragonModule.StateMmr);
        // Keeps the difficulties whose index is unlocked and takes the last: with 0 and 1 open out
        // of three, the one at 1. Last throws on an empty sequence, so one difficulty has to count
        // as unlocked even while the raid itself is locked.
        PveDifficultyDef best = _localDefs.PveDifficultyDefs.Where((_, index) => IsSelectedDifficultyUnlocked(index)).Last();
        _difficultyText.Text = _loc.Format("best_difficulty", _loc.Get(best.Name));
    }

    public void GoToRaid()
    {
        AnalyticsHelper.OnClick("GoToRaid");
        // The step back comes before the lobby is opened, so that it cannot act on the lobby
        // instead.
        _uiController.GoBack();
        _uiController.ShowDialog<SingleplayerLobbyScreen>();
    }

    public void GoToPvP()
    {
        AnalyticsHelper.OnClick("GoToPvP");
        GameStatistics.OnButtonClick(GameStatistics.Values.ButtonPvP);
        _uiController.GoBack();
        _uiController.ShowDialog<LobbyScreen>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (_teamBattlePicture.Sprite, _raidPicture.Sprite) = (GetSprite("splash_0"), GetSprite("splash_1"));
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Build();
    }
}
