using Skyreign.Desktop;

namespace Skyreign.Screenshots;

/// <summary>The stepped host with a window. Steps draw nothing, so they are quick; a frame is drawn only when asked for.</summary>
public sealed class Stage : HeadlessHost
{
    private readonly Window _window;

    // The window opens once the host has set the picture's size back, which a host over a window of another size may have left changed.
    public Stage()
    {
        try
        {
            _window = new Window(Display.Width, Display.Height);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Where <see cref="Save(string)"/> writes.</summary>
    public string Folder { get; init; } = ".";

    public void Resize(int width, int height)
    {
        _window.Resize(width, height);
        Display.Resize(width, height);
        Step();
    }

    /// <summary>Draws the world as the last step left it.</summary>
    public Picture Capture()
    {
        _window.Draw();
        return _window.Capture();
    }

    /// <summary>Draws the world and shows it, as a frame of the game does.</summary>
    public void Show()
    {
        _window.Draw();
        _window.Present();
    }

    /// <summary>Draws the world into NAME.png.</summary>
    public void Save(string name) => Save(name, Capture());

    public void Save(string name, Picture picture)
    {
        var path = Path.Combine(Folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture.ToPng());
        Console.WriteLine(path);
    }

    protected override void ReleaseDevices()
    {
        _window?.Dispose();
        base.ReleaseDevices();
    }
}
