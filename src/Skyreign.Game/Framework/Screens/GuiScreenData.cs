/*
 * Ties a screen object to its template name, class, layer and serial number.
 */
namespace ZarnikLib;

public sealed class GuiScreenData(string name, Type screenClass, SceneObject sceneObject)
{
    /// <summary>The name of the template.</summary>
    public string Name { get; } = name;

    public required GuiScreenType Type { get; set; }

    public Type ScreenClass { get; } = screenClass;

    public SceneObject SceneObject { get; } = sceneObject;

    /// <summary>
    /// Looked up once at construction, so a component added afterwards is not seen; null when none
    /// matches the class.
    /// </summary>
    public Component? Screen { get; } = sceneObject.Components.FirstOrDefault(screenClass.IsInstanceOfType);

    /// <summary>Later shows have larger numbers.</summary>
    public required int SerialNumber { get; set; }

    internal bool IsShown => SceneObject.IsAlive() && SceneObject.IsSelfActive;
}
