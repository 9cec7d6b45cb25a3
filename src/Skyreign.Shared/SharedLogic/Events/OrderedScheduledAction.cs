namespace ZarnikLib;

/// <summary>A module event whose calls are delivered in the order in which they were raised, across all ordered events.</summary>
public abstract class OrderedScheduledActionBase<THandler>(IOrderedScheduledActionCaller caller) where THandler : Delegate
{
    protected IOrderedScheduledActionCaller Caller { get; } = caller;

    protected THandler? Callbacks { get; private set; }

    public void Subscribe(THandler handler) => Callbacks = (THandler?)Delegate.Combine(Callbacks, handler);

    public void Unsubscribe(THandler handler) => Callbacks = (THandler?)Delegate.Remove(Callbacks, handler);
}

public sealed class OrderedScheduledAction(IOrderedScheduledActionCaller caller) : OrderedScheduledActionBase<Action>(caller)
{
    /// <summary>Reaches those who are subscribed now. The forms with arguments reach those subscribed at delivery.</summary>
    public void Schedule() => Caller.Schedule(Callbacks);
}

public sealed class OrderedScheduledAction<T>(IOrderedScheduledActionCaller caller) : OrderedScheduledActionBase<Action<T>>(caller)
{
    public void Schedule(T param) => Caller.Schedule(() => Callbacks?.Invoke(param));
}

public sealed class OrderedScheduledAction<T1, T2>(IOrderedScheduledActionCaller caller)
    : OrderedScheduledActionBase<Action<T1, T2>>(caller)
{
    public void Schedule(T1 param1, T2 param2) => Caller.Schedule(() => Callbacks?.Invoke(param1, param2));
}

public sealed class OrderedScheduledAction<T1, T2, T3>(IOrderedScheduledActionCaller caller)
    : OrderedScheduledActionBase<Action<T1, T2, T3>>(caller)
{
    public void Schedule(T1 param1, T2 param2, T3 param3) => Caller.Schedule(() => Callbacks?.Invoke(param1, param2, param3));
}
