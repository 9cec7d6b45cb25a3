namespace ZarnikLib;

/// <summary>Makes a world-anchored widget from a template, under the HUD's label container, for as long as it lives itself.</summary>
public class Widget3dSpawner : Component
{
    public SceneObject? target;
    public AlignToWorldObject prototype = null!;
    public bool IsInteractive;
    public bool UseTagRegistry;

    public event Action OnWidgetSpawned = () => { };

    public event Action OnWidgetDestroyed = () => { };

    [field: NotCloned]
    public AlignToWorldObject? Widget { get; private set; }

    protected SceneObject? widgetObject => Widget.IfAlive()?.Object;

    public void Spawn()
    {
        string tag = IsInteractive ? "HudLabelsInteractive" : "HudLabels";
        if (!Widget.IsAlive())
            Spawn(UseTagRegistry ? TagRegistry.GetObjectByTag(tag) : Scenes.FindTagged(tag));
    }

    public void Spawn(SceneObject? container)
    {
        if (Widget.IsAlive())
            return;

        Widget = prototype.Clone(container);
        Widget.Target = target;
        ProcessWidget();
        OnWidgetSpawned();
    }

    public void ForceSpawn() => Spawn();

    public void ForceSpawn(SceneObject? container) => Spawn(container);

    public void ForceDestroy()
    {
        widgetObject?.Destroy();
        Widget = null;
        OnWidgetDestroyed();
    }

    /// <summary>For a subclass to pick up the parts of the new widget.</summary>
    protected virtual void ProcessWidget()
    {
    }

    protected override void OnStarted() => Spawn();

    protected override void OnDestroyed() => ForceDestroy();
}
