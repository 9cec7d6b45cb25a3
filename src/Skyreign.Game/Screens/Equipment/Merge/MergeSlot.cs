/*
 * Draws one slot of a merge. An input slot shows either an item's picture with a remove button or
 * a plus icon, while the result slot shows a preview of the item to come. UpdateSlot and Clear
 * switch between filled and empty, and Remove only raises OnRemove, so the listener decides
 * whether the slot is then cleared.
 */
namespace Skyreign.Screens;

/// <summary>An input of a merge, or its result.</summary>
public sealed class MergeSlot : EquipmentSlot
{
    private Button _removeButton = null!;
    private Image _plusIcon = null!;

    /// <summary>Raised with the slot's index and its item.</summary>
    public event Action<int, int> OnRemove = (_, _) => { };

    public override Node Layout() => base.Layout().With(
        Ui.Picture(out _plusIcon).Fill(30f).Tint(Theme.Muted.WithAlpha(0.5f)),
        Ui.CloseButton(Remove).Size(44f).At(Anchor.Bottom, 0f, -38f).Out(out _removeButton).Named("Remove"));

    public void Remove() => OnRemove(SlotIndex, CurrentInstanceId);

    public override void UpdateSlot(int instanceId, int rank, Sprite sprite)
    {
        base.UpdateSlot(instanceId, rank, sprite);
        ShowFilled(true);
        _removeButton.SetActive(true);
    }

    public override void Clear(Sprite sprite)
    {
        base.Clear(sprite);
        _plusIcon.Sprite = sprite;
        ShowFilled(false);
        SetSelected(false);
        SetInteractable(false);
        _removeButton.SetActive(false);
    }

    /// <summary>
    /// Leaves the remove button as the last UpdateSlot or Clear set it, and the slot's item id is
    /// not touched here.
    /// </summary>
    public void ShowResultingItem(ItemState preview, ItemDef item)
    {
        ShowFilled(true);
        ShowPicture(preview.Rank, PictureOf(item));
        SetType(item.TokenType, DefaultsOf(item.TokenType).TokenIcon);
        Level(preview.Level);
    }

    /// <summary>
    /// Exactly one of the two pictures is enabled after each call.
    /// </summary>
    private void ShowFilled(bool isFilled) => (_icon.Enabled, _plusIcon.Enabled) = (isFilled, !isFilled);
}
