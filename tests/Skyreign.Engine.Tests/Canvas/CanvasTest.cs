/*
 * Gives canvas tests a headless host, a canvas and helpers that place elements, build the draw
 * list and compare corners on the screen. The host is a property initialiser and so runs before
 * the constructor, which sizes the display and only then creates the canvas.
 */
namespace Skyreign.Engine.Tests;

/// <summary>A canvas on a screen of its reference size, so that a unit is a pixel.</summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest()
    {
        Display.Resize(1920, 1080);
        Canvas = Canvas.Create("Canvas");
    }

    protected HeadlessHost Host { get; } = new();

    protected Canvas Canvas { get; }

    public void Dispose()
    {
        // The errors are taken before the host goes and asserted after it, so a failure here still
        // leaves the host disposed.
        IReadOnlyList<LogEntry> errors = Host.Errors;
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    protected static void AssertOnScreen(Rect expected, LayoutRect element)
    {
        Rect rect = element.Rect;
        Near.Equal(new Vector3(expected.Min, 0), element.Object.ToWorldPoint(new Vector3(rect.Min, 0)), 0.05f);
        Near.Equal(new Vector3(expected.Max, 0), element.Object.ToWorldPoint(new Vector3(rect.Max, 0)), 0.05f);
    }

    /// <summary>An element at a place counted from its parent's bottom left.</summary>
    protected LayoutRect Element(float x, float y, float width, float height, LayoutRect? parent = null)
    {
        LayoutRect rect = LayoutRect.Create("Element", parent?.Object ?? Canvas.Object).Pin(Anchor.BottomLeft, new Vector2(x, y));
        rect.Size = new Vector2(width, height);
        return rect;
    }

    /// <summary>
    /// The image gives the element something to draw and something for the pointer to hit.
    /// </summary>
    protected LayoutRect Block(float x, float y, float width, float height, LayoutRect? parent = null) =>
        Element(x, y, width, height, parent).Object.Add<Image>().LayoutRect;

    protected DrawList Draw()
    {
        // The step brings the layout up to date before the triangles are built from it.
        Host.Step();
        Canvas.BuildDrawLists();
        return Canvas.DrawList;
    }
}
