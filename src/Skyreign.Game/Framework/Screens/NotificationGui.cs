namespace ZarnikLib;

/// <summary>Shows queued notifications one at a time above the dimming background, a class's own before the next class's.</summary>
public class NotificationGui : Component
{
    [Dependency] protected Gui _gui = null!;

    // A class stays here while it has notifications waiting or its last one is up.
    private readonly OrderedDictionary<Type, Queue<SceneObject>> _dict = [];
    private SceneObject? _activeScreen;

    public T? Show<T>()
        where T : Component => Show(typeof(T))?.Get<T>();

    public SceneObject? Show(Type screenClass)
    {
        if (CreateScreen(screenClass) is not { } screen)
            return null;

        bool isNewClass = _dict.TryAdd(screenClass, []);
        _dict[screenClass].Enqueue(screen);
        if (isNewClass)
            ShowNext(screenClass);
        return screen;
    }

    public void Close<T>(T screen)
        where T : Component
    {
        if (_activeScreen == screen.Object)
            _activeScreen = null;
        screen.Object.Destroy();
        ShowNext(typeof(T));
    }

    /// <summary>Those that wait, and then the one that is up.</summary>
    public T[] GetQueued<T>()
        where T : Component => _dict.TryGetValue(typeof(T), out Queue<SceneObject>? waiting)
        ? [.. waiting.Append(_activeScreen).Select(screen => screen.IfAlive()?.Get<T>()).OfType<T>()]
        : [];

    protected override void OnCreated() => Services.Inject(this);

    protected virtual void ShowNext(Type screenClass)
    {
        if (_dict.TryGetValue(screenClass, out Queue<SceneObject>? waiting))
        {
            if (waiting.Count > 0)
            {
                if (!_activeScreen.IsAlive())
                    BringUp(waiting.Dequeue());
                return;
            }

            _dict.Remove(screenClass);
            _gui.SetPopUpBackground(false);
        }

        if (_dict.Count > 0)
            ShowNext(_dict.GetAt(0).Key);
    }

    private void BringUp(SceneObject screen)
    {
        _activeScreen = screen;
        screen.SetActive(true);
        screen.MoveToFront();
        _gui.SetPopUpBackground(true);
    }

    private SceneObject? CreateScreen(Type screenClass)
    {
        SceneObject? screen = Gui.CloneTemplate(screenClass.Name, _gui.PopUpCanvas);
        screen?.SetActive(false);
        return screen;
    }
}
