using System.Text;

namespace Skyreign.View;

/// <summary>The card of one battle slot, by which a player without a dragon chooses the next.</summary>
public sealed class RespawnButton : Component, IHasLayout
{
    private const int SecondsPerMinute = 60;

    public Image dragonIcon = null!;
    public Image riderIcon = null!;
    public Label name = null!;
    public Label level = null!;
    public Label timer = null!;
    public Button respawnButton = null!;
    public float cooldownTime;

    private readonly Colour readyButtonColor = Colour.White;
    private readonly Colour cooldownButtonColor = Colour.Grey;

    [NotCloned] private readonly StringBuilder timeBuilder = new(32, 32);

    private Image buttonSprite = null!;
    private ILocalization _loc = null!;
    private float cooldownEndTime;
    private int prevTime;
    private bool isOnCooldown = true;

    public bool IsOnCooldown => isOnCooldown;

    /// <summary>Seconds left; negative once it is ready.</summary>
    public float cooldown => cooldownEndTime - Clock.TimeSinceSceneLoad;

    // Low and wide, so that a full squad's cards stand in a column at the screen's side, clear of the dragon that the camera watches.
    public Node Layout() => Ui.Panel(
            Ui.Row(
                Ui.Stack(
                    Ui.RarityFrame(0, Ui.Picture(out dragonIcon)),
                    Ui.RarityFrame(0, Ui.Picture(out riderIcon)).Size(50f).At(Anchor.BottomRight, -6f, -6f),
                    Ui.Image("hud_socket").With(Ui.Number(out level).FontSize(24f)).Size(42f).At(Anchor.TopLeft, -8f, -8f)).Size(112f),
                Ui.Column(
                    Ui.Heading(out name).Height(44f),
                    Ui.Row(Ui.Number(out timer)).Background("kit_button_green").Out(out buttonSprite).Pad(new Insets(16f, 0f, 16f, 8f)).Height(58f))
                .Gap(8f).Width(250f)).Gap(16f))
        .Pad(14f, 12f).Snug().Clickable(null, out respawnButton);

    /// <summary>The text is first rewritten once the whole seconds left fall below the cooldown's own.</summary>
    public void SetOnCooldown() => (cooldownEndTime, prevTime) = (Clock.TimeSinceSceneLoad + cooldownTime, (int)cooldownTime);

    protected override void OnCreated() => _loc = Services.Get<ILocalization>();

    protected override void OnUpdate()
    {
        if (cooldown > 0f)
        {
            (isOnCooldown, buttonSprite.Colour, respawnButton.Interactable) = (true, cooldownButtonColor, false);
            ShowTimeLeft(cooldown);
        }
        else if (isOnCooldown)
        {
            (isOnCooldown, buttonSprite.Colour, respawnButton.Interactable) = (false, readyButtonColor, true);
            timer.Text = _loc.Get("select_dragon");
        }
    }

    private void ShowTimeLeft(float remaining)
    {
        int seconds = (int)remaining;
        if (seconds == prevTime)
            return;

        prevTime = seconds;
        string time = remaining > SecondsPerMinute
            ? timeBuilder.Clear().ConcatFormat("{0}:{1:00}", seconds / SecondsPerMinute, seconds % SecondsPerMinute).ToString()
            : seconds.ToStringFast();
        timer.SetFormattedText(_loc.Get("respawn_cooldown"), time);
    }
}
