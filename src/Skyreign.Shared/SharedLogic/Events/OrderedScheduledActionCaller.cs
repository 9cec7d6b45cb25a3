namespace ZarnikLib;

/// <summary>The one queue of a shared logic's ordered events, which is run after its plain events.</summary>
public interface IOrderedScheduledActionCaller
{
    void Schedule(Action? action);

    void Execute();
}

public sealed class OrderedScheduledActionCaller : IOrderedScheduledActionCaller
{
    // Bounds one delivery when subscribers keep raising events; the rest waits for the next.
    private const int _MaxActionsCount = 100000;

    private readonly Queue<Action> _ActionQueue = [];

    public void Schedule(Action? action)
    {
        if (action is not null)
            _ActionQueue.Enqueue(action);
    }

    public void Execute()
    {
        for (int done = 0; done < _MaxActionsCount && _ActionQueue.TryDequeue(out var action); done++)
            action();
    }
}
