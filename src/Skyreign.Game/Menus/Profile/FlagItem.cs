namespace Skyreign.Menus;

/// <summary>A flag to choose. The highlight marks the one under choice, and the tick the one in the profile.</summary>
public sealed class FlagItem : Component, IHasLayout
{
    private Image _selected = null!;
    private SceneObject _checked = null!;
    private Image _flagImage = null!;
    private FlagType _flagType;

    public event Action<FlagType> Clicked = _ => { };

    public Node Layout() => Ui.Card(Ui.Picture(out _flagImage).Grow()).Size(170f)
        .Over(Ui.Selection().Out(out _selected), Ui.Icon("kit_check", 56f).At(Anchor.BottomRight, 4f, 4f).Out(out _checked)).Clickable(OnClick);

    public void Init(FlagType type)
    {
        (_flagType, Object.Name) = (type, type.ToString());
        _flagImage.Sprite = Services.Get<SpritesDatabase>().GetSprite(type.ToString());
    }

    public void SetSelected(bool isSelected) => _selected.Enabled = isSelected;

    public void SetChecked(bool isChecked) => _checked.SetActive(isChecked);

    public void OnClick() => Clicked(_flagType);
}
