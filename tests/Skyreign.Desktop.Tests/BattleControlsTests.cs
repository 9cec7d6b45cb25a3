using Skyreign.Battle;
using Skyreign.Harness;
using Skyreign.Modes;
using Skyreign.Playthroughs;
using Skyreign.View;

namespace Skyreign.Desktop.Tests;

/// <summary>A battle in a real window, flown with keys and a mouse that the X server delivers, as a player's would be.</summary>
public sealed class BattleControlsTests
{
    [Fact]
    public void Real_keys_and_mouse_steer_look_lock_and_breathe_fire_at_once() => Isolated.Run(static () =>
    {
        using var host = new WindowedHost();
        using var game = GameSession.InSkirmish(host, players: 2);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => ZaruzidOzad.dragons[1] != null, "the enemy to spawn");
        Dragon enemy = ZaruzidOzad.dragons[1]!;
        host.Run(1f);
        enemy.StopAi();
        player.Object.SetPose(Vector3.Up * (Level.Current.maxHeight - 20f), Quaternion.Identity);
        enemy.Object.SetPose(player.Object.Position + new Vector3(25f, 6f, 35f), Quaternion.Identity);
        CameraController.Current.SetPlayer(player, teleport: true);
        host.Run(1f);
        Assert.True(Input.IsCursorCaptured);
        Assert.NotSame(enemy, player.currentTarget.damageable);

        host.Send("windowfocus --sync %1 keydown w", () => player.joystickInput.vertical == 1f);
        Assert.Equal(0f, player.joystickInput.horizontal);
        for (int i = 0; i < 30 && player.currentTarget.damageable != enemy; i++)
            host.Send("mousemove_relative -- 30 0", () => Input.MouseDelta.X > 0f);

        host.Send("mousedown 1 keydown d", () => player.doingFire && player.joystickInput.horizontal > 0.5f);
        Assert.Same(enemy, player.currentTarget.damageable);
        Assert.True(player.joystickInput is { vertical: > 0.5f, lookDirection.X: > 0.1f });

        host.Send("mouseup 1 keyup w keyup d", () => !player.doingFire && player.joystickInput.vertical == 0f);

        // Rock right behind the dragon, as the camera looks: the camera comes in front of it, not through it.
        host.Run(1f);
        SceneObject rig = CameraController.Current.targetCameraControllerTransform;
        SceneObject body = CameraController.Current.Object;
        Vector3 back = -new Vector3(rig.Forward.X, 0f, rig.Forward.Z).Normalized;
        float distance = Vector3.Dot(body.Position - player.Object.Position, back);
        Assert.True(distance > 15f, $"The camera is {distance} m behind.");
        var cliff = new SceneObject { Layer = Layers.IndexOf(BattleLayers.Ground) };
        cliff.SetPose(player.Object.Position + (back * 12f), Quaternion.FromAngles(0f, rig.Angles.Y, 0f));
        cliff.Add(new BoxCollider { Size = new Vector3(80f, 80f, 2f) });
        host.Run(0.5f);
        Assert.True(Game.isPlayerDragonAlive);
        Assert.True(Vector3.Dot(body.Position - cliff.Position, -back) > 0.9f);
        game.ExpectNoProblems();
    });

    // The battle's first choice, and the one after a death: chosen by the click, or for the player by the count that runs out under
    // the finger, so that the cursor is taken for the flight while the click goes on.
    [Theory]
    [InlineData(Choice.First, "mousedown 1 sleep 0.1 mouseup 1")]
    [InlineData(Choice.First, DoubleClick)]
    [InlineData(Choice.AfterDeath, DoubleClick)]
    [InlineData(Choice.AfterDeathByTheCount, DoubleClick)]
    public void A_real_click_on_fly_chooses_the_dragon_and_breathes_no_fire(Choice choice, string click) => Isolated.Run(
        static (Choice choice, string click) =>
        {
            using var host = new WindowedHost(realClock: true);
            using var game = GameSession.InSkirmish(host, players: 2);
            host.Run(1f);
            if (choice != Choice.First)
            {
                game.ChooseDragon().Kill();
                game.WaitFor(() => Ready() is { respawnButton.IsUsable: true }, "the choice after the death", seconds: 30f);
                host.Run(1f);
            }

            Vector2 fly = Ready()!.respawnButton.Object.LayoutRect.WorldCentre.XY;
            Vector2 at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(fly.X, Display.Height - fly.Y);

            // A hand's click, or a double click: down, a tenth of a second, up. The breath would start and end within the clicks.
            // The move is not synced: a synced move to where the pointer already stands, as the row before left it, waits until
            // something else moves the pointer, here the capture once the count has chosen, and the click would come in the flight.
            // The server takes one client's events in order, so the press lands where the move went.
            bool breathes = false, isPressedOnCards = false;
            host.Send($"mousemove {(int)at.X} {(int)at.Y} {click}", () =>
            {
                bool isOnCards = Input.IsHeld(Key.MouseLeft) && !Game.isPlayerDragonAlive;
                isPressedOnCards |= isOnCards;
                if (choice == Choice.AfterDeathByTheCount && isOnCards)
                    Hud.Current.forceRespawnTimer = Math.Min(Hud.Current.forceRespawnTimer, 0.5f);
                breathes |= Game.playerDragon?.doingFire == true;
                return Game.isPlayerDragonAlive;
            });
            Assert.True(isPressedOnCards, "The dragon flew before the click came");
            for (int frame = 0; frame < 30; frame++)
            {
                host.Wait(1.0 / 30.0);
                breathes |= Game.playerDragon!.doingFire;
            }

            Assert.True(Input.IsCursorCaptured && !breathes, $"The cursor is {(Input.IsCursorCaptured ? "" : "not ")}captured and breathes: {breathes}");
            game.ExpectNoProblems();

            static RespawnButton? Ready() => Hud.Current.respawnButtons.Find(static button => !button.IsOnCooldown);
        },
        choice,
        click);

    public enum Choice
    {
        First,
        AfterDeath,
        AfterDeathByTheCount,
    }

    private const string DoubleClick = "mousedown 1 sleep 0.1 mouseup 1 sleep 0.12 mousedown 1 sleep 0.1 mouseup 1";
}
