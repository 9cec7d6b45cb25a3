namespace Skyreign.View;

/// <summary>One player in the top bar: flying, counting down to a respawn, or crossed out.</summary>
public sealed class DragonIcon : Component
{
    internal Image cross = null!;
    internal Label cooldown = null!;

    private Sprite aliveBg = null!;
    private Sprite deadBg = null!;
    private Image bg = null!;
    private float timer;
    private int prevTime;
    private bool countedElsewhere;

    public bool isAlive { get; private set; }

    public static Node Build(bool isAlly)
    {
        Sprite flying = Sprites.Get(isAlly ? "hud_dragon_blue" : "hud_dragon_red");
        var view = new DragonIcon { aliveBg = flying, deadBg = Sprites.Get("hud_socket") };
        return Ui.Icon("hud_socket", 42f).Out(out view.bg)
            .With(Ui.Icon("hud_cross", 22f).Tint(Theme.Muted).Out(out view.cross), Ui.Number(out view.cooldown).FontSize(22f).Off())
            .Add(view);
    }

    /// <param name="countedElsewhere">The wait runs, but its seconds are counted elsewhere with their words: the player's own icon
    /// stays a fallen socket while the plate over the choice counts, so that one countdown shows at a time. A fallen icon given no wait,
    /// as the top bar marks them all again whenever a dragon takes off, keeps the wait that runs and who counts it.</param>
    public void SetDragonAlive(bool alive, float cooldownTime, bool countedElsewhere = false)
    {
        (bg.Sprite, isAlive) = (alive ? aliveBg : deadBg, alive);
        if (alive || cooldownTime != 0f)
            (timer, this.countedElsewhere) = (alive ? 0f : cooldownTime, countedElsewhere);
        Show();
    }

    protected override void OnUpdate()
    {
        if (timer <= 0f)
            return;

        timer -= Clock.Delta;
        Show();
    }

    private void Show()
    {
        (cooldown.Enabled, cross.Enabled) = (timer > 0f && !countedElsewhere, !isAlive && timer <= 0f);
        int seconds = Maths.FloorToInt(timer) + 1;
        if (seconds != prevTime)
            cooldown.SetNumber(prevTime = seconds);
    }
}
