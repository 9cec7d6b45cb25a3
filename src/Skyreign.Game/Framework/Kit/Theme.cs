namespace ZarnikLib;

/// <summary>The interface's colours and measures. Screens take theirs from here and choose none of their own.</summary>
public static class Theme
{
    public const float Gap = 16f;
    public const float Padding = 28f;

    /// <summary>The strip that pages leave free for the top bar.</summary>
    public const float TopBarHeight = 110f;

    public const float TitleSize = 46f;
    public const float HeadingSize = 36f;
    public const float TextSize = 30f;
    public const float CaptionSize = 24f;

    public static readonly Colour Gold = Colour.Hex(0xFFBD00);
    public static readonly Colour Cream = Colour.Hex(0xFCF6C6);
    public static readonly Colour Cyan = Colour.Hex(0x5BD2F2);
    public static readonly Colour Muted = Colour.Hex(0xA9BCDD);
    public static readonly Colour Good = Colour.Hex(0x7BE05A);
    public static readonly Colour Bad = Colour.Hex(0xFF6A58);
    public static readonly Colour Ally = Colour.Hex(0x45A2FF);
    public static readonly Colour Enemy = Colour.Hex(0xF5483B);
    public static readonly Colour Slate = Colour.Hex(0x2B4169);
    public static readonly Colour Ink = Colour.Hex(0x0B1426);

    /// <summary>Fills a bar that carries coloured figures.</summary>
    public static readonly Colour Progress = Colour.Hex(0x2A66C8);

    /// <summary>Dims what lies behind an overlay.</summary>
    public static readonly Colour Shade = Ink.WithAlpha(0.8f);

    internal static readonly Colour OnGold = Colour.Hex(0x472600);

    private static readonly Colour[] Rarities =
        [Colour.Hex(0x7F9CCB), Colour.Hex(0xB4C0D0), Colour.Hex(0x45A2FF), Colour.Hex(0xBB6BF5), Colour.Hex(0xFFA521)];

    static Theme()
    {
        TextStyles.Define("Title", new TextStyle(1.25f, Gold, Bold: true));
        TextStyles.Define("questTitle", new TextStyle(1.1f, Gold, Bold: true));
        TextStyles.Define("questDesc", new TextStyle(0.9f, Cream));
        TextStyles.Define("oftokens", new TextStyle(0.8f, Muted));
    }

    /// <summary>From 1, common, to 4, legendary; any other number gives the plain look.</summary>
    public static Colour Rarity(int rarity) => Rarities[Known(rarity)];

    public static Sprite RarityFrame(int rarity) => Sprites.Get($"kit_frame_{Known(rarity)}");

    public static Sprite RarityBackground(int rarity) => Sprites.Get($"kit_frame_back_{Known(rarity)}");

    private static int Known(int rarity) => rarity > 0 && rarity < Rarities.Length ? rarity : 0;
}
