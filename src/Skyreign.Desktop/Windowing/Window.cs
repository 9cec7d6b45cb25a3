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
