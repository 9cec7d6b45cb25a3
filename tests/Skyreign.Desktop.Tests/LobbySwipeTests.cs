using Skyreign.Harness;
using Skyreign.Menus;
using Skyreign.Playthroughs;

namespace Skyreign.Desktop.Tests;

public sealed class LobbySwipeTests
{
    // A player's drag across the lobby: quick ones step along the slots and stay there, a slow one is no swipe.
    [Fact]
    public void A_quick_drag_in_the_window_moves_the_view_one_slot_and_it_stays_there() => Isolated.Run(static () =>
    {
        using var host = new WindowedHost(realClock: true);
        using var game = GameSession.InLobby(host);
        game.Settle();
        SceneObject camera = Camera.Main!.Object;
        host.Wait(1.5);
        float first = camera.Position.X;

        Drag(900, 500, seconds: 0.1);
        Assert.Equal(1, MenuSlots.SelectedSlotIndex);
        float second = Settled();
        Assert.True(second - first > 10f, $"The view went from {first} to {second}.");

        Drag(900, 500, seconds: 1.2);
        Assert.Equal(1, MenuSlots.SelectedSlotIndex);
        Assert.Equal(second, Settled(), 0.01f);

        Drag(500, 900, seconds: 0.1);
        Assert.Equal(0, MenuSlots.SelectedSlotIndex);
        Assert.Equal(first, Settled(), 0.01f);
        game.ExpectNoProblems();

        // One run of the tool, so that the X server gets the moves at a hand's pace however slowly the frames come; the pauses at
        // either end let a slow frame see the button held. Each of the tool's sleeps wakes late on a busy machine, and the game
        // times the whole hold against its limit for a swipe, so a quick drag keeps to few of them: at a load of three a core its
        // 0.34 s took up to 0.43 s of the half second with eight steps and pauses of 0.12 s.
        void Drag(int from, int to, double seconds)
        {
            const int Steps = 4;
            string moves = string.Concat(Enumerable.Range(1, Steps).Select(step =>
                FormattableString.Invariant($" sleep {seconds / Steps:0.000} mousemove --window %1 {from + ((to - from) * step / Steps)} 400")));
            var pressed = false;
            host.Send($"mousemove --window %1 {from} 400 sleep 0.05 mousedown 1 sleep 0.08{moves} sleep 0.08 mouseup 1", () =>
            {
                pressed |= Input.IsHeld(Key.MouseLeft);
                return pressed && !Input.IsHeld(Key.MouseLeft);
            });
        }

        // Where the view comes to rest, after a look that it does not spring back from there.
        float Settled()
        {
            host.Wait(1.5);
            float rest = camera.Position.X;
            host.Wait(1);
            Assert.Equal(rest, camera.Position.X, 0.01f);
            return rest;
        }
    });
}
