namespace Skyreign.View;

/// <summary>One player's row of the scoreboard.</summary>
public sealed class PlayerStatsItem : Component, IHasLayout
{
    internal const float FigureWidth = 100f;
    internal const float Gap = 10f;

    public Image icon = null!;
    public Label name = null!;
    public Label dragonKills = null!;
    public Label deaths = null!;
    public Label armyKills = null!;
    public CanvasGroup canvasGroup = null!;
    public SceneObject playerFrame = null!;

    public Node Layout() => Ui.Row(
            Ui.Icon(out icon, 68f),
            Ui.Text(out name).Bold().OneLine().NoMarkup().Left().Grow(),
            Ui.Number(out dragonKills).Width(FigureWidth),
            Ui.Number(out deaths).Width(FigureWidth),
            Ui.Number(out armyKills).Width(FigureWidth))
        .Over(Ui.Selection().Out(out playerFrame)).Background("kit_card").Gap(Gap).Pad(Theme.Gap, 0f).Height(84f).Add(out canvasGroup);

    /// <summary>Null hides the row.</summary>
    public void Show(PlayerResult? result)
    {
        canvasGroup.SetActive(result != null);
        if (result == null)
            return;

        name.Text = result.Name ?? "";
        dragonKills.SetNumber(result.Kills);
        deaths.SetNumber(result.Deaths);
        armyKills.SetNumber(result.ArmyKills);
        playerFrame.SetActive(result.PlayerId == ZaruzidOzad.PlayerId);
        DragonDef? currentDragon = ZaruzidOzad.dragons.ElementAtOrDefault(result.PlayerId).IfAlive()?.dragonDef;
        icon.Sprite = Services.Get<SpritesDatabase>().GetSprite(currentDragon == null ? "hud_no_dragon" : currentDragon.Sprite + "_small");
    }
}
