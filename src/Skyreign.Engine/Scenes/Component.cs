namespace Skyreign.Engine;

/// <summary>
/// Behaviour attached to a scene object. It needs a constructor without parameters so that it can be cloned.
/// A failure in one of its steps is logged and the frame goes on.
/// </summary>
public abstract class Component : SceneElement
{
    private bool _enabled = true;
    private bool _isCreated;
    private bool _isEnded;
    private List<Routine>? _routines;

    public SceneObject Object { get; private set; } = null!;

    /// <summary>The component's own switch. Turning it off stops its updates but not its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;

            _enabled = value;
            Object?.NoteHierarchyChange();
            if (_isCreated)
                Synchronise();
        }
    }

    /// <summary>True between the enabled and the disabled step.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Lower orders update first; within one order, components update as they were enabled. Must be constant.</summary>
    protected internal virtual int UpdateOrder => 0;

    internal bool IsStarted { get; private set; }

    internal int UpdateSlot { get; set; }

    internal int LateUpdateSlot { get; set; }

    /// <summary>Runs the routine's first step at once. On an inactive object it does not run at all.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (!Object.IsActive || _isEnded)
        {
            Log.Warning($"{GetType().Name} cannot start a routine while {Object.Path} is inactive.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        Routines.Start(routine);
        return routine;
    }

    public void StopRoutines()
    {
        while (_routines is { Count: > 0 })
            _routines[^1].Stop();
    }

    /// <summary>Removes the component from its object, which lives on.</summary>
    public override void DestroyNow()
    {
        if (_isEnded)
            return;

        RunDestroyed();
        Object.Detach(this);
        IsDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";

    internal void Bind(SceneObject sceneObject) =>
        Object = Object == null ? sceneObject : throw new InvalidOperationException($"{this} is already attached.");

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    /// <summary>Runs whichever of the created, enabled and disabled steps are due. Any of them may switch things again.</summary>
    internal void Synchronise()
    {
        if (!_isCreated && !_isEnded && Object.IsActive)
        {
            _isCreated = true;
            Run(static component => component.OnCreated());
        }

        bool isPresent = Object.IsActive && !_isEnded;
        if (!isPresent)
            StopRoutines();
        if (IsRunning == (isPresent && _enabled))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Updates.Add(this);
            Run(static component => component.OnEnabled());
        }
        else
        {
            Updates.Remove(this);
            Run(static component => component.OnDisabled());
        }
    }

    internal void RunStarted()
    {
        if (IsStarted || !IsRunning)
            return;

        IsStarted = true;
        Run(static component => component.OnStarted());
    }

    internal void RunDestroyed()
    {
        if (_isEnded)
            return;

        _isEnded = true;
        Synchronise();
        if (_isCreated)
            Run(static component => component.OnDestroyed());
    }

    internal void RunUpdate() => Run(static component => component.OnUpdate());

    internal void RunLateUpdate() => Run(static component => component.OnLateUpdate());

    internal void RunFocus(bool focused) => Run(component => component.OnFocus(focused));

    internal void RunPause(bool paused) => Run(component => component.OnPause(paused));

    internal void RunQuit() => Run(static component => component.OnQuit());

    /// <summary>Once, when the object is first active, even if the component is switched off.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Also runs when a running component is destroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component whose created step has run.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    private void Run(Action<Component> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, ToString());
        }
    }
}
