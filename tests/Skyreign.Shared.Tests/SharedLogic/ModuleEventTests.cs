/*
 * Checks when scheduled module events reach their subscribers, and in what order. Plain events
 * take the test object as their caller and are delivered when its OnExecuteScheduled is invoked;
 * ordered events share _queue and are delivered by its Execute. Subscribers write to _heard, so
 * the list shows the sequence of deliveries.
 */
namespace Skyreign.Shared.Tests;

public sealed class ModuleEventTests : IScheduledActionCaller
{
    private readonly OrderedScheduledActionCaller _queue = new();
    private readonly List<int> _heard = [];

    public Action? OnExecuteScheduled { get; set; }

    [Fact]
    public void Plain_events_are_delivered_in_creation_order_with_calls_added_meanwhile()
    {
        var first = new ScheduledAction<int, int>(this);
        var second = new ScheduledAction<int>(this);
        first.Subscribe((a, b) => _heard.Add(a * 10 + b));
        second.Subscribe(value =>
        {
            _heard.Add(value);
            if (value != 1)
                return;

            // The nested Execute must neither repeat 1 nor upset the order: 2 and 3 still follow
            // once each. The first event has had its turn, so its 99 waits for the next round.
            second.Schedule(3);
            second.Execute();
            first.Schedule(9, 9);
        });
        second.Schedule(1);
        second.Schedule(2);
        first.Schedule(4, 2);
        Assert.Empty(_heard);

        OnExecuteScheduled!();
        Assert.Equal([42, 1, 2, 3], _heard);
        OnExecuteScheduled();
        Assert.Equal([42, 1, 2, 3, 99], _heard);
    }

    [Fact]
    public void A_failing_subscriber_drops_its_own_events_calls_but_not_a_later_events()
    {
        var failing = new ScheduledAction<int>(this);
        var later = new ScheduledAction(this);
        void Hear() => _heard.Add(0);
        failing.Subscribe(value => _heard.Add(10 / value));
        later.Subscribe(Hear);
        later.Subscribe(Hear);
        later.Unsubscribe(Hear);
        // 1 gives 10, 0 throws, and the 2 behind it is dropped; had it survived, a 5 would be
        // heard. The later event keeps its call for the second round, where one remaining
        // subscription hears it once.
        new List<int> { 1, 0, 2 }.ForEach(failing.Schedule);
        later.Schedule();

        Assert.Throws<DivideByZeroException>(OnExecuteScheduled!);
        failing.Schedule(5);
        OnExecuteScheduled!();
        Assert.Equal([10, 2, 0], _heard);
    }

    [Fact]
    public void Ordered_events_keep_their_order_and_only_those_with_arguments_reach_late_subscribers()
    {
        var bare = new OrderedScheduledAction(_queue);
        var valued = new OrderedScheduledAction<int>(_queue);
        // Nobody is subscribed yet, so this call is lost, while the 1 scheduled next is kept with
        // its argument.
        bare.Schedule();
        valued.Schedule(1);
        bare.Subscribe(() => _heard.Add(0));
        valued.Subscribe(_heard.Add);
        bare.Schedule();
        valued.Schedule(2);
        _queue.Execute();
        Assert.Equal([1, 0, 2], _heard);
    }

    [Fact]
    public void An_event_that_raises_itself_does_not_hang_the_delivery()
    {
        var echo = new OrderedScheduledAction<int>(_queue);
        int last = 0;
        // One Execute stops after 100,000 calls and keeps the pending one, so the second resumes
        // at 100,001.
        echo.Subscribe(count => echo.Schedule((last = count) + 1));
        echo.Schedule(1);
        _queue.Execute();
        Assert.Equal(100_000, last);
        _queue.Execute();
        Assert.Equal(200_000, last);
    }
}
