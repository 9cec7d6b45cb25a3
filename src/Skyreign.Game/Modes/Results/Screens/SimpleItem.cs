namespace Skyreign.Modes;

/// <summary>A row of a results screen: an icon, what is counted, and the figure.</summary>
public class SimpleItem : Component
{
    private const float CountSeconds = 0.9f;

    /// <summary>Room for four digits of a figure.</summary>
    public const float RewardFigureWidth = 104f;

    public Image icon = null!;
    public LocalizeText itemDescription = null!;
    public Label itemAmount = null!;

    private int _amount;
    private string _format = "{0}";

    /// <summary>A statistic's figure may run to six digits; a reward's, with <paramref name="figureWidth"/> of four, leaves its name more room.</summary>
    public static Node Create<T>(out T item, string icon, string descriptionKey, float figureWidth = 160f)
        where T : SimpleItem, new()
    {
        item = new T();
        return Ui.Row(
                Ui.Icon(icon).Out(out item.icon),
                item.WithDetails(Ui.Text(descriptionKey).Left().OneLine().Out(out item.itemDescription)).Grow(),
                Ui.Number(out item.itemAmount).FontSize(44f).Right().Width(figureWidth))
            .Background("kit_card").Pad(20f, 4f).Add(item);
    }

    public void Describe(string descriptionKey, Sprite sprite)
    {
        itemDescription.Key = descriptionKey;
        icon.Sprite = sprite;
    }

    /// <summary>The figure runs up from 0 whenever the row comes into view.</summary>
    public void CountUpTo(int amount, string format = "{0}")
    {
        (_amount, _format) = (amount, format);
        Count();
    }

    protected virtual Node WithDetails(Node description) => description;

    protected override void OnEnabled() => Count();

    private void Count() =>
        Tween.Progress(Object, CountSeconds, share => itemAmount.SetFormattedText(_format, Maths.RoundToInt(_amount * share))).Unscaled();
}
