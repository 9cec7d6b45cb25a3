/*
 * Draws one reward as a token sprite in a rarity frame with a number at the bottom. Layout creates
 * the images and the label, so it must run before SetReward or SetChest fills them.
 */
namespace Dunereach;

public sealed record ColorData
{
    public Colour Color { get; init; } = Colour.White;

    public Colour ColorWithAlpha { get; init; } = Colour.White;
}

/// <summary>The picture of a day's reward. Only a chest has a frame.</summary>
public sealed class RewardItem : Component, IHasLayout
{
    private const float ChestSize = 100f;

    private Image _cardFrame = null!;
    private Image _cardRarity = null!;
    private Image _token = null!;
    private Label _amount = null!;

    public Node Layout() =>
        Ui.RarityFrame(out _cardFrame, out _cardRarity, Ui.Icon(out _token, 120f), Ui.Number(out _amount).At(Anchor.Bottom)).Size(180f);

    public void SetReward(ResourceDef reward)
    {
        _cardFrame.Colour = _cardRarity.Colour = default;
        _token.Sprite = Services.Get<Currency>().GetSprite(reward.Type);
        _amount.SetNumber(reward.Amount);
    }

    public void SetChest()
    {
        // Nothing is set on the record, so both parts of the frame get its default white,
        // replacing the cleared colours that SetReward leaves.
        var colours = new ColorData();
        (_cardRarity.Colour, _cardFrame.Colour) = (colours.Color, colours.ColorWithAlpha);
        _token.Sprite = Services.Get<Currency>().GetSprite(InGameResources.chest);
        _token.LayoutRect.Size = new Vector2(ChestSize);
        _amount.Text = "";
    }
}
