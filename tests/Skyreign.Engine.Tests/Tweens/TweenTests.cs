/*
 * Checks easing curves, tweens on scene objects and sequences of them by running a headless host
 * for set times and reading the target's local x. Most expected values follow from the share of
 * the duration that has passed, so changing a duration or a run time means working them out again.
 */
namespace Skyreign.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, and InOutQuart at 0.75 is 1 - 8 × 0.25⁴ = 0.96875. The
    /// Back eases leave the range from 0 to 1, and OutBack mirrors InBack: 1 + 0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Eases_follow_their_curves(Ease ease, float progress, float expected) => Assert.Equal(expected, ease.At(progress), 1e-5f);

    [Fact]
    public void A_tween_runs_on_an_inactive_target_and_dies_with_it()
    {
        var target = new SceneObject();
        target.SetActive(false);
        bool done = false;
        Tween tween = target.TweenLocalX(10, 1).Eased(Ease.Linear).WhenDone(() => done = true);

        _host.Run(0.5f);
        // Half of the second has passed, so x stays at 5. The tween then counts as done, but its
        // WhenDone is not called.
        target.DestroyNow();
        _host.Run(1);

        Assert.Equal(5, target.LocalPosition.X, 1e-3f);
        Assert.True(tween.IsDone);
        Assert.False(done);
    }

    [Fact]
    public void Only_unscaled_tweens_run_while_the_game_is_paused()
    {
        SceneObject scaled = new(), unscaled = new();
        scaled.TweenLocalX(1, 0.2f);
        unscaled.TweenLocalX(1, 0.2f).Unscaled();
        Clock.Scale = 0;

        _host.Run(1);

        Assert.Equal((0f, 1f), (scaled.LocalPosition.X, unscaled.LocalPosition.X));
    }

    [Fact]
    public void A_sequence_chains_its_steps_and_keeps_their_order_in_one_long_frame()
    {
        var target = new SceneObject();
        List<string> calls = [];
        new TweenSequence(target)
            .Append(target.TweenLocalX(4, 0.1f))
            .AppendCallback(() => calls.Add($"at {target.LocalPosition.X}"))
            .Append(target.TweenLocalX(8, 0.2f).Eased(Ease.Linear))
            .InsertCallback(0, () => calls.Add("start"))
            .AppendCallback(() => calls.Add("last"))
            .WhenDone(() => calls.Add("done"));

        // The frame ends halfway through the second tween, which runs from 0.1 to 0.3. It must
        // start from the 4 reached by then, not from the 0 at which it was made, to give 6. The
        // callback between them must see exactly 4 although the frame goes past it.
        _host.Step(0.2f);
        Assert.Equal(6, target.LocalPosition.X, 1e-3f);
        _host.Run(1);

        Assert.Equal(["start", "at 4", "last", "done"], calls);
    }

    [Fact]
    public void Loops_restart_or_run_back_and_a_kill_stops_them_where_they_stand()
    {
        var target = new SceneObject();
        int laps = 0;
        new TweenSequence().AppendInterval(0.4f).AppendCallback(() => laps++).Looping(3);
        Tween swing = target.TweenLocalX(10, 1).Eased(Ease.Linear).Looping(backAndForth: true);

        // Three laps of 0.4 end at 1.2. The swing has gone out for 1 and come back for 0.8, which
        // leaves 10 - 8 = 2.
        _host.Run(1.8f);
        // A step of no length leaves the swing where it is, so it does not upset the sums.
        Assert.Equal(0, Garbage.Of(() => _host.Step(0)));
        swing.Kill();
        _host.Run(1);

        Assert.Equal(2, target.LocalPosition.X, 1e-3f);
        Assert.Equal(3, laps);
    }
}
