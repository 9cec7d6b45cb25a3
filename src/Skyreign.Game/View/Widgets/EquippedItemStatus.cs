namespace Skyreign.View;

/// <summary>An equipped item, ringed by its cooldown and glowing while it works.</summary>
public sealed class EquippedItemStatus : Component, IHasLayout
{
    public Image icon = null!;
    public Image glow = null!;
    public Image progress = null!;

    public Node Layout() => Ui.Stack(
        Ui.Glow(Theme.Gold).Fill(-22f).Out(out glow),
        Ui.Image("hud_socket"),
        Ui.Picture(out icon).Fill(9f),
        HudKit.Dial("hud_ring").Tint(Theme.Cyan).Out(out progress)).Size(60f);

    public void SetGlowEnabled(bool enabled) => glow.Enabled = enabled;
}
