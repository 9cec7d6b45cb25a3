/*
 * Joins a cell's identity and state to the view that draws it. The grid sets ItemIndex when it
 * makes the cell, Show then fills in the id and the looks, and a click raises InstanceId so that
 * the grid can select by index. Show must therefore run before clicks can mean anything.
 */
namespace Skyreign.Screens;

/// <summary>One cell of a collection.</summary>
public class CollectionScreenItem : Component, IHasLayout
{
    private Button _button = null!;
    private CollectionScreenItemView _view = null!;
    private ScreenItemState _itemState;

    /// <summary>Raised with <see cref="InstanceId"/>.</summary>
    public event Action<int> OnItemClickEvent = _ => { };

    public int ItemIndex { get; set; } = -1;

    public string ItemId { get; private set; } = "";

    /// <summary>
    /// Stays at -1 until Show copies ItemIndex into it, so ItemIndex has to be set first.
    /// </summary>
    public int InstanceId { get; private set; } = -1;

    /// <summary>
    /// Follows calls to SetActive alone and is false until the first one, whatever the object's own
    /// state.
    /// </summary>
    public bool IsActive { get; private set; }

    public bool IsFree { get; set; }

    public ScreenItemState State => _itemState;

    public CollectionScreenItemView view => _view;

    public float Height => Object.LayoutRect.Rect.Height;

    public Vector2 Position => Object.LocalPosition.XY;

    public Node Layout() => Ui.Of(out _view).Clickable(OnItemClick, out _button);

    /// <summary>Shows what dragons and riders have in common.</summary>
    public void Show(string id, string title, string sprite, ScreenItemState state)
    {
        (InstanceId, ItemId, Object.Name) = (ItemIndex, id, id);
        // Comes before the state is set, because clearing also takes off the equipped mark that
        // SetItemState puts on. The selection mark is lost as well, and the caller has to restore
        // it.
        view.ClearView();
        SetItemState(state);
        view.Title(title);
        view.Icon(CollectionDetails.Portrait(sprite, "_small"));
        view.SetUpgradable(state.Upgrade.canUpgrade);
        view.UpgradeWidget?.Show(state);
    }

    public void SetItemState(ScreenItemState state)
    {
        _itemState = state;
        view.Lock(!state.Upgrade.isUnlocked);
        view.SetEquipped(state.IsInSlot);
    }

    public void SetSelected(bool isSelected) => view.Select(isSelected);

    public void SetInteractable(bool isInteractable)
    {
        // The view shows its blocker while the button itself stops taking clicks; both must change
        // together or the look and the behaviour would disagree.
        view.SetInteractable(isInteractable);
        _button.Interactable = isInteractable;
    }

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        Object.SetActive(isActive);
    }

    protected virtual void OnItemClick() => OnItemClickEvent(InstanceId);
}
