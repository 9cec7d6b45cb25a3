/*
 * Lays out the tavern page: a header above a row with the innkeeper and the two offers. It also
 * fills the fields that the screen uses later, namely the cards it updates, the speech text it
 * sets and the tail it swings.
 */
namespace Skyreign.Screens;

public sealed partial class RiderShopScreen : IScreenLayout
{
    private RiderShopCard _lowRarityRiderCard = null!;
    private RiderShopCard _highRarityRiderCard = null!;
    private Label _vendorText = null!;
    private SceneObject _tail = null!;

    /// <summary>
    /// The cards are created first, because each one builds its own node. The numbers 2 and 4 are
    /// the rarities whose colours shine behind them.
    /// </summary>
    public Node Layout()
    {
        (_lowRarityRiderCard, _highRarityRiderCard) = (new RiderShopCard(), new RiderShopCard());
        return Ui.Page(
            CollectionParts.Header(Ui.Title("tavern")),
            Ui.Row(
                Innkeeper(),
                _lowRarityRiderCard.Layout("tavern_cheap_roll", "tavern_card_plain", 2, RollLowRarityRider),
                _highRarityRiderCard.Layout("tavern_expensive_roll", "tavern_card_gold", 4, RollHighRarityRider)).Gap(40f).Grow()
                .Align(Anchor.Bottom))
            .Background("tavern_room");
    }

    private Node Innkeeper() => Ui.Stack(
        Ui.Picture("tavern_tail").Size(200f, 340f).At(Anchor.Bottom, 200f, 130f).Out(out _tail),
        Ui.Picture("tavern_keeper").Size(640f, 600f).At(Anchor.Bottom),
        Ui.Column(Ui.Text(out _vendorText).Tint(Theme.Ink).Grow()).Background("tavern_speech").Pad(new Insets(36f, 20f, 36f, 52f))
            .Size(600f, 190f).At(Anchor.Top)).Size(660f, 790f);
}
