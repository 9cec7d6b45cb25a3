/*
 * Applies a preset to a frame and its background, using the theme's art for index 0 when the
 * preset or its sprite is null.
 */
namespace Skyreign.Menus;

/// <summary>The two images of a <c>Ui.RarityFrame</c>.</summary>
[Nested]
public sealed class RarityView
{
    public Image _rarityFrame = null!;
    public Image _rarityBackground = null!;

    public void SetRarity(RarityPresets.Rarity? rarity)
    {
        _rarityFrame.Sprite = rarity?.Frame ?? Theme.RarityFrame(0);
        _rarityBackground.Sprite = rarity?.Background ?? Theme.RarityBackground(0);
    }
}
