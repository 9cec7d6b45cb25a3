/*
 * Builds the node tree of the team battle results and keeps the references that the rest of the
 * class writes to. The player's page and the teams' page share one stack between a header and a
 * footer of fixed height, so changing pages only turns one on and the other off. The footer's next
 * button and rewards row share a place too, until SlideRight swaps them. The labels, images and
 * items are null until Layout has run, and OnCreated fills them, so the tree has to be built
 * first.
 */
namespace Skyreign.Modes;

public sealed partial class CastlesBattleResultsScreen : IScreenLayout
{
    // The page spans the window less the room for the arrows at its sides: 1700 wide where the window is 16:9 or narrower.
    private const float SideMargin = 110f;
    /// <summary>
    /// Well below SideMargin, so that the arrows begin in the strip that the page leaves free.
    /// </summary>
    private const float ArrowInset = 16f;

    private SceneObject _teamScreen = null!;
    private SceneObject _playerScreen = null!;
    private SceneObject _rewardsContainer = null!;
    private SceneObject _leftButton = null!;
    private SceneObject _rightButton = null!;
    /// <summary>
    /// Calls SlideRight as the right arrow does, but stays off after the first call, while the
    /// arrow comes back with the player's page.
    /// </summary>
    private SceneObject _rightButtonAtBottom = null!;
    private Label _matchResult = null!;
    private Label _placeText = null!;
    private Label _matchEndCondition = null!;
    private Label _matchTime = null!;
    private SceneObject _matchTimeAmount = null!;
    private Image _titleBackground = null!;
    private Image _headerBackground = null!;
    private Image _emblem = null!;
    private Image _bestDragon = null!;
    internal TeamScoreItem _playerSide = null!;
    internal TeamScoreItem _enemySide = null!;
    internal TeamResultList _playerTeam = null!;
    internal TeamResultList _enemyTeam = null!;
    private ExtendedItem _damageEnemiesItem = null!;
    private ExtendedItem _damageBuildingsItem = null!;
    private SimpleItem _killsItem = null!;
    private SimpleItem _armyKillsItem = null!;
    internal SimpleItem _experienceItem = null!;
    private SimpleItem _softReward = null!;
    private SimpleItem _hardReward = null!;
    internal SimpleItem _itemTokenReward = null!;
    /// <summary>
    /// Only a pattern: FillDragons spawns one copy of it for each dragon that has an entry in the
    /// experience rewards.
    /// </summary>
    private DragonProgressItem _dragonItemTemplate = null!;

    public Node Layout() => Ui.Backdrop().With(
        Ui.Glow(Theme.Gold.WithAlpha(0.35f)).Out(out _headerBackground).Size(1700f, 700f).At(Anchor.Top, 0f, -260f),
        Ui.Column(
            Header().Height(200f),
            Ui.Stack(PlayerPage().Out(out _playerScreen), TeamPage().Out(out _teamScreen)).Grow(),
            Footer().Height(130f)).Fill(new Insets(SideMargin, 30f, SideMargin, 30f)),
        Ui.IconButton("kit_back", SlideLeft).Out(out _leftButton).At(Anchor.Left, ArrowInset, -30f),
        Ui.IconButton("kit_next", SlideRight).Out(out _rightButton).At(Anchor.Right, ArrowInset, -30f));

    private Node Header() => Ui.Row(
        TeamScoreItem.Create(out _playerSide, isPlayers: true).Width(480f),
        Ui.Column(
            Ui.Picture(out _titleBackground)
                .With(Ui.Title(out _matchResult).FontSize(68f).Tint(Colour.White).Fill(new Insets(120f, 4f, 120f, 32f)))
                .Size(660f, 140f),
            Ui.Row(Ui.Text(out _matchEndCondition).OneLine(), Ui.Amount("hourglass", out _matchTime).Out(out _matchTimeAmount))).Gap(4f).Grow(),
        TeamScoreItem.Create(out _enemySide, isPlayers: false).Width(480f));

    /// <summary>
    /// The two damage rows weigh 1.3 against 1 for the others because an ExtendedItem has a second
    /// line below its description. The left panel stays 800 wide, so a wider window widens only the
    /// dragons' panel.
    /// </summary>
    private Node PlayerPage() => Ui.Row(
        Ui.Panel(
            Ui.Row(Ui.Picture(out _emblem).Size(130f, 80f), Ui.Title(out _placeText)),
            SimpleItem.Create(out _damageEnemiesItem, "AutoattackDamageUp", "enemies_damage").Grow(1.3f),
            SimpleItem.Create(out _damageBuildingsItem, "quest_castle", "buildings_damage").Grow(1.3f),
            SimpleItem.Create(out _killsItem, "quest_dragon", "dragon_kills").Grow(),
            SimpleItem.Create(out _armyKillsItem, "quest_army", "army_kills").Grow(),
            SimpleItem.Create(out _experienceItem, "nav_experience", "experince_gained").Grow()).Gap(10f).Width(800f),
        Ui.Panel(
            Ui.Heading("results_dragons").Height(56f),
            Ui.Column(Ui.Template(out _dragonItemTemplate)).Gap(10f),
            Ui.Picture(out _bestDragon).Grow()).Gap(10f).Grow());

    // A wider window widens the teams' lists, and so the room for their names.
    private Node TeamPage() => Ui.Row(Ui.Of(out _playerTeam).Grow(), Ui.Of(out _enemyTeam).Grow()).Gap(16f);

    /// <summary>
    /// The continue button lies in the row that starts hidden. SlideRight, which shows that row,
    /// also sets the flag that lets Close through.
    /// </summary>
    private Node Footer() => Ui.Stack(
        Ui.PrimaryButton("results_next", SlideRight).Out(out _rightButtonAtBottom).Width(320f).At(Anchor.Right),
        Ui.Row(
            SimpleItem.Create(out _softReward, "soft", "soft", SimpleItem.RewardFigureWidth).Grow(),
            SimpleItem.Create(out _hardReward, "hard", "hard", SimpleItem.RewardFigureWidth).Grow(),
            SimpleItem.Create(out _itemTokenReward, "item_token", "Token", SimpleItem.RewardFigureWidth).Grow(1.4f),
            Ui.PrimaryButton("results_continue", Close).Width(320f)).Pad(0f, 12f).Out(out _rewardsContainer).Hidden());
}
