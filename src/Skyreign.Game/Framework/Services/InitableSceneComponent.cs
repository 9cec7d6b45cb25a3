namespace ZarnikLib;

public interface IInitable
{
    int Priority { get; }

    void OnInitDone();
}

/// <summary>
/// A component that injects itself and runs only if the services exist when it starts. One that started too early
/// stays idle until <see cref="OnInitDone"/> is called for it.
/// </summary>
public abstract class InitableSceneComponent : Component, IInitable
{
    [field: NotCloned]
    public bool Initialized { get; set; }

    public virtual int Priority { get; set; }

    public static void Initialize(SceneObject sceneObject, bool recursive)
    {
        List<IInitable> found = recursive ? sceneObject.GetAllInChildren<IInitable>() : sceneObject.GetAll<IInitable>();
        foreach (IInitable initable in found.OrderBy(initable => initable.Priority))
            initable.OnInitDone();
    }

    public virtual void OnInitDone()
    {
        if (Initialized)
            return;

        Initialized = true;
        Services.Inject(this);
        SafeStart();
    }

    protected override void OnStarted()
    {
        if (GameInitState.InitComplete)
            OnInitDone();
    }

    protected override void OnUpdate()
    {
        if (Initialized)
            SafeUpdate();
    }

    protected virtual void SafeStart()
    {
    }

    protected virtual void SafeUpdate()
    {
    }
}
