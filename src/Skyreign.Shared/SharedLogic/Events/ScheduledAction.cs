/*
 * Gives module events typed Schedule methods for zero to four arguments. Schedule only stores the
 * arguments through Record; the base class later walks the stored calls and passes each to
 * Deliver, which unpacks them for the subscribers. Calls are kept per event, so if X was created
 * before Y, raising Y and then X still delivers X first. Use OrderedScheduledAction where the
 * order of raising matters across events.
 */
namespace ZarnikLib;

public sealed class ScheduledAction(IScheduledActionCaller manager) : ScheduledActionBase<Action, ValueTuple>(manager)
{
    /// <summary>
    /// Stores an empty tuple, because the base counts calls by list entries: three calls here mean
    /// three deliveries.
    /// </summary>
    public void Schedule() => Record(default);

    protected override void Deliver(Action callbacks, ValueTuple arguments) => callbacks();
}

public sealed class ScheduledAction<T>(IScheduledActionCaller manager) : ScheduledActionBase<Action<T>, T>(manager)
{
    /// <summary>
    /// Handlers run later, so a mutable object passed here is seen as it is at delivery, not as it
    /// was when raised.
    /// </summary>
    public void Schedule(T value) => Record(value);

    /// <summary>Always fails: a subscription needs a handler.</summary>
    public void Subscribe() => throw new NotSupportedException("A subscription needs a handler.");

    protected override void Deliver(Action<T> callbacks, T arguments) => callbacks(arguments);
}

/// <summary>
/// The list holds one item per call, so several arguments are packed in a tuple: Schedule(1, 2) is
/// stored as (A: 1, B: 2).
/// </summary>
public sealed class ScheduledAction<T1, T2>(IScheduledActionCaller manager) : ScheduledActionBase<Action<T1, T2>, (T1 A, T2 B)>(manager)
{
    public void Schedule(T1 a, T2 b) => Record((a, b));

    protected override void Deliver(Action<T1, T2> callbacks, (T1 A, T2 B) arguments) => callbacks(arguments.A, arguments.B);
}

public sealed class ScheduledAction<T1, T2, T3>(IScheduledActionCaller manager)
    : ScheduledActionBase<Action<T1, T2, T3>, (T1 A, T2 B, T3 C)>(manager)
{
    public void Schedule(T1 a, T2 b, T3 c) => Record((a, b, c));

    /// <summary>
    /// Runs only if someone is subscribed at delivery; otherwise the base drops the call. An
    /// exception from a handler ends the delivery and discards this event's remaining calls.
    /// </summary>
    protected override void Deliver(Action<T1, T2, T3> callbacks, (T1 A, T2 B, T3 C) arguments) =>
        callbacks(arguments.A, arguments.B, arguments.C);
}

public sealed class ScheduledAction<T1, T2, T3, T4>(IScheduledActionCaller manager)
    : ScheduledActionBase<Action<T1, T2, T3, T4>, (T1 A, T2 B, T3 C, T4 D)>(manager)
{
    public void Schedule(T1 a, T2 b, T3 c, T4 d) => Record((a, b, c, d));

    /// <summary>
    /// Passes the arguments by position, so their order must match the tuple built in Schedule;
    /// where types are equal, the compiler would not notice a swap.
    /// </summary>
    protected override void Deliver(Action<T1, T2, T3, T4> callbacks, (T1 A, T2 B, T3 C, T4 D) arguments) =>
        callbacks(arguments.A, arguments.B, arguments.C, arguments.D);
}
