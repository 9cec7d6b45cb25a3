/*
 * Builds the button's nodes and keeps their look in step with two flags, on cooldown and locked,
 * from which UpdateStatus works out both alphas. Build must come first, as it fills the fields
 * that the setters write to. The gems work apart from this: ResetGems lights them in full, and
 * OnUpdate lets them fade and change size until the next flash.
 */
namespace Skyreign.View;

/// <summary>The button of an ability or of the fire breath, or the icon of a status.</summary>
public sealed class AbilityButton : Component
{
    private const float DimmedAlpha = 0.8f;
    private const float GemRate = 4f;
    private const int Gems = 4;

    public Button button = null!;
    public Image background = null!;
    public Image icon = null!;
    public Label cooldownText = null!;
    public Image[] litGems = [];
    public string? name;
    public bool isBlinking;

    private CanvasGroup canvasGroup = null!;
    private CanvasGroup lockGroup = null!;
    private int _cooldown;
    private float blinkTimer;
    private bool _isOnCooldown;
    private bool _locked;

    public bool IsOnCooldown => _isOnCooldown;

    public Vector2 ScreenCentre => button.LayoutRect.WorldCentre.XY;

    /// <param name="face">Lies in the socket, in place of the icon.</param>
    public static Node Build(float size, bool hasGems, Node? face = null)
    {
        var view = new AbilityButton();
        // The icon is made even if a face covers its place, so SetUp can write to it either way.
        // Four gems sit at 45, 135, 225 and 315 degrees; without gems litGems is empty and its
        // loops do nothing.
        Node body = Ui.Stack(
                Ui.Image("hud_socket"),
                Ui.Stack(Ui.Picture(out view.icon).Fill(size * 0.17f)),
                face ?? Ui.Stack(),
                HudKit.Dial("hud_ring").Tint(Theme.Gold).Out(out view.background),
                Ui.Number(out view.cooldownText).FontSize(size * 0.42f).Off())
            .With(HudKit.Each(hasGems ? Gems : 0, i => Ui.Icon("hud_gem", 22f).Around(size * 0.46f, 45f + (90f * i)), out view.litGems))
            .Add(out view.canvasGroup);
        // Laid beside the body and not inside it, so that it still shows when the body's alpha is
        // 0.
        Node padlock = Ui.Image("hud_socket").With(Ui.Icon("kit_lock", size * 0.5f)).Faded(out view.lockGroup);
        return Ui.Stack(body, padlock).Size(size).Add(view.button = new Button { GreysWhenDisabled = hasGems }).Add(view)
            .Named(nameof(AbilityButton));
    }

    public void SetUp(AbilitySettings settings)
    {
        // Compared by name, so repeated calls cost little, but other settings under the same name
        // are not taken over.
        if (settings.name != name)
            (icon.Sprite, icon.Colour, name) = (settings.whiteIcon, settings.color, settings.name);
    }

    public void SetCooldown(int seconds)
    {
        // Rewrites the label only when the number changes; a first call with 0 leaves it as built.
        if (seconds != _cooldown)
            cooldownText.SetNumber(_cooldown = seconds);
    }

    public void SetOnCooldown(bool on)
    {
        if (on == _isOnCooldown)
            return;

        (_isOnCooldown, button.Interactable) = (on, !on);
        UpdateStatus();
    }

    public void SetLocked(bool locked)
    {
        // Leaves the cooldown flag alone, so a button unlocked during its cooldown comes back
        // dimmed.
        _locked = locked;
        UpdateStatus();
    }

    public void UpdateStatus() =>
        (canvasGroup.Alpha, lockGroup.Alpha) = _locked ? (0f, DimmedAlpha) : (_isOnCooldown ? DimmedAlpha : 1f, 0f);

    public void ResetGems()
    {
        foreach (Image gem in litGems)
            (gem.Colour, gem.Object.LocalScale) = (Colour.White, Vector3.One);
    }

    protected override void OnUpdate()
    {
        foreach (Image gem in litGems)
        {
            gem.RelaxAlpha(0f, GemRate);
            gem.Object.RelaxScale(1.5f, GemRate);
        }

        // Runs on even when blinking is off, so switching it off and on again can't flash the gems
        // twice within a second.
        if (blinkTimer > 0f)
            blinkTimer -= Clock.Delta;
        if (isBlinking && blinkTimer <= 0f)
        {
            blinkTimer = 1f;
            ResetGems();
        }
    }
}
