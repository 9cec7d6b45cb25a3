namespace Skyreign.Screens;

/// <summary>The grid of a collection: makes its cells, keeps one selected and scrolls that one into view.</summary>
public sealed class CollectionScreen : Component, IHasLayout
{
    private const int Columns = 3;

    private readonly float _speed = 0.3f; // Seconds of a scroll.

    private CollectionScreenItem _itemTemplate = null!;
    private ScrollView _scrollRect = null!;
    private GridLayout _layout = null!;
    private Tween? _seq;

    // The cells' names stand at one size, the one at which the longest fits or is cut, so that no name in the grid reads smaller than
    // its neighbours.
    [NotCloned] private readonly TextSizeGroup _titles = new();

    public event Action OnItemSelected = () => { };

    public CollectionScreenItem? SelectedItem { get; private set; }

    public List<CollectionScreenItem> Items { get; } = [];

    public List<CollectionScreenItemView> ItemViews { get; } = [];

    private LayoutRect _scrollRectTransform => _scrollRect.LayoutRect;

    public Node Layout() => Ui.ScrollGrid(out _scrollRect, Columns, Ui.Template(out _itemTemplate)).Gap(12f).Out(out _layout);

    public void CreateItems(int itemsCount)
    {
        for (int i = 0; i < itemsCount; i++)
        {
            CollectionScreenItem cell = _itemTemplate.Spawn();
            cell.ItemIndex = i;
            cell.OnItemClickEvent += SelectItem;
            if (cell.view._title is { } title)
                title.SizeGroup = _titles;
            ItemViews.Add(cell.view);
            Items.Add(cell);
        }
    }

    public void SelectItem(CollectionScreenItem itemToSelect) => StartRoutine(Select(itemToSelect, skipAnimations: false));

    public void SelectItem(int index) => SelectItem(Items[index]);

    public void SelectItem(string? id) => SelectItem(id, skipAnimations: false);

    public void SelectItem(string? id, bool skipAnimations)
    {
        if (Items.Find(cell => cell.ItemId == id) is { } item)
            StartRoutine(Select(item, skipAnimations));
        else if (skipAnimations)
            Log.Info($"item {id} not found");
    }

    private IEnumerator<Wait> Select(CollectionScreenItem item, bool skipAnimations)
    {
        // Only then do the cells stand where the grid puts them.
        yield return Wait.EndOfFrame;
        SelectedItem = item;
        foreach (CollectionScreenItem cell in Items)
            cell.SetSelected(cell == item);
        OnItemSelected();
        if (!skipAnimations)
            ScrollTo(item);
    }

    private void ScrollTo(CollectionScreenItem item)
    {
        float furthest = MathF.Max(0f, _scrollRect.Content.Rect.Height - _scrollRectTransform.Rect.Height);
        float target = MathF.Abs(item.Position.Y) - (1.5f * item.Height) + (0.5f * _layout.Spacing.Y);
        _seq?.Kill();
        _scrollRect.StopMoving();
        _seq = _scrollRect.Content.TweenAnchoredY(Maths.Clamp(target, 0f, furthest), _speed);
    }
}
