/*
 * Small general-purpose tools are checked here: buffers, easing curves, segment intersection, a
 * scope guard, a task queue, collection helpers and comparers. Each test builds its own objects
 * and walks them through a sequence in which later assertions depend on the state left by earlier
 * steps. Task means the queue's own class in these tests, and Step adapts a delegate to it so that
 * a test can decide how a task ends.
 */
using ZarnikLib.TaskQueueLib;
using Task = ZarnikLib.TaskQueueLib.Task;

namespace Skyreign.Tests;

public sealed class ToolTests
{
    [Fact]
    public void A_full_circular_buffer_overwrites_its_other_end()
    {
        // The buffer starts full, so pushing 4 at the back drops the 1 at the front and leaves 2,
        // 3, 4. Pushing 0 at the front then drops the 4.
        var buffer = new CircularBuffer<int>(3, [1, 2, 3]);
        buffer.PushBack(4);
        Assert.Equal((2, 4), (buffer.Front(), buffer.Back()));

        buffer.PushFront(0);
        Assert.Equal([0, 2, 3], buffer.ToArray());

        buffer.PopFront();
        buffer.PopBack();
        // Indices count from the current front and are checked against the number of items held,
        // not the capacity: with one item left, 1 is already out of range.
        Assert.Equal(2, buffer[0]);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[1]);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[-1]);
        buffer.PopBack();
        Assert.Throws<InvalidOperationException>(buffer.PopBack);
    }

    [Fact]
    public void A_ring_buffer_keeps_the_newest_on_adding_and_the_oldest_on_inserting()
    {
        // Adding d to the full ring drops a and leaves b, c, d. Inserting x at the start then
        // drops d, the last one.
        var ring = new RingBuffer<char>(3) { 'a', 'b', 'c', 'd' };
        ring.Insert(0, 'x');
        // Assigning by index inserts instead of replacing: x, b, c becomes x, y, b, and c falls
        // off the end.
        ring[1] = 'y';
        Assert.Equal("xyb", string.Concat(ring));

        ring.RemoveAt(0);
        ring.Insert(1, 'z');
        Assert.Equal("yzb", string.Concat(ring));
        // Removing items while the ring is being enumerated must throw, as it does for the
        // standard collections.
        Assert.Throws<InvalidOperationException>(() => ring.All(ring.Remove));
    }

    [Fact]
    public void Every_easing_runs_from_start_to_end_and_its_rate_is_its_slope()
    {
        foreach (Easings.Ease ease in Enum.GetValues<Easings.Ease>())
        {
            Easings.Function curve = Easings.GetEasingFunction(ease)!;
            Assert.Equal(2f, curve(2f, 4f, 0f), 0.003f);
            Assert.Equal(4f, curve(2f, 4f, 1f), 0.003f);

            // For the InOut curves other than sine, the derivative function is expected to return
            // half of the measured slope, so the slope is scaled before comparing.
            float share = ease.ToString().Contains("InOut") && ease != Easings.Ease.EaseInOutSine ? 0.5f : 1f;
            // One point lies on each side of the middle, where the InOut curves change from one
            // formula to the other.
            foreach (float at in new[] { 0.2f, 0.7f })
            {
                // The slope is measured as a central difference: the change in value over a step
                // of 0.002 around the point.
                float slope = (curve(2f, 4f, at + 0.001f) - curve(2f, 4f, at - 0.001f)) / 0.002f;
                Assert.True(MathF.Abs((slope * share) - Easings.GetEasingFunctionDerivative(ease)!(2f, 4f, at)) < 0.02f, $"{ease} at {at}");
            }
        }

        Assert.Null(Easings.GetEasingFunction((Easings.Ease)32));
        // A quarter of the way in, the curve gives 2 * 0.25 * 0.25 = 0.125 of the distance, which
        // is 1.25 out of 10.
        Assert.Equal(1.25f, Easings.EaseInOutQuad(0f, 10f, 0.25f));
        Assert.Equal(0.765625f, Easings.EaseOutBounce(0f, 1f, 0.5f), 1e-5f);
        // The back curve dips below its start before moving forward, so callers must accept values
        // outside the range from start to end.
        Assert.Equal(-0.0876975f, Easings.EaseInBack(0f, 1f, 0.5f), 1e-5f);
    }

    [Theory]
    [InlineData(1, -1, 1, 1, 1f)] // Crossing.
    [InlineData(4, 0, 4, 1, 4f)] // Touching at an end.
    [InlineData(6, 0, 2, 0, 3f)] // Overlapping, given backwards.
    [InlineData(0, 1, 4, 1, null)] // Parallel.
    [InlineData(5, 0, 6, 0, null)] // In line but apart.
    public void Segments_meet_where_they_should(float x1, float y1, float x2, float y2, float? meetAt)
    {
        // The fixed segment runs along the X axis from 0 to 4. Where the other overlaps it, the
        // middle of the shared part is returned: 6 to 2 shares 2 to 4, which gives 3.
        bool met = LineUtil.IntersectLineSegments2D(new(0, 0), new(4, 0), new(x1, y1), new(x2, y2), out Vector2 point);

        // When the segments do not meet, the point must be zero.
        Assert.Equal((meetAt.HasValue, new Vector2(meetAt ?? 0f, 0f)), (met, point));
    }

    [Fact]
    public void A_scope_guard_cleans_up_once_and_then_refuses_its_object()
    {
        var removed = new List<string>();
        var guard = new ObjectScopeGuard<string>(() => "panel", removed.Add);
        Assert.Equal("panel", guard.Obj);

        guard.Dispose();
        guard.Dispose();
        Assert.Equal(["panel"], removed);
        Assert.Throws<ObjectDisposedException>(() => guard.Obj);
    }

    [Fact]
    public void A_failed_task_stops_the_queue_and_the_next_run_goes_on_after_it()
    {
        var (queue, story) = (new TaskQueue(), new List<string>());
        queue.OnQueueFailed += (_, error) => story.Add(error.Message);
        queue.OnQueueComplete += () => story.Add("complete");
        // This task reports completion twice. The second report must not move the queue on, or the
        // first run would get past the failing task and the story would hold more than the
        // failure.
        queue.AddTask(new Step(task =>
        {
            task.OnComplete(task);
            task.OnComplete(task);
        }));
        queue.AddTask(new Step(task => task.OnFailed(task, new IOException("failed"))));
        queue.AddTask(new Step(task => task.OnComplete(task)));

        queue.RunQueue();
        Assert.Equal(["failed"], story);
        // The second run starts with the task after the failed one. Repeating the failed task
        // would add its message to the story again.
        queue.RunQueue();
        Assert.Equal(["failed", "complete"], story);
    }

    [Fact]
    public void Collection_helpers_keep_their_promises_on_ties_and_leftovers()
    {
        // b1 and c1 tie for the smallest digit, and the first one found wins.
        Assert.Equal("b1", new[] { "a3", "b1", "c1" }.FindMin(text => text[1] - '0'));
        Assert.Equal([2, 3], new[] { 1, 2, 1, 3 }.Except(1));
        // Roughen reads the list as key and value pairs: a-b, then a-c, which replaces it. The d
        // has no partner and is dropped.
        Assert.Equal(
            ["a", "c"], ServerShared.Sources.DictFlattenExtensions.Flatten(ServerShared.Sources.DictFlattenExtensions.Roughen(["a", "b", "a", "c", "d"])));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetRandom());
        // The second number is too large for an int, yet must still be compared by value. For
        // equal values, as on the next line, the text with fewer leading zeros comes first.
        Assert.True(new AlphanumericComparer().Compare("file2", "file10000000000") < 0);
        Assert.Equal(-1, new AlphanumericComparer().Compare("a1", "a01"));
        Assert.Equal(2.4f, new SimplePID().Update(2f, 0.5f));
    }

    [Fact]
    public void Pairs_and_comparers_made_from_functions_compare_by_value()
    {
        var pair = new ZarnikLib.Tuples.Tuple<int, string?>(1, "a");
        Assert.Equal(pair, new ZarnikLib.Tuples.Tuple<int, string?>(1, "a"));
        Assert.NotEqual(pair, new ZarnikLib.Tuples.Tuple<int, string?>(1, "b"));
        Assert.Equal(0, new ZarnikLib.Tuples.Tuple<string?, string?>(null, null).GetHashCode());
        Assert.Equal("2-1", new ZarnikLib.Tuples.Tuple<int, int>(1, 2).ToString("{1}-{0}", null));

        var byLength = new FuncEqualityComparer<string>((x, y) => x?.Length == y?.Length);
        // Only the length counts for this comparer, so xyz removes efg.
        Assert.Equal(["ab", "cd"], new[] { "ab", "cd", "efg" }.Except("xyz", byLength));
        // The hash has to be the same for every text, because the comparer cannot know which
        // values its function treats as equal. Differing hashes would let set operations skip the
        // function.
        Assert.Equal(0, byLength.GetHashCode("anything"));
        Assert.Equal(["only"], CollectionsExtension.Shuffle(new List<string> { "only" }));
        Assert.Equal(2, ServerShared.Sources.EnumValues<MessageKind>.Count());
    }

    private enum MessageKind
    {
        Error,
        Warning,
        /// <summary>
        /// Fault repeats the value of Error, so the enum has three names but two distinct values,
        /// and EnumValues must count two.
        /// </summary>
        Fault = Error,
    }

    /// <summary>
    /// The task passes itself to the delegate, which must call OnComplete or OnFailed for the queue
    /// to go on.
    /// </summary>
    private sealed class Step(Action<Task> run) : Task
    {
        public override void Run() => run(this);
    }
}
