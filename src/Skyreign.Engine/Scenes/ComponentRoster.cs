namespace Skyreign.Engine;

/// <summary>The running components of one kind, stepped in a phase of the frame. They join when enabled and leave when disabled.</summary>
internal sealed class ComponentRoster<T> where T : Component
{
    private readonly List<T> _members = [];
    private readonly Action<T> _step;

    public ComponentRoster(FramePhase phase, Action<T> step)
    {
        _step = step;
        FrameLoop.Add(phase, StepAll);
    }

    public void Add(T component) => _members.Add(component);

    public void Remove(T component) => _members.Remove(component);

    private void StepAll()
    {
        // A step may enable or disable others.
        using var snapshot = ScratchList<T>.Take();
        snapshot.Items.AddRange(_members);
        foreach (T component in snapshot.Items)
        {
            try
            {
                if (component.IsRunning)
                    _step(component);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component.ToString());
            }
        }
    }
}
