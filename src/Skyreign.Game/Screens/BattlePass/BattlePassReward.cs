/*
 * Shows one reward as an icon with its amount over a glow, whose colour tells free from paid;
 * Layout creates the parts, and Init fills them and can be called again when the cell is reused.
 */
namespace Skyreign.Screens;

/// <summary>One reward of a rank.</summary>
public sealed class BattlePassReward : Component, IHasLayout
{
    private readonly Colour _freeColor = Theme.Cyan;
    private readonly Colour _payedColor = Theme.Gold;
    private Label _amount = null!;
    private Image _background = null!;
    private Image _icon = null!;
    private Data _data;

    public LayoutRect Rect => Object.LayoutRect;

    public float Width => Rect.Width;

    /// <summary>
    /// Data is a struct, so until Init has run its Id is null in spite of its type; the fallback
    /// spares callers that null.
    /// </summary>
    public string Id => _data.Id ?? "";

    public Node Layout() => Ui.Stack(
        Ui.Image("kit_glow").Fill(-30f).Out(out _background),
        Ui.Picture(out _icon).Fill(new Insets(0f, 0f, 0f, 24f)),
        Ui.Number(out _amount).FontSize(38f).Dock(Anchor.Bottom, new Insets(0f, -8f)));

    public void Init(Data data)
    {
        _data = data;
        _amount.SetNumber(data.Amount);
        _background.Colour = (data.IsFree ? _freeColor : _payedColor).WithAlpha(0.6f);
        _icon.Sprite = data.Icon;
    }

    /// <param name="Id">The reward's resource tag.</param>
    public readonly record struct Data(string Id, int Amount, bool IsFree, bool CanClaim, Sprite? Icon);
}
