/*
 * Adds two named amounts to a results row and counts its main figure up to their sum, so 300 and
 * 120 show separately below a total of 420.
 */
namespace Skyreign.Modes;

/// <summary>A row whose figure is the sum of two, which it names below its description.</summary>
public sealed class ExtendedItem : SimpleItem
{
    private const string LineFormat = "{0}:<space=8>{1}";

    private Label extendedParam1 = null!;
    private Label extendedParam2 = null!;

    public void Init((string Key, int Amount) first, (string Key, int Amount) second)
    {
        ILocalization localization = Services.Get<ILocalization>();
        extendedParam1.SetFormattedText(LineFormat, localization.Get(first.Key), first.Amount);
        extendedParam2.SetFormattedText(LineFormat, localization.Get(second.Key), second.Amount);
        CountUpTo(first.Amount + second.Amount);
    }

    /// <summary>
    /// Creates the two labels that Init writes to, so the row has to be laid out before Init is
    /// called.
    /// </summary>
    protected override Node WithDetails(Node description) => Ui.Column(
            description,
            Ui.Row(Ui.Caption(out extendedParam1).OneLine(), Ui.Caption(out extendedParam2).OneLine()).Left().Gap(28f))
        .Gap(0f).Align(Anchor.Left);
}
