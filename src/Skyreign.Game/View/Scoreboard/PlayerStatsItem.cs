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

    /// <summary>Whose icon the row shows, so that the same sprite is not looked up again.</summary>
    public DragonDef? currentDragon;

    private bool _isIconSet;

    public Node Layout() => Ui.Row(
            Ui.Icon(out icon, 68f),
            Ui.Text(out name).Bold().OneLine().Cut().NoMarkup().Left().Grow(),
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

        // A player who has no place in the battle's table keeps the icon that the row showed.
        if ((uint)result.PlayerId >= (uint)ZaruzidOzad.dragons.Length)
            return;

        DragonDef? dragon = ZaruzidOzad.dragons[result.PlayerId].IfAlive()?.dragonDef;
        if (dragon == currentDragon && _isIconSet)
            return;

        (currentDragon, _isIconSet) = (dragon, true);
        icon.Sprite = Services.Get<SpritesDatabase>().GetSprite(dragon == null ? "hud_no_dragon" : dragon.Sprite + "_small");
    }
}
