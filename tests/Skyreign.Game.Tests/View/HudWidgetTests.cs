/*
 * Tests how HUD and camera pieces respond to input, time and damage, and that the content from
 * GameContent has the framings and shakes that its dragons and abilities name. Pieces that change
 * with time are run through World.Run or World.RunUntil, and widgets are first built on a canvas
 * by Show. The charge button is driven by mouse events from InputFeed, so it passes through the
 * same press and release as in play.
 */
using Skyreign.Content;

namespace Skyreign.Tests;

public sealed class HudWidgetTests : FrameworkTest
{
    [Theory]
    [InlineData(0.05f, 0.05f, 0.1f, 0f, 0f)] // Inside the centre.
    [InlineData(0f, -1f, 0.1f, 0f, -1f)]
    [InlineData(0.5f, 0.5f, 0f, 0.4f / 0.9f, 0.5f)] // The sideways zone grows with the push ahead.
    [InlineData(0.15f, 0.9f, 0f, 0f, 0.9f)]
    public void The_stick_is_shaped_by_its_dead_zones(float x, float y, float centre, float horizontal, float vertical)
    {
        // For a push of (0.5, 0.5) the sideways zone is 0.2 * 0.5 = 0.1, and the rest is stretched
        // back to full range: (0.5 - 0.1) / (1 - 0.1). For (0.15, 0.9) the zone is 0.18, which
        // swallows the 0.15.
        Vector2 shaped = new Deadzones(Horizontal: 0.2f, Vertical: 0f, centre, Multiplyer: 1f).Shape(new Vector2(x, y));

        Assert.True(Vector2.Distance(new Vector2(horizontal, vertical), shaped) < 1e-5f, shaped.ToString());
    }

    [Fact]
    public void A_shake_swings_out_and_back_and_no_weaker_one_interrupts_it()
    {
        // The presets shake along different axes, so the position alone tells which of them is
        // playing.
        var strong = new CameraShakePresets.Preset { Id = "strong", Direction = Vector3.Right, Delay = 0f };
        var weak = new CameraShakePresets.Preset { Id = "weak", Direction = Vector3.Up, Delay = 0f, ShakePower = 1f };
        Resources.Register("Singleton/CameraShakePresets", () => new CameraShakePresets { Presets = [strong, weak] });
        var shake = new SceneObject().Add(new CameraShakeRandom { ReturnSpeed = 8f });

        shake.Shake("strong");
        shake.Shake("weak");
        Assert.True(World.RunUntil(() => shake.Object.LocalPosition.X > 2.7f, 1f));
        // Coming back near the middle and then passing 2.7 again shows a second swing, not one
        // long push.
        Assert.True(World.RunUntil(() => shake.Object.LocalPosition.X < 0.3f, 1f));
        Assert.True(World.RunUntil(() => shake.Object.LocalPosition.X > 2.7f, 1f));
        // The strong shake has to die down first; only then is the weak one accepted below.
        World.Run(1.5f);
        Assert.True(shake.Object.LocalPosition.Length() < 0.01f);

        shake.Shake("weak");
        Assert.True(World.RunUntil(() => shake.Object.LocalPosition.Y > 0.7f, 1f));
    }

    [Fact]
    public void Every_dragon_has_its_framings_and_every_ability_its_shake()
    {
        GameContent.Register();
        var presets = Resources.Require<CameraPresets>("Singleton/CameraPresets");

        // Comparing ids, and not just checking for null, also catches a lookup that answers with
        // another dragon's framing.
        Assert.All(DragonModels.Ids, id => Assert.Equal((id, id), (presets.Get(id, false).DragonId, presets.Get(id, true).DragonId)));
        // An ability with an empty preset id has no shake and is passed over.
        Assert.All(
            AbilitiesSettings.Instance.settings.Select(ability => ability.CameraShakePresetId).Where(id => !string.IsNullOrEmpty(id)),
            id => Assert.NotNull(CameraShakePresets.Instance.Get(id)));
    }

