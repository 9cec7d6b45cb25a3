namespace Skyreign.Modes;

/// <summary>The mark of a castle or tower on the results screen. The main castle's is the larger.</summary>
public sealed class CastleItemBR : Component
{
    private Image circle = null!;
    private SceneObject castle = null!;
    private SceneObject cross = null!;

    /// <summary>Whether it shows its castle as fallen.</summary>
    internal bool IsShownDown => cross.IsSelfActive;

    public static Node Create(out CastleItemBR item, Colour teamColour, bool isMainCastle)
    {
        item = new CastleItemBR();
        return Ui.Image("kit_circle").Tint(teamColour).Out(out item.circle).Size(isMainCastle ? 64f : 50f).With(
            Ui.Picture(isMainCastle ? "hud_castle" : "hud_tower").Fill(isMainCastle ? 12f : 10f).Out(out item.castle),
            Ui.Picture("kit_close").Tint(Theme.Muted).Fill(isMainCastle ? 16f : 12f).Out(out item.cross).Hidden()).Add(item);
    }

    public void SetDestroyed()
    {
        circle.Colour = Theme.Slate;
        castle.SetActive(false);
        cross.SetActive(true);
    }
}
