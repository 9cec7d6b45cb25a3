namespace ZarnikLib;

/// <summary>A module event: a command only records calls, and subscribers get them at the next delivery.</summary>
public abstract class ScheduledActionBase<THandler, TArguments> where THandler : Delegate
{
    private readonly List<TArguments> _calls = [];
    private THandler? _callbacks;
    private bool _inExec;

    protected ScheduledActionBase(IScheduledActionCaller manager) => manager.OnExecuteScheduled += Execute;

    public void Subscribe(THandler handler) => _callbacks = (THandler?)Delegate.Combine(_callbacks, handler);

    public void Unsubscribe(THandler handler) => _callbacks = (THandler?)Delegate.Remove(_callbacks, handler);

    /// <summary>Delivers the recorded calls, with those that subscribers add meanwhile. A failure drops the rest.</summary>
    public void Execute()
    {
        if (_inExec || _calls.Count == 0)
            return;

        _inExec = true;
        try
        {
            for (int i = 0; i < _calls.Count; i++)
            {
                if (_callbacks is { } callbacks)
                    Deliver(callbacks, _calls[i]);
            }
        }
        finally
        {
            _calls.Clear();
            _inExec = false;
        }
    }

    protected void Record(TArguments arguments) => _calls.Add(arguments);

    protected abstract void Deliver(THandler callbacks, TArguments arguments);
}
