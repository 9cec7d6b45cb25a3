using System.Text;

namespace Skyreign.Screens;

/// <summary>One of the tavern's two offers: its price, or that it is free, and the wait for the next free one.</summary>
public sealed class RiderShopCard : Component
{
    private SceneObject _block = null!;
    private Label _cooldown = null!;
    private Label _price = null!;
    private ShineEffect _shine = null!;

    private ILocalization Localization => field ??= Services.Get<ILocalization>();

    public void UpdateView(TimeSpan cooldown, StringBuilder price)
    {
        // The price may lie in the shared builder, so it goes first.
        _price.SetText(price);
        _shine.Enabled = false;
        _block.SetActive(true);
        _cooldown.SetText(cooldown.Days <= 0
            ? StringCache.ConcatFormatClean(Localization.Get("hhmmss"), cooldown.Hours, cooldown.Minutes, cooldown.Seconds)
            : StringCache.ConcatFormatClean(Localization.Get("ddhhmm"), cooldown.Days, cooldown.Hours, cooldown.Minutes));
    }

    public void ShowFreeRoll()
    {
        _block.SetActive(false);
        _shine.Enabled = true;
        _price.SetPlainText(Localization.Get("free"));
    }

    /// <param name="key">Of the title; the description's key derives from it.</param>
    /// <param name="picture">The card's back.</param>
    /// <param name="rarity">The rarity whose colour shines behind the card.</param>
    internal Node Layout(string key, string picture, int rarity, Action roll) => Ui.Panel(
        Ui.Heading(key),
        Ui.Stack(
            Celebration.Light(Theme.Rarity(rarity), 440f),
            Ui.Picture(picture).Size(190f, 264f).At(Anchor.Centre, -72f, -10f).Turn(14f),
            Ui.Picture(picture).Size(190f, 264f).At(Anchor.Centre, 72f, -10f).Turn(-14f),
            Ui.Picture(picture).Size(210f, 292f).At(Anchor.Centre, 0f, 6f)).Height(340f),
        Ui.Text(key + "_description").FontSize(26f).Height(80f),
        Ui.Stack(Ui.Row(Ui.Icon("hourglass", 36f), Ui.Caption("tavern_free_in").OneLine(), Ui.Number(out _cooldown))
            .Gap(8f).Out(out _block))
            .Height(44f),
        Ui.PriceButton(Ui.Text(out _price), roll).Fill().Height(96f).Add(out _shine).Named(key)).Gap(12f).Width(500f).Snug().Add(this);
}
