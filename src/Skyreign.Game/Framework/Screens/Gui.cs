namespace ZarnikLib;

/// <summary>
/// The screen manager. Every screen is cloned from "Screens/" + its name, and is shown, hidden, reused and closed only here.
/// A missing template is a fault of the build: it is logged, and the typed forms of Show then return null against their signature.
/// </summary>
public sealed partial class Gui : Component, IGui
{
    private readonly List<GuiScreenData> _screens = [];
    private int _serialNumberCounter;

    /// <summary>A main screen has replaced another, or none.</summary>
    public event Action<Component?, Component?> OnChangeScreen = (_, _) => { };

    public event Action<SceneObject, ScreenEvent> OnScreenEvent = (_, _) => { };

    public Component? TopScreen => TopOf(GuiScreenType.Screen, GuiScreenType.InBattleScreen)?.Screen;

    public Component? TopOverlay => TopScreenOfType(GuiScreenType.Overlay);

    public Component? TopDialog =>
        _screens.FindLast(static record => record.Type == GuiScreenType.Dialog && record.SceneObject.IsActive)?.Screen;

    /// <summary>The dialogs shown, from the lowest up to <see cref="TopDialog"/>.</summary>
    public IEnumerable<Component> ShownDialogs => _screens
        .Where(static record => record.Type == GuiScreenType.Dialog && record.SceneObject.IsActive && record.Screen != null)
        .Select(static record => record.Screen!);

    public bool IsLoading => TopOf(GuiScreenType.Loading) != null;

    public bool AnyVisibleDialog => TopOf(GuiScreenType.Dialog) != null;

    public Component? TopScreenOfType(GuiScreenType type) => TopOf(type)?.Screen;

    public T Show<T>()
        where T : Component => Show<T>(GuiScreenType.Screen);

    public T Show<T>(GuiScreenType type, bool preload = false)
        where T : Component => Show<T>(ScreenName<T>.Value, type, preload);

    public T Show<T>(string overridedPrefabName)
        where T : Component => Show<T>(overridedPrefabName, GuiScreenType.Screen);

    public T Show<T>(string overridedPrefabName, GuiScreenType type, bool preload = false)
        where T : Component => Show(overridedPrefabName, typeof(T), type, preload)?.Get<T>()!;

    public Component? Show(Type windowClass) => Show(windowClass, GuiScreenType.Screen);

    public Component? Show(Type windowClass, GuiScreenType type, bool preload = false) =>
        Show(windowClass.Name, windowClass, type, preload)?.Components.FirstOrDefault(windowClass.IsInstanceOfType);

    /// <summary><paramref name="preload"/> changes only which events are sent.</summary>
    public SceneObject? Show(string screenPrefabName, Type screenClass, GuiScreenType type, bool preload)
    {
        Component? previous = TopScreen;
        if (type == GuiScreenType.Screen && previous?.GetType() == screenClass)
            return previous.Object;

        bool isMain = type == GuiScreenType.Screen || type == GuiScreenType.InBattleScreen;
        if (isMain && previous != null)
            Hide(previous.Object, preload);
        if ((Reuse(screenPrefabName, screenClass, type) ?? Create(screenPrefabName, screenClass, type)) is not { } record)
            return null;

        AddToStack(record);
        SendScreenEvent(record.SceneObject, preload ? ScreenEvent.ShowPreload : ScreenEvent.Show);
        record.SceneObject.SetParent(Canvas.Object, keepLocal: true);
        SortScreens();
        if (isMain)
            OnChangeScreen(previous, record.Screen);
        return record.SceneObject;
    }

    /// <summary>The screen whether it is shown or hidden; null when it was never made or has been closed.</summary>
    public T? Get<T>()
        where T : Component => Get<T>(ScreenName<T>.Value);

    public T? Get<T>(string screenTypeName)
        where T : Component
    {
        foreach (GuiScreenData record in _screens)
        {
            if (record.Name == screenTypeName && record.SceneObject.IsAlive())
                return record.SceneObject.Get<T>();
        }

        return null;
    }

    public bool IsScreenActive<T>()
        where T : Component => Get<T>() is { Object.IsSelfActive: true };

    public void Hide<T>(bool preload = false)
        where T : Component
    {
        if (Get<T>() is { } screen)
            Hide(screen.Object, preload);
    }

    /// <summary>Keeps the screen for its next show.</summary>
    public void Hide(SceneObject screenObject, bool preload = false)
    {
        SendScreenEvent(screenObject, preload ? ScreenEvent.HidePreload : ScreenEvent.Hide);
        screenObject.SetActive(false);
        SortScreens();
    }

    public void Close<T>()
        where T : Component
    {
        if (Get<T>() is { } screen)
            Close(screen.Object);
    }

    /// <summary>
    /// Destroys the screen at the frame's end, for what its last callbacks still do. From now on it is neither drawn nor reached by the
    /// pointer, so that it cannot stand over what is shown in the same frame, such as a loading screen.
    /// </summary>
    public void Close(SceneObject screenObject)
    {
        // A screen destroyed with its scene leaves only its record to drop.
        if (_screens.RemoveAll(record => record.SceneObject == screenObject) > 0 && screenObject.IsAlive())
        {
            SendScreenEvent(screenObject, ScreenEvent.Close);
            screenObject.Add(new Canvas { Enabled = false });
            screenObject.Destroy();
        }

        SortScreens();
    }

    public void SendScreenEvent(SceneObject screenObject, ScreenEvent evt)
    {
        screenObject.Get<IScreen>()?.OnScreenEvent(evt);
        OnScreenEvent(screenObject, evt);
    }

    /// <summary>A live copy of the screen's template; null, with an error in the log, when there is none.</summary>
    internal static SceneObject? CloneTemplate(string name, Canvas canvas)
    {
        if (Resources.Load<SceneObject>("Screens/" + name) is not { } template)
        {
            Log.Error("Cannot find screen " + name);
            return null;
        }

        template.Name = name;
        return template.Clone(canvas.Object);
    }

    private GuiScreenData? Reuse(string name, Type screenClass, GuiScreenType type)
    {
        GuiScreenData? stored = _screens.Find(record =>
            record.SceneObject.IsAlive() && record.SceneObject.Name == name && !(type.AllowDuplicates && record.IsShown));
        if (stored == null)
            return null;

        stored.Type = type;
        stored.SerialNumber = ++_serialNumberCounter;
        stored.SceneObject.SetActive(true);
        return new GuiScreenData(name, screenClass, stored.SceneObject) { Type = type, SerialNumber = stored.SerialNumber };
    }

    private GuiScreenData? Create(string name, Type screenClass, GuiScreenType type)
    {
        if (CloneTemplate(name, Canvas) is not { } screenObject)
            return null;

        screenObject.SetActive(true);
        var record = new GuiScreenData(name, screenClass, screenObject) { Type = type, SerialNumber = ++_serialNumberCounter };
        _screens.Add(record);
        return record;
    }

    private GuiScreenData? TopOf(GuiScreenType type, GuiScreenType? orType = null)
    {
        for (int i = _screens.Count - 1; i >= 0; i--)
        {
            if ((_screens[i].Type == type || _screens[i].Type == orType) && _screens[i].IsShown)
                return _screens[i];
        }

        return null;
    }

    // The runtime holds what it knows of a type, its name among it, only weakly, and builds it again after a collection has let it
    // go; a screen looked up in every frame keeps its name here, so that no frame allocates for it.
    private static class ScreenName<T>
    {
        public static readonly string Value = typeof(T).Name;
    }
}
