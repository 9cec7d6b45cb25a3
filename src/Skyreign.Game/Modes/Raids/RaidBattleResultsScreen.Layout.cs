/*
 * Builds the node tree of the raid results screen: portrait and dragon progress beside the
 * statistics, with the rewards beneath. Layout stores the widgets in fields as it creates them,
 * and OnCreated later fills those fields with values, so the tree has to be built first. Both
 * buttons run Close, which also discards the collected results.
 */
namespace Skyreign.Modes;

public sealed partial class RaidBattleResultsScreen : IScreenLayout
{
    /// <summary>
    /// Shared with OnCreated, so that the ship row and the dragon's progress show ship kills with
    /// the same icon.
    /// </summary>
    private const string ShipIcon = "hud_ship";
    /// <summary>
    /// The least width of a plate; FillStatistics widens it for a long figure.
    /// </summary>
    private const float PlateWidth = 96f;

    /// <summary>
    /// FillStatistics pairs these with its amounts by position, so both lists must keep the same
    /// order and length. Zip stops at the shorter one, which would leave a surplus row without a
    /// figure.
    /// </summary>
    private static readonly string[] OtherStatKeys =
        ["PveStat_IslandsFreed", "PveStat_TalentPointsGained", "PveStat_TalentsBought", "PveStat_TrophiesGained", "PveStat_TrophiesSpent"];

    private readonly SimpleItem[] _otherStats = new SimpleItem[OtherStatKeys.Length];
    internal DragonProgressItem _dragonProgressItem = null!;
    private SimpleItem _enemiesDamageStat = null!;
    private SimpleItem _buildingsDamageStat = null!;
    private SimpleItem _dragonsKillsStat = null!;
    private SimpleItem _shipsKillsStat = null!;
    private SimpleItem _softReward = null!;
    private SimpleItem _hardReward = null!;
    private SimpleItem _expReward = null!;
    private Image _riderReward = null!;
    private Image _portrait = null!;

    public Node Layout() => Ui.Backdrop().With(
        Ui.Glow(Theme.Gold.WithAlpha(0.3f)).Size(1700f, 700f).At(Anchor.Top, 0f, -260f),
        Ui.Column(
            Ui.Title("raid_results").FontSize(68f).Height(120f),
            Ui.Row(
                Ui.Panel(Ui.Picture(out _portrait).Grow(), Ui.Of(out _dragonProgressItem)).Width(620f),
                Ui.Panel(
                    SimpleItem.Create(out _enemiesDamageStat, "AutoattackDamageUp", "enemies_damage").Height(88f),
                    SimpleItem.Create(out _buildingsDamageStat, "quest_castle", "buildings_damage").Height(88f),
                    SimpleItem.Create(out _dragonsKillsStat, "quest_dragon", "dragon_kills").Height(88f),
                    SimpleItem.Create(out _shipsKillsStat, ShipIcon, "ship_kills").Height(88f),
                    Ui.Column([.. OtherStatKeys.Select(OtherStat)]).Gap(6f).Grow()).Gap(8f).Grow()).Grow(),
            Ui.Row(
                SimpleItem.Create(out _softReward, "soft", "soft", SimpleItem.RewardFigureWidth).Grow(),
                SimpleItem.Create(out _hardReward, "hard", "hard", SimpleItem.RewardFigureWidth).Grow(),
                SimpleItem.Create(out _expReward, "nav_experience", "experince_gained", SimpleItem.RewardFigureWidth).Grow(1.7f),
                Ui.Icon(out _riderReward, 106f),
                Ui.PrimaryButton("raid_get_rewards", Close).Width(300f)).Pad(0f, 12f).Height(130f)).Size(1700f, 1020f).At(Anchor.Centre),
        Ui.CloseButton(Close).At(Anchor.TopRight, 40f, 40f));

    // The icon of such a row is the plate behind its figure.
    private Node OtherStat(string descriptionKey, int index)
    {
        // Stored under the key's index, which is how the row later meets its amount. Its text,
        // icon and figure are set by the Out calls below.
        SimpleItem row = _otherStats[index] = new SimpleItem();
        return Ui.Row(
            Ui.Text(descriptionKey).Left().OneLine().Out(out row.itemDescription).Grow(),
            Ui.Image("kit_card").Out(out row.icon).With(Ui.Number(out row.itemAmount)).Size(PlateWidth, 52f)).Pad(20f, 0f).Add(row).Grow();
    }
}
