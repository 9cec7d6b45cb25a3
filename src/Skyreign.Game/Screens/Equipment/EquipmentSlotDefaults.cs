namespace Skyreign.Screens;

/// <summary>The pictures of each kind of slot and token, and the colours of the ranks.</summary>
public sealed class EquipmentSlotDefaults : SettingsAsset
{
    /// <summary>By stored rank.</summary>
    public static readonly IReadOnlyList<Colour> colors =
        [Colour.White, Colour.Hex(0xFFEB04), Colour.Blue, Colour.Red, Colour.Hex(0xFF00FF), Colour.Hex(0x00FFFF)];

    public List<SlotDefaults> _defaults = [];
    public Sprite EmptyMergeSlotIcon = null!;
    public Sprite EmptyResultSlotIcon = null!;
    public Sprite RandomTokenIcon = null!;

    private Dictionary<TokenType, SlotDefaults>? _defaultsDict;

    internal Dictionary<TokenType, SlotDefaults> DefaultsDict => _defaultsDict ??= _defaults.ToDictionary(entry => entry.ItemSlotType);

    public static Colour GetRankColor(int rank) => colors[Math.Clamp(rank, 0, colors.Count - 1)];

    /// <summary>How much of a row of stars, one for each colour, a rank lights.</summary>
    public static float GetRankFillAmount(int rank)
    {
        const float GapPerStar = 0.002f;
        if (rank >= colors.Count)
        {
            Log.Info("only 7 colors are supported now");
            rank = colors.Count - 1;
        }

        return (rank * GapPerStar) + (float)Math.Round(1f / colors.Count * (rank + 1), 3);
    }

    public SlotDefaults GetSlotDefaults(TokenType kind) => DefaultsDict[kind];
}

public sealed class SlotDefaults
{
    public TokenType ItemSlotType;
    public Sprite TokenIcon = null!;
    public Sprite EmptySlotIcon = null!;
    public Sprite RandomSlotIcon = null!;
}
