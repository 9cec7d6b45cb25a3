/*
 * Turns a bundle of canvas settings into a new canvas. A caller changes what it needs in
 * CanvasSetup, whose defaults give an overlay at order 100 laid out for 1920 by 1080, and
 * CreateCanvas copies the values over, translating the scale and match modes into the canvas's own
 * terms.
 */
namespace ZarnikLib;

public sealed class CanvasSetup
{
    public CanvasSpace RenderMode = CanvasSpace.Overlay;
    public int SortOrder = 100;
    public CanvasScaleMode ScaleMode = CanvasScaleMode.WithScreenSize;
    public Vector2 ReferenceResolution = new(1920f, 1080f);
    public CanvasMatchMode ScreenMatchMode = CanvasMatchMode.WidthOrHeight;

    /// <summary>0 matches the width and 1 the height.</summary>
    public float MatchWidthOrHeight = 1f;
}

public enum CanvasScaleMode
{
    OnePixelPerUnit,
    WithScreenSize,
}

public enum CanvasMatchMode
{
    WidthOrHeight,

    /// <summary>The whole reference resolution always fits.</summary>
    Fit,
}

public static class CanvasBuilder
{
    public static Canvas CreateCanvas(CanvasSetup setup)
    {
        Canvas canvas = Canvas.Create("ZarnikLib.Canvas", setup.SortOrder);
        canvas.Space = setup.RenderMode;
        canvas.ScalesWithScreen = setup.ScaleMode == CanvasScaleMode.WithScreenSize;
        canvas.ReferenceSize = setup.ReferenceResolution;
        // Null stands for Fit, in which case MatchWidthOrHeight is ignored.
        canvas.Match = setup.ScreenMatchMode == CanvasMatchMode.WidthOrHeight ? setup.MatchWidthOrHeight : null;
        return canvas;
    }
}
