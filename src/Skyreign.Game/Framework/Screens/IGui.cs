/*
 * Contract for showing, finding, hiding and closing screens by component class or by scene object,
 * with a back action.
 */
namespace ZarnikLib;

public interface IGui
{
    Component? TopDialog { get; }

    Component? TopScreen { get; }

    bool AnyVisibleDialog { get; }

    T Show<T>()
        where T : Component;

    T Show<T>(GuiScreenType type, bool preload = false)
        where T : Component;

    /// <summary>
    /// The result is nullable, so callers must handle a screen that isn't there.
    /// </summary>
    T? Get<T>()
        where T : Component;

    void Close<T>()
        where T : Component;

    void Close(SceneObject screenObject);

    void Hide<T>(bool preload = false)
        where T : Component;

    void Hide(SceneObject screenObject, bool preload = false);

    void GoBack();
}
