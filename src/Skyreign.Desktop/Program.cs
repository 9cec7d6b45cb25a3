using System.Runtime.InteropServices;
using Skyreign.Content;
using Skyreign.Desktop;

try
{
#if DEVELOPMENT
    if (args.Length > 0)
    {
        using var copy = new TestCopy();
        return copy.Run(DataFolder());
    }

#endif
    using DataFolderLock? folderLock = DataFolderLock.Take(DataFolder());
    if (folderLock == null)
    {
        Console.Error.WriteLine($"Skyreign is already running on this computer with the saved game in {DataFolder()}.");
        return 1;
    }

    using var window = new Window(Display.Width, Display.Height);
    window.FitOnScreen();
    using var host = new WindowHost(window, DataFolder());
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
    AppDomain.CurrentDomain.UnhandledException += (_, failure) =>
        Log.Error($"The game has failed: {failure.ExceptionObject}\n{string.Join(", ", CrashMetadata.All)}");

    using var rooms = new LocalRooms(Launcher.Start());
    FrameLoop.Defer(() => WindowIcon.Set(ContentFiles.PathOf("sprites/brand/app_icon.svg")));
    return host.Run();
}
catch (Exception exception) when (exception is NoDisplayException or InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

static string DataFolder() =>
    Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "skyreign");

static void QuitInGoodOrder(PosixSignalContext signal)
{
    signal.Cancel = true;
    FrameLoop.Post(() => Host.Current.Quit());
}
