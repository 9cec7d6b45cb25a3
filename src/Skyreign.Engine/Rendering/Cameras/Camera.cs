namespace Skyreign.Engine;

public enum Backdrop
{
    Sky,
    Colour,

    /// <summary>Draws over what earlier cameras left.</summary>
    Keep,
}

/// <summary>A component beside a camera that gets each rendered picture and must draw it into the destination (null: the window).</summary>
public interface IImageEffect
{
    void OnImageRendered(RenderTexture source, RenderTexture? destination);
}

/// <summary>A component beside a camera that is called just before the camera chooses what to draw.</summary>
public interface IBeforeRender
{
    void OnBeforeRender();
}

/// <summary>Looks along its object's forward axis. Every enabled camera is drawn each frame, in rising <see cref="Depth"/>.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "Main camera";

    private static readonly List<Camera> Live = [];

    public static IReadOnlyList<Camera> All => Live;

    /// <summary>The enabled camera tagged <see cref="MainTag"/>, or else the first that draws to the window.</summary>
    public static Camera? Main =>
        Live.Find(static camera => camera.Object.Tag == MainTag) ?? Live.Find(static camera => camera.Target is null);

    public float Depth { get; set; }

    /// <summary>A bit for each layer that the camera sees.</summary>
    public int LayerMask { get; set; } = ~0;
    public Backdrop Backdrop { get; set; }
    public Colour BackgroundColour { get; set; } = Colour.Black;

    /// <summary>Where the picture goes; null is the window.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Draws every opaque thing with this shader in place of its own. A depth target gets only the shadow casters.</summary>
    public Shader? Replacement { get; set; }

    /// <summary>How far ahead the camera's own shadow map reaches; 0 for none. A published "_ShadowMapTex" takes its place.</summary>
    public float ShadowDistance { get; set; } = 220;

    /// <summary>
    /// Draws its own shadow map at the lowest quality too, where a scene that publishes a map of its scenery otherwise shows only that:
    /// for a close view, in which a figure without its shadow would float.
    /// </summary>
    public bool KeepsMovingShadows { get; set; }

    /// <summary>
    /// Values that this camera uses in place of the scene's globals; with them it also ignores the fog and published shadows.
    /// </summary>
    public ShaderValues? Studio { get; set; }

    /// <summary>When set, the camera sees only this object and its children, even while the object itself is inactive.</summary>
    public SceneObject? Subject { get; set; }

    internal bool IsRenderingOnRequest { get; private set; }

    /// <summary>Renders at once, whether or not the camera is enabled.</summary>
    public void Render(Shader? replacement = null)
    {
        IsRenderingOnRequest = true;
        try
        {
            Gpu.Device?.Render(this, replacement ?? Replacement);
        }
        finally
        {
            IsRenderingOnRequest = false;
        }
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
