namespace Skyreign.Engine;

/// <summary>The picture's size in pixels. Screen positions count from its bottom-left corner.</summary>
public static class Display
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    public static event Action? Resized;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>For the host. A minimised window reports no size, and the last one stays.</summary>
    public static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height))
            return;

        (Width, Height) = (width, height);
        if (Resized != null)
            FrameLoop.Guard(Resized);
    }

    internal static void Reset()
    {
        (Width, Height) = (DefaultWidth, DefaultHeight);
        Resized = null;
    }
}
