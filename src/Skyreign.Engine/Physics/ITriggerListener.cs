namespace Skyreign.Engine;

/// <summary>
/// A component on the same object as a trigger. It hears of every collider that belongs to a <see cref="Body"/> or has moved, and,
/// when the trigger itself belongs to a body, of the standing ones too. The calls come once a frame, before the updates, unless paused.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Every frame after the one in which it entered.</summary>
    void OnTriggerStayed(Collider other)
    {
    }

    /// <summary>Also when the other collider is disabled; not when it is destroyed or the trigger itself is disabled.</summary>
    void OnTriggerLeft(Collider other)
    {
    }
}
