namespace Skyreign.Screens;

/// <summary>The face that inventory cells and slots share: an item's picture with its rank, level, kind and marks.</summary>
public abstract class ItemTile : Component
{
    private const float GlowAlpha = 0.4f;
    private const float RimAlpha = 0.9f;

    // How far the new-item badge stands out above the tile: less than the lists' padding, which would cut it.
    protected const float NewBadgeRise = 7f;

    protected Button _button = null!;
    protected Image _icon = null!;
    protected SceneObject _levelBg = null!;
    protected SceneObject _typeBg = null!;
    protected RankStars _rankStars = null!;
    protected Image _rankBg = null!;

    /// <summary>The outline that takes the colour of the item's rank, where the tile has one.</summary>
    protected Image? _rim;

    private Label _level = null!;
    private Image _type = null!;
    private SceneObject _canUpgrade = null!;
    private SceneObject _hasAnyEquippableItem = null!;

    protected static SlotDefaults DefaultsOf(TokenType kind) => Services.Get<EquipmentSlotDefaults>().GetSlotDefaults(kind);

    protected static Sprite PictureOf(ItemDef item) => Services.Get<SpritesDatabase>().GetSprite(item.Icon);

    public void SetUpgradable(bool isUpgradable)
    {
        _canUpgrade.SetActive(isUpgradable);
        _level.Colour = isUpgradable ? Theme.Good : Colour.White;
    }

    public void HasAnyEquippableItem(bool hasAny) => _hasAnyEquippableItem.SetActive(hasAny);

    public virtual void SetInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void SetRank(int rank)
    {
        _rankStars.Object.SetActive(true);
        _rankStars.Show(rank);
        _rankBg.Colour = EquipmentSlotDefaults.GetRankColor(rank).WithAlpha(GlowAlpha);
        _rim?.Colour = EquipmentSlotDefaults.GetRankColor(rank).WithAlpha(RimAlpha);
    }

    protected void ClearRank()
    {
        _rankStars.Object.SetActive(false);
        _rankBg.Colour = Colour.Clear;
        _rim?.Colour = Theme.Rarity(0).WithAlpha(RimAlpha);
    }

    protected void ShowNumber(int number) => _level.SetNumber(number);

    protected void ShowKind(Sprite badge) => _type.Sprite = badge;

    // The parts are placed in shares of the tile, which comes in several sizes.
    protected Node Face(string ground, params ReadOnlySpan<Node> over) => Ui.Stack(
        Ui.Image(ground),
        Ui.Glow(Colour.Clear).Fill(4f).Out(out _rankBg),
        Within(Ui.Picture(out _icon).Named("Icon"), 0.14f, 0.2f, 0.86f, 0.92f),
        Within(Ui.Of(out _rankStars), 0.08f, 0.06f, 0.92f, 0.2f),
        Within(Ui.Picture(out _type), 0.04f, 0.72f, 0.28f, 0.96f).Out(out _typeBg),
        Ui.Row(Ui.Icon("kit_arrow_up", 22f).Tint(Theme.Good).Hidden().Out(out _canUpgrade), Ui.Number(out _level).FontSize(26f))
            .Gap(0f).At(Anchor.TopRight, 12f, 8f).Out(out _levelBg),
        Within(Ui.Picture("item_wearable"), 0.74f, 0.22f, 0.95f, 0.43f).Hidden().Out(out _hasAnyEquippableItem)).With(over).Named("Face");

    private static Node Within(Node node, float left, float bottom, float right, float top) =>
        node.Set<LayoutRect>(rect => (rect.AnchorMin, rect.AnchorMax) = (new Vector2(left, bottom), new Vector2(right, top)));
}
