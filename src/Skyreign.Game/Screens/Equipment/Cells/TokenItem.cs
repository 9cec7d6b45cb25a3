namespace Skyreign.Screens;

/// <summary>The cell of one kind of item token, with their number in place of a level.</summary>
public sealed class TokenItem : EquipmentItem
{
    private TokenType _kind;

    public new event Action<TokenType> OnItemClickEvent = _ => { };

    public override TokenType TokenType => _kind;

    public void Show(TokenType kind, int count)
    {
        (_kind, IsFree) = (kind, false);
        Icon(DefaultsOf(kind).TokenIcon);
        Level(count);
        ClearRank();
        SetSelected(false);
        SetActive(true);
    }

    protected override void OnItemClick() => OnItemClickEvent(_kind);
}
