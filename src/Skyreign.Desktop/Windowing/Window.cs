using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyreign.Desktop;

/// <summary>The one window of the process, with its graphics device. Use it only on the thread that opened it.</summary>
public sealed unsafe class Window : IDisposable
{
    public const string Title = "Skyreign";

    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;

    // The share of a monitor that a window fitted to it may take, leaving the desktop's bars and the window's frame in sight.
    private const float ScreenShare = 0.9f;

    private readonly GraphicsDevice _device;

    /// <exception cref="NoDisplayException">There is no screen to open it on.</exception>
    public Window(int width, int height)
    {
        using var probe = new DisplayProbe();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        Gpu.Device = _device = new GraphicsDevice();
    }

    /// <summary>
    /// Opened larger than its monitor, the window ran past the screen's edges, the battle button and half the HUD with it: it shrinks to
    /// the largest window of its shape that leaves room for the desktop's own bars, and stands in the middle of the monitor.
    /// </summary>
    public void FitOnScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var wanted = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fitted = FittedSize(wanted, screen);
        if (fitted == wanted)
            return;

        var corner = Raylib.GetMonitorPosition(monitor) + (screen - fitted) / 2;
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Resize((int)fitted.X, (int)fitted.Y);
    }

    /// <summary>
    /// The window's size on a monitor of the given size: as wanted where it fits (or no size is known), else its shape kept within the
    /// monitor's share and never under the smallest.
    /// </summary>
    public static Vector2 FittedSize(Vector2 wanted, Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || (wanted.X <= screen.X && wanted.Y <= screen.Y))
            return wanted;

        float scale = MathF.Min(1, MathF.Min(screen.X * ScreenShare / wanted.X, screen.Y * ScreenShare / wanted.Y));
        scale = MathF.Max(scale, MathF.Max(SmallestWidth / wanted.X, SmallestHeight / wanted.Y));
        return scale >= 1 ? wanted : new Vector2(MathF.Round(wanted.X * scale), MathF.Round(wanted.Y * scale));
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    public DeviceFacts Describe(DeviceFacts facts) => facts with { GraphicsName = _device.Name, IsSoftwareRasteriser = _device.IsSoftware };

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);

        // The new size arrives as an event, and the driver's buffers follow at the next swap.
        for (var attempt = 0; attempt < 200 && (Width, Height) != (width, height); attempt++)
        {
            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }

        Present();
    }

    /// <summary>Draws every camera and canvas as they stand now.</summary>
    public void Draw() => _device.DrawFrame();

    /// <summary>What has been drawn and not yet presented.</summary>
    public Picture Capture() => new(Display.Width, Display.Height, _device.Read(null));

    public void Present()
    {
        var outer = DrawingProfile.Enter("presenting");
        Raylib.SwapScreenBuffer();
        DrawingProfile.Leave(outer);
    }

    public void Dispose()
    {
        Gpu.Device = null;
        Raylib.CloseWindow();
    }

    // The library only warns when it gets no context and then crashes, so this is the last moment to say why.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (!new string(format).StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return;
        Console.Error.WriteLine("Skyreign cannot open its window: it needs a display with OpenGL 3.3.");
        Environment.Exit(1);
    }
}
