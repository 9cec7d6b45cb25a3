/*
 * Swaps between three looks, whole, damaged and destroyed, by switching images on and off, and
 * pulses when asked to blink. Set team before SetupColor or Restore, which choose the disc by it.
 * SetHealth leads from whole to damaged, SetDestroyed to the cross, and Restore back to the
 * damaged look.
 */
namespace Skyreign.View;

/// <summary>A castle or a tower on the team battle's minimap.</summary>
public sealed class TowerIcon : Component, IHasLayout
{
    private const float JumpBelowSeconds = 2.5f;

    public Team team;

    internal Image healthBar = null!;
    internal Image cross = null!;

    private readonly Colour blinkColor = Theme.Gold;

    private Image healthBarBg = null!;
    private Image tower = null!;
    private Image towerSmall = null!;
    private Image background = null!;
    private CanvasGroup canvasGroup = null!;
    private Vector3 baseScale = Vector3.One;
    private float prevHealth = 1f;
    private float blinkingTimer;

    public Node Layout() => Ui.Stack(
            Ui.Image("hud_ring_bold").Tint(Theme.Ink).Fill(-4f).Off().Out(out healthBarBg),
            HudKit.Dial("hud_ring_bold").Filled(ImageFill.Radial, 0f).Fill(-4f).Out(out healthBar),
            Ui.Image("hud_disc_blue").Out(out background),
            Ui.Icon("hud_tower", 22f).Out(out tower),
            Ui.Icon("hud_tower", 19f).Off().Out(out towerSmall),
            Ui.Icon("hud_cross", 18f).Off().Out(out cross))
        .Size(30f).Centred().Add(out canvasGroup);

    /// <summary>Shows it as the main castle: larger, and with that picture.</summary>
    public void MakeCastle()
    {
        // Both pictures change, since SetDamaged swaps one for the other. baseScale is kept as
        // well, because a blink settles back to it.
        tower.Sprite = towerSmall.Sprite = Sprites.Get("hud_castle");
        Object.LocalScale = baseScale = new Vector3(1.3f);
    }

    public void SetupColor() => background.Sprite = Sprites.Get(team == Game.playerTeam ? "hud_disc_blue" : "hud_disc_red");

    public void SetDamaged() => (healthBarBg.Enabled, tower.Enabled, towerSmall.Enabled) = (true, false, true);

    /// <summary>
    /// Takes falling health only: after 0.7, a 0.8 is ignored until Restore sets prevHealth to 1
    /// again. A first value of 1 leaves the whole look.
    /// </summary>
    public void SetHealth(float fraction)
    {
        if (fraction >= prevHealth)
            return;

        SetDamaged();
        healthBar.FillAmount = prevHealth = fraction;
    }

    public void SetDestroyed()
    {
        tower.Enabled = towerSmall.Enabled = healthBar.Enabled = healthBarBg.Enabled = false;
        (cross.Enabled, background.Sprite, canvasGroup.Alpha) = (true, Sprites.Get("hud_socket"), 0.5f);
    }

    public void Restore()
    {
        (cross.Enabled, healthBar.Enabled, canvasGroup.Alpha, prevHealth) = (false, true, 1f, 1f);
        SetupColor();
        SetDamaged();
    }

    /// <summary>
    /// Jumps only when under 2.5 seconds were left: a call of 3 repeated after 0.2 seconds finds
    /// 2.8 and just renews the time.
    /// </summary>
    public void Blink(float seconds)
    {
        if (blinkingTimer < JumpBelowSeconds)
            Object.LocalScale = baseScale * 1.25f;
        blinkingTimer = seconds;
    }

    protected override void OnUpdate()
    {
        if (blinkingTimer <= 0f)
            return;

        Object.LocalScale = Relax.To(Object.LocalScale, baseScale, 3f);
        blinkingTimer -= Clock.Delta;
        // On the frame when the time runs out the flash is 0, which leaves the images white before
        // the early return takes over.
        float flash = blinkingTimer > 0f ? 4f * Maths.Bounce(Clock.Time, 0.25f) : 0f;
        tower.Colour = healthBar.Colour = Colour.Lerp(Colour.White, blinkColor, flash);
    }
}
