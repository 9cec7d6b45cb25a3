/*
 * Shows a tab for each rider type and hides the cells that don't match the chosen one. A click
 * runs Filter, which switches the cells, selects a rider that is still visible and marks the tab.
 * Reveal goes the other way and brings all cells back. Buttons and marks are found by the type's
 * numeric value, so those values must run from 0 without gaps.
 */
namespace Skyreign.Screens;

/// <summary>The tabs that narrow the riders' list to one type.</summary>
public sealed class FilteredView : Component, IHasLayout
{
    private const string AllKey = "All";

    /// <summary>
    /// Has to be set before Filter or Reveal runs, as both walk its cells.
    /// </summary>
    internal CollectionScreen _collection = null!;

    private readonly List<Button> _buttons = [];
    private readonly List<SceneObject> _marks = [];

    private LocalizeText _filteredType = null!;

    public Node Layout()
    {
        Node row = Ui.Row().Gap(6f).Height(64f);
        foreach (RiderDef.TypeEnum type in Enum.GetValues<RiderDef.TypeEnum>())
        {
            // The None type stands for the tab with all riders, which is also the one marked at
            // the start.
            bool isAll = type == RiderDef.TypeEnum.None;
            // Gets no handler here; OnCreated attaches one for each type.
            row.With(Ui.Stack(Ui.Image("kit_tab_on").Out(out SceneObject mark), Ui.Icon(isAll ? "nav_riders" : $"type_icon_{type}", 46f))
                .Background("kit_tab").Grow().Clickable(null, ButtonSoundType.Tab).Out(out Button button).Named($"Show {type}"));
            mark.SetActive(isAll);
            _marks.Add(mark);
            _buttons.Add(button);
        }

        return Ui.Column(row, Ui.Caption(AllKey).Out(out _filteredType)).Gap(2f);
    }

    public void Filter(RiderDef.TypeEnum riderType)
    {
        AnalyticsHelper.OnClick($"Show_{riderType}");
        bool isAll = riderType == RiderDef.TypeEnum.None;
        List<string> shown = [.. Services.Get<Definitions>().RiderDefs.Where(row => isAll || row.Type == riderType).Select(row => row.Id)];
        foreach (CollectionScreenItem cell in _collection.Items)
            cell.SetActive(shown.Contains(cell.ItemId));

        string id = Services.Get<UIController>().RiderInSelectedSlot() ?? "";
        // Keeps the rider in the selected slot if the filter still shows it, and otherwise takes
        // the first match. With no match the id is null, no cell is found and the selection stays
        // as it was. The grid scrolls to the rider only for the full list.
        _collection.SelectItem(isAll || shown.Contains(id) ? id : shown.FirstOrDefault(), skipAnimations: !isAll);
        Mark(riderType);
    }

    /// <summary>Shows every rider again when <paramref name="id"/> is among the hidden ones, so that a rider chosen elsewhere is in view.</summary>
    public void Reveal(string? id)
    {
        // Leaves the filter alone both when no cell has this id and when its cell is already
        // visible.
        if (_collection.Items.Find(cell => cell.ItemId == id) is not { Object.IsSelfActive: false })
            return;

        foreach (CollectionScreenItem cell in _collection.Items)
            cell.SetActive(true);
        Mark(RiderDef.TypeEnum.None);
    }

    private void Mark(RiderDef.TypeEnum riderType)
    {
        _filteredType.Key = riderType == RiderDef.TypeEnum.None ? AllKey : riderType.ToString();
        for (int i = 0; i < _marks.Count; i++)
            _marks[i].SetActive(i == (int)riderType);
    }

    protected override void OnCreated()
    {
        // Each pass has its own loop variable, so every handler keeps the type of its own tab.
        foreach (RiderDef.TypeEnum type in Enum.GetValues<RiderDef.TypeEnum>())
            _buttons[(int)type].Clicked += () => Filter(type);
    }
}
