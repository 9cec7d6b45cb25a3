/*
 * Gives screens one set of update methods, whatever parts their layout has. StatRows and
 * AbilityBlock create parts and store them in the fields, so a layout calls them before the first
 * update. Updates to a part that was not laid out do nothing.
 */
namespace Skyreign.Menus;

/// <summary>The details of one dragon or rider. A screen's layout fills the fields of the parts that it has.</summary>
public class CollectionScreenDisplayView : Component
{
    public Image? _icon;
    public Image? _orderIcon;
    public Image? _abilityIcon;
    public Label? _abilityName;
    public Label? _abilityDescription;
    public Label? _title;
    public Label? _subtitle;
    public Label? _description;
    /// <summary>
    /// Parallel to _statsPoints: index i in both belongs to the same row.
    /// </summary>
    public Label[] _statsTitles = [];
    public Label[] _statsPoints = [];

    /// <summary>For a layout: the rows of stat titles and values.</summary>
    public Node StatRows(int count)
    {
        (_statsTitles, _statsPoints) = (new Label[count], new Label[count]);
        Node rows = Ui.Column().Gap(2f);
        // The out arguments write each label into its array slot, which is how later updates find
        // it.
        for (int i = 0; i < count; i++)
            rows.With(
                Ui.Row(Ui.Caption(out _statsTitles[i]).OneLine().Left().Grow(), Ui.Number(out _statsPoints[i]).FontSize(26f).Right()));
        return rows;
    }

    /// <summary>For a layout: the ability's icon beside its name and description.</summary>
    public Node AbilityBlock() => Ui.Row(
        Ui.Icon(out _abilityIcon, 84f),
        Ui.Column(
            Ui.Heading(out _abilityName).FontSize(28f).Left(),
            Ui.Caption(out _abilityDescription).Tint(Theme.Cream).FontSize(22f).Left()).Gap(0f).Align(Anchor.Left).Grow());

    /// <summary>
    /// This and the updates below skip a null field, so callers need not know which parts the
    /// layout has.
    /// </summary>
    public void UpdateIcon(Sprite? icon) => _icon?.Sprite = icon;

    public void UpdateOrderIcon(Sprite? icon) => _orderIcon?.Sprite = icon;

    public void UpdateAbilityIcon(Sprite? icon) => _abilityIcon?.Sprite = icon;

    public void UpdateAbilityName(string text) => _abilityName?.Text = text;

    public void UpdateAbilityDescription(string text) => _abilityDescription?.Text = text;

    public void UpdateTitle(string text) => _title?.Text = text;

    public void UpdateSubtitle(string text) => _subtitle?.Text = text;

    public void UpdateDescription(string text) => _description?.Text = text;

    /// <summary>
    /// The number of rows stays as StatRows made it; only their texts change.
    /// </summary>
    public void UpdateStatsTitles(string[] titles) => Fill(_statsTitles, titles);

    public void UpdateStatsValues(string[] values) => Fill(_statsPoints, values);

    public void UpdateStatsValues(int[] values) => Fill(_statsPoints, Array.ConvertAll(values, value => value.ToStringFast()));

    /// <summary>The icons and the ability stay.</summary>
    public virtual void ClearView()
    {
        UpdateTitle("");
        UpdateSubtitle("");
        UpdateDescription("");
        // An empty array blanks each row, where leaving the rows alone would keep the last
        // dragon's or rider's stats.
        Fill(_statsTitles, []);
        Fill(_statsPoints, []);
    }

    /// <summary>
    /// The labels set the count: with 4 rows and 2 texts the last two rows go blank, and with 3
    /// rows and 5 texts the last two texts are dropped.
    /// </summary>
    private static void Fill(Label[] rows, string[] texts)
    {
        for (int i = 0; i < rows.Length; i++)
            rows[i].Text = i < texts.Length ? texts[i] : "";
    }
}
