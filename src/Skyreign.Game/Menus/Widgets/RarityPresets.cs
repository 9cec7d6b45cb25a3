/*
 * Holds the look of each rarity, found by its Id rather than its place in the list.
 */
namespace Skyreign.Menus;

public sealed class RarityPresets : SettingsAsset
{
    public List<Rarity> _presets = [];

    /// <summary>
    /// The first match wins; an unknown id gives null, which RarityView.SetRarity accepts.
    /// </summary>
    public Rarity? GetRarity(int id) => _presets.Find(preset => preset.Id == id);

    public sealed class Rarity
    {
        public int Id;
        public string Name = "";
        public Sprite Frame = null!;
        public Sprite Background = null!;
        public Colour Color;

        /// <summary>RRGGBB, for a colour tag.</summary>
        public string GetHex() => Color.ToHex().TrimStart('#')[..6].ToUpperInvariant();
    }
}
