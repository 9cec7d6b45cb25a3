namespace Skyreign.Screens;

// TODO: only what the rewards need so far.
public sealed class EquipmentSlotDefaults : SettingsAsset
{
    public Sprite RandomTokenIcon => Sprites.Get("item_token");

    public static Colour GetRankColor(int rank) => Theme.Gold;

    public static float GetRankFillAmount(int rank) => (rank + 1) / 6f;

    public SlotDefaults GetSlotDefaults(TokenType type) => new(Sprites.Get($"token_{type}"), Sprites.Get($"token_{type}"));

    public sealed record SlotDefaults(Sprite TokenIcon, Sprite RandomSlotIcon);
}

public static class PendingEquipment
{
    public static void ShowAll(this Equipment screen) { }
}
