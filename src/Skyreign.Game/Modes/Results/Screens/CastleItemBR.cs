namespace Skyreign.Modes;

/// <summary>The mark of a castle or tower on the results screen.</summary>
public sealed class CastleItemBR : Component
{
    private Image circle = null!;
    private SceneObject castle = null!;
    private SceneObject cross = null!;

    public static Node Create(out CastleItemBR item, Colour teamColour)
    {
        item = new CastleItemBR();
        return Ui.Image("kit_circle").Tint(teamColour).Out(out item.circle).Size(64f).With(
            Ui.Picture("quest_castle").Fill(9f).Out(out item.castle),
            Ui.Picture("kit_close").Tint(Theme.Muted).Fill(16f).Out(out item.cross).Hidden()).Add(item);
    }

    public void SetDestroyed()
    {
        circle.Colour = Theme.Slate;
        castle.SetActive(false);
        cross.SetActive(true);
    }
}