    [Fact]
    public void What_a_pool_lost_adds_up_holds_and_then_drains()
    {
        var pool = new SceneObject().Add(new HealthPoolPendulum { health = 0.5f, barrier = 0f });
        pool.OnHit(0.1f);
        World.Run(0.2f);
        pool.OnHit(0.2f);
        World.Run(0.4f);
        // Health of 0.5 plus the losses of 0.1 and 0.2 gives 0.8, still held in full 0.4 seconds
        // after the second hit.
        Assert.Equal(0.8f, pool.Fill, 1e-5f);

        World.Run(0.8f);
        // Compared without a tolerance: the drain must land exactly on the health and not merely
        // come near it.
        Assert.Equal(0.5f, pool.Fill);
    }

    [Fact]
    public void A_marker_of_something_behind_and_to_the_left_stays_at_the_left_edge()
    {
        new SceneObject().Add<Camera>();
        var marker = Show(Ui.Of<CapturePointMarker>).Require<AlignWithWorldObject>();
        marker.targetPosition = new Vector3(-30f, 0f, -50f);
        World.Step();

        // The canvas is 1920 units wide and counted from its middle, so -960 is the left edge and
        // the marker stops pad units inside it.
        Assert.Equal(marker.pad - 960f, marker.Object.LocalPosition.X, 0.5f);
        Assert.True(marker.arrowGo!.IsActive && marker.arrowGo.Up.X < -0.99f);
    }

    [Fact]
    public void A_respawn_countdown_survives_a_refresh_and_ends_in_the_cross()
    {
        var icon = Show(() => DragonIcon.Build(isAlly: true)).Require<DragonIcon>();
        icon.SetDragonAlive(false, 5f);
        World.Run(1.5f);
        // A refresh with no time left must not cut short the countdown already running: 3.5
        // seconds remain, shown rounded up as 4.
        icon.SetDragonAlive(false, 0f);
        Assert.Equal(("4", true, false), (icon.cooldown.Text, icon.cooldown.Enabled, icon.cross.Enabled));

        // Passes the remaining 3.5 seconds, after which the cross takes the place of the number.
        World.Run(4f);
        Assert.Equal((false, true), (icon.cooldown.Enabled, icon.cross.Enabled));
    }

    [Theory]
    [InlineData(0.1f, true, "click")]
    [InlineData(2f, true, "1")]
    [InlineData(2f, false, "")]
    public void A_charge_button_tells_a_tap_from_a_hold_and_then_recharges(float held, bool usable, string expected)
    {
        var button = Show(Ui.Of<ChargeBtn>).Require<ChargeBtn>();
        string fired = "";
        // Both callbacks add to one string, so it records which of them fired, in what order and
        // how often: a tap adds a word, a released hold adds its level as a number.
        button.Init(new ChargeBtn.Api(
            () => null, () => Colour.White, () => 1f, () => 2f, () => usable, () => fired += "click", level => fired += (int)level));
        // The pointer has to be over the button, in a frame of its own, before the press.
        InputFeed.MoveMouse(Display.Size / 2f);
        World.Step();
        InputFeed.Press(Key.MouseLeft);
        World.Run(held);
        InputFeed.Release(Key.MouseLeft);
        World.Run(0.5f);
        // A second press half a second after the release must add nothing, as the button is still
        // recharging.
        World.Press(Key.MouseLeft);

        Assert.Equal(expected, fired);
    }

    /// <summary>
    /// The full arc is 170.94 degrees, divided by the number of charges: 2 of 3 gives -113.96, and
    /// 1 of 4 gives -42.735.
    /// </summary>
    [Theory]
    [InlineData(2, 3, -113.961f)]
    [InlineData(1, 4, -42.735f)]
    [InlineData(0, 2, 0f)]
    public void The_charge_arc_turns_a_step_for_each_charge_over_the_half_circle_less_its_margin(int charge, int charges, float degrees)
    {
        Hud hud = Show(Ui.Of<Hud>).Require<Hud>();
        (hud.charge, hud.maxCharge) = (charge, charges);
        hud.SetCharge();
        // Angles read back from 0 up to 360, so -113.961 is expected as 246.039; the remainder
        // keeps an angle of 0 from becoming 360.
        Assert.Equal((degrees + 360f) % 360f, hud.ammoCharge.Object.LocalAngles.Z, 0.001f);
    }

    private static SceneObject Show(Func<Node> layout) =>
        Scenes.BuildTemplate(() => Ui.Stack(layout()).Object).Clone(Canvas.Create("Screen").Object).Children[0];
}
