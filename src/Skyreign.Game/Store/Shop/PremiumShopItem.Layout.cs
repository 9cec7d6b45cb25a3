/*
 * Builds the look of a shop item in two forms: Layout makes the ordinary cell with its goods
 * picture, and Large makes the wide battle pass cell. Both go through Frame, which lays out title,
 * picture, description and price button and fills the fields they share. The remaining fields
 * depend on the form, so code that touches the nullable ones must check them.
 */
namespace Skyreign.Store;

public partial class PremiumShopItem : IHasLayout
{
    protected const float LargeWidth = 420f;

    private Label _name = null!;
    private Label _price = null!;
    private Label? _description;
    private Label? _discount;
    private Label? _hint;
    private Label? _timer;
    private Image? _icon;
    private Image? _background;
    private Image? _titleBG;
    private Image? _titleOrnament;
    private Image? _crumb;
    /// <summary>
    /// Set by Large, as are _iconShiny and _timer; the ordinary Layout leaves all three null.
    /// </summary>
    private SceneObject? _iconGrayscale;
    private SceneObject? _iconShiny;
    private Button _button = null!;
    private Sprite[] _goldSprites = [];
    private Sprite[] _silverSprites = [];

    /// <summary>The large cell of the battle pass, which looks different once the pass is owned.</summary>
    public static Node Large(out PremiumShopItem cell)
    {
        cell = new PremiumShopItem();
        // Both versions of the picture are built, the bright one with rays over the dulled one,
        // and each is held as its own object so that it can be switched separately.
        Node picture = Ui.Stack(
            Ui.Picture("shop_battlepass").Fill(24f).Add(new ColourEffect { EffectFactor = 0.3f }).Out(out cell._iconGrayscale),
            Ui.Stack(Rays(), Ui.Picture("shop_battlepass").Fill(24f)).Out(out cell._iconShiny));
        return cell.Frame("pass_card_paid", picture, descriptionSize: 28f).Width(LargeWidth)
            .Over(Ui.Number(out cell._timer).FontSize(40f).At(Anchor.Bottom, 0f, 24f)).Named("Pass cell").Add(cell);
    }

    public virtual Node Layout()
    {
        // Both sets keep the order ground, plate, divider, and differ only in the ground. The cell
        // starts with the silver one, as Frame is given "kit_card".
        _goldSprites = [Sprites.Get("shop_card_gold"), Sprites.Get("kit_plate"), Sprites.Get("kit_divider")];
        _silverSprites = [Sprites.Get("kit_card"), Sprites.Get("kit_plate"), Sprites.Get("kit_divider")];
        return Frame("kit_card", Goods(Ui.Picture("kit_glow").Tint(Theme.Cream.WithAlpha(0.4f)).Fill(-24f)), descriptionSize: 22f)
            .Out(out _background).Width(310f);
    }

    protected static Node Rays() => Ui.Picture("kit_rays").Tint(Theme.Gold).Fill(-8f).Add(new Spinner { Speed = 0.06f });

    /// <summary>
    /// Fills _icon and _discount. Large brings its own picture instead of calling this, so both
    /// stay null there.
    /// </summary>
    protected Node Goods(Node halo) => Ui.Stack(halo, Ui.Picture(out _icon), Ui.Number(out _discount).Tint(Theme.Gold).At(Anchor.TopRight));

    /// <summary>
    /// Text and row heights follow from descriptionSize: 22 gives a name of size 30, a title row of
    /// 50.6 and a button row of 66, while 28 gives 36, 64.4 and 84. The price keeps its size of 28
    /// in both.
    /// </summary>
    protected Node Frame(string ground, Node picture, float descriptionSize) => Ui.Card(
        Ui.Row(Ui.Number(out _name).Tint(Theme.Cream).FontSize(descriptionSize + 8f)).Background("kit_plate").Out(out _titleBG)
            .Pad(12f, 0f).Height(descriptionSize * 2.3f).Over(Ui.Divider().Tint(Theme.Gold).Dock(Anchor.Bottom).Out(out _titleOrnament)),
        picture.Grow().Over(Ui.Number(out _hint).FontSize(26f).Dock(Anchor.Bottom)),
        Ui.Text(out _description).FontSize(descriptionSize),
        Ui.Stack(Ui.PriceButton(Ui.Text(out _price), Buy, out _button).FontSize(28f).Fill().Over(Ui.Dot().Out(out _crumb)))
            .Height(descriptionSize * 3f))
        .Background(ground).Gap(6f).Pad(14f, 14f);
}
