namespace ZarnikLib;

/// <summary>Follows a changing target smoothly; a subclass supplies the damping step for its type.</summary>
[Nested]
public abstract class SmoothDamper<T>
    where T : struct
{
    public float SmoothTime = 0.1f;

    private T _currentVelocity;

    public float LastTime { get; private set; }

    public T Current { get; private set; }

    /// <summary>The last target given.</summary>
    public T Raw { get; private set; }

    public virtual void Init(T initValue, float time)
    {
        Current = Raw = initValue;
        LastTime = time;
        _currentVelocity = default;
    }

    public T Damped(T target, float time)
    {
        float deltaTime = time - LastTime;
        Raw = target;
        LastTime = time;
        return Current = SmoothDamp(Current, target, ref _currentVelocity, SmoothTime, deltaTime);
    }

    protected abstract T SmoothDamp(T current, T target, ref T currentVelocity, float smoothTime, float deltaTime);
}
