#if DEVELOPMENT
using Skyreign.Debugging;

namespace Skyreign.Tests;

public sealed class DuelWatchTests
{
    // A frame that this copy was slow to make is left out of the evenness, and does not count towards the frames to judge.
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(1.0 / 30.0, true)]
    public void The_watch_of_the_other_dragon_passes_only_once_it_has_judged_enough_usual_frames(double frameSeconds, bool passes)
    {
        var watch = new DuelTests.Watch();
        for (int frame = 0; frame < DuelTests.WatchedFrames; frame++)
            watch.Take(frame == 7 ? 9f : 2f, frameSeconds);

        Assert.Equal((passes ? 9f : 0f, passes ? DuelTests.WatchedFrames : 0), (watch.LongestStep, watch.Judged));
        if (passes)
            watch.Verify();
        else
            Assert.Contains("judged in 0 of 240 frames", Assert.Throws<InvalidOperationException>(watch.Verify).Message);
    }
}
#endif
