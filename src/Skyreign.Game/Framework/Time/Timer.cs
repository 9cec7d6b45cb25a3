/*
 * Counts down on the ticks of an IUpdateProvider. The constructor subscribes and loads the full
 * time, but nothing counts until Run. Each Update then takes off the frame's delta, reports
 * through the callbacks, and at zero goes idle and calls OnTimeOut. Stop keeps the time left, so
 * Run continues from there; after a timeout, call ResetTime or SetNewTime before Run. Dispose ends
 * the subscription, through which the provider otherwise still holds the timer.
 */
namespace ZarnikLib.Timing;

/// <summary>A countdown. It is not reset when it runs out.</summary>
public sealed class Timer : IDisposable
{
    private readonly IUpdateProvider _updateProvider;
    private float _timeToRun;
    private State _state;
    private Action? OnTimeOut;
    private Action<float, float>? OnUpdate;
    private Action<int>? OnSecondTick;
    private bool _isUnscaledTime;
    private float _currentTime;
    private int _currentSecond;

    /// <param name="onUpdate">Gets the seconds left, and their share of the whole.</param>
    public Timer(IUpdateProvider updateProvider, float timeToRun, Action? onTimeOut = null, Action<float, float>? onUpdate = null)
    {
        _updateProvider = updateProvider;
        _updateProvider.OnUpdate += Update;
        SetNewTime(timeToRun);
        SetCallbacks(onTimeOut, onUpdate);
    }

    private enum State
    {
        /// <summary>
        /// The state before the first Run or Stop; Update treats it like IDLE.
        /// </summary>
        NULL,
        IDLE,
        RUNNING,
    }

    public float DeltaTime => _isUnscaledTime ? Clock.UnscaledDelta : Clock.Delta;

    public void SetCallbacks(Action? onTimeOut, Action<float, float>? onUpdate = null, Action<int>? onSecondTick = null) =>
        (OnTimeOut, OnUpdate, OnSecondTick) = (onTimeOut, onUpdate, onSecondTick);

    public void SetUnscaledTime(bool isUnscaled) => _isUnscaledTime = isUnscaled;

    public void Run() => _state = State.RUNNING;

    public void Stop() => _state = State.IDLE;

    public void ResetTime()
    {
        _currentTime = _timeToRun;
        _currentSecond = Maths.CeilToInt(_timeToRun);
    }

    public void SetNewTime(float time)
    {
        // A running timer keeps its old time and logs an error, so call Stop first.
        if (_state == State.RUNNING)
        {
            Log.Error("You cannot set new time while timer is running");
            return;
        }

        _timeToRun = time;
        ResetTime();
    }

    public void Dispose() => _updateProvider.OnUpdate -= Update;

    private void Update()
    {
        if (_state != State.RUNNING)
            return;

        _currentTime -= DeltaTime;
        // Rounded up, so 2.3 seconds left count as 3. A long frame that passes several seconds
        // reports only the last one.
        int second = Maths.CeilToInt(_currentTime);
        if (second != _currentSecond)
            OnSecondTick?.Invoke(second);
        _currentSecond = second;
        // On the last tick both values can be slightly below zero.
        OnUpdate?.Invoke(_currentTime, _currentTime / _timeToRun);
        if (_currentTime > 0f)
            return;

        // Idle before the callback, so that OnTimeOut may itself call SetNewTime and Run to start
        // again.
        _state = State.IDLE;
        OnTimeOut?.Invoke();
    }
}
