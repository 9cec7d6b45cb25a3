/*
 * Checks that input fed between frames reaches the game in order, spread over as many frames as it
 * takes to be noticed, and that losing focus releases keys.
 */
namespace Skyreign.Engine.Tests;

public sealed class InputTests
{
    [Fact]
    public void A_click_between_two_frames_is_seen_whole_and_where_it_happened()
    {
        using var host = new HeadlessHost();
        InputFeed.MoveMouse(new(10, 10));
        InputFeed.Press(Key.MouseLeft);
        InputFeed.Release(Key.MouseLeft);
        InputFeed.MoveMouse(new(500, 500));

        host.Step();
        Assert.True(Input.WasPressed(Key.MouseLeft));
        // The release waits for a second frame, and the later move for a third, so the click keeps
        // its place.
        host.Step();
        Assert.True(Input.WasReleased(Key.MouseLeft));
        Assert.Equal(new Vector2(10, 10), Input.MousePosition);
        host.Step();
        Assert.Equal(new Vector2(500, 500), Input.MousePosition);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_held_keys()
    {
        using var host = new HeadlessHost();
        InputFeed.Press(Key.W);
        host.Step();

        host.SetFocus(false);
        host.Step();

        Assert.False(Input.IsHeld(Key.W));
    }
}
