/*
 * Looks up components by interface or class, from a scene object or from a component on it.
 */
namespace ZarnikLib;

public static class EngineObjectExtension
{
    public static T? GetInterface<T>(this SceneObject sceneObject)
        where T : class => sceneObject.Get<T>();

    public static T? GetInterface<T>(this Component component)
        where T : class => component.Object.Get<T>();

    /// <summary>
    /// The filter runs only as the result is enumerated, and finding nothing gives an empty
    /// sequence.
    /// </summary>
    public static IEnumerable<T> GetInterfaces<T>(this SceneObject sceneObject) => sceneObject.Components.OfType<T>();

    public static IEnumerable<T> GetInterfaces<T>(this Component component) => component.Object.GetInterfaces<T>();
}
