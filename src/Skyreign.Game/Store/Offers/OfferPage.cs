namespace Skyreign.Store;

/// <summary>An offer's picture, contents and buy button, as both the dialog and the pop-up show them.</summary>
public sealed class OfferPage : Component, IHasLayout
{
    internal Label _price = null!;
    internal Label _timer = null!;
    internal Button _buyButton = null!;
    internal SceneObject _blocker = null!;

    private Image _image = null!;
    private Label _discount = null!;
    private Label debugRewardsText = null!;

    /// <summary>The text that tells what the offer holds. A translation may write its line breaks as two backslashes and an n.</summary>
    public static string RewardsOf(string offerId) =>
        Services.Get<ILocalization>().Get(offerId + "_rewards").Replace(@"\\n", "\n", StringComparison.Ordinal);

    public Node Layout() => Ui.Row(
        Ui.Image("shop_card_gold").Grow().With(
            Ui.Stack(Ui.Image("kit_rays").Tint(Theme.Gold).Size(900f).Add(new Spinner { Speed = 0.04f }), Ui.Picture(out _image))
                .Fill(5f).Clip(),
            Ui.Row(Ui.Number(out _discount).FontSize(28f)).Background("kit_badge").Pad(28f, 12f).At(Anchor.TopLeft, -16f, 16f).Turn(8f)),
        Ui.Column(
            Ui.Heading("offer_contents"),
            Ui.Well(Ui.Text(out debugRewardsText).FontSize(32f).Left()).Align(Anchor.Centre).Grow(),
            Ui.Number(out _timer).Tint(Theme.Cream),
            Ui.Button(Ui.Text(out _price), null, out _buyButton).FontSize(40f).Size(420f, 104f).Shine()
                .Over(StoreWait.Blocker().Out(out _blocker))).Width(580f))
        .Gap(32f).Height(480f);

    public void Show(OfferDef def)
    {
        _image.Sprite = Services.Get<SpritesDatabase>().GetSprite(def.Icon);
        debugRewardsText.Text = RewardsOf(def.Id);
        _discount.Text = Services.Get<ILocalization>().Format("VarSale", FormattableString.Invariant($"<size=28>{def.Discount}%</size>"));
    }
}
