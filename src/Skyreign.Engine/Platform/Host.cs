using System.Globalization;

namespace Skyreign.Engine;

/// <summary>What the world runs in: the window, or <see cref="HeadlessHost"/>. A process has one at a time.</summary>
public abstract class Host : IDisposable
{
    private static Host? _current;

    protected Host(string dataFolder)
    {
        if (_current != null)
            throw new InvalidOperationException("Another host is still running.");

        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        _current = this;
        Clock.Reset();
        Input.Reset();
        Display.Reset();
        CrashMetadata.Clear();
        Log.OpenFile(Path.Combine(dataFolder, "skyreign.log"));
        Preferences.Open(Path.Combine(dataFolder, "preferences.json"));
    }

    public static Host Current => _current ?? throw new InvalidOperationException("No host is running.");

    public static bool IsDevelopmentBuild =>
#if DEVELOPMENT
        true;
#else
        false;
#endif

    /// <summary>Where everything that outlasts a run is kept.</summary>
    public string DataFolder { get; }

    public DeviceFacts Device { get; set; } = new();

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    public abstract double RealTime { get; }

    public abstract DateTime UtcNow { get; }

    /// <summary>
    /// Work handed to other threads, such as a path search, is waited for when it falls due, so that a stepped game repeats itself
    /// however busy the machine is. The window never waits: it takes what has finished.
    /// </summary>
    public bool AwaitsDueWork { get; set; }

    /// <summary>The id of a profile made on this device, which also seeds the profile's chance.</summary>
    public virtual Guid NewPlayerId() => Guid.NewGuid();

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game has asked to end; the host stops after the frame.</summary>
    public int? ExitCode { get; private set; }

    public void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Hands an absolute http or https address to the system's browser, and refuses anything else.</summary>
    public bool OpenWebAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"\"{address}\" is not a web address.");
            return false;
        }

        return OpenInBrowser(uri);
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;

        HasFocus = focused;
        if (!focused)
            InputFeed.ReleaseAll();
        Broadcast(component => component.RunFocus(focused));
    }

    /// <summary>The window was minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Broadcast(component => component.RunPause(paused));
    }

    /// <summary>Shutting down counts as losing the focus, then quitting; then every object is destroyed.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        try
        {
            SetFocus(false);
            Broadcast(component => component.RunQuit());
            FrameLoop.Stop();
            Preferences.Save();
        }
        finally
        {
            Log.CloseFile();
            _current = null;
            ReleaseDevices();
            GC.SuppressFinalize(this);
        }
    }

    protected static void RunFrame(float seconds) => FrameLoop.RunFrame(seconds);

    protected abstract bool OpenInBrowser(Uri address);

    protected abstract void ReleaseDevices();

    private static void Broadcast(Action<Component> notify)
    {
        foreach (Component component in Scenes.FindAll<Component>())
        {
            if (component.IsAlive())
                notify(component);
        }
    }
}
