using System.Diagnostics;
using System.Globalization;

namespace Skyreign.Playthroughs;

/// <summary>
/// A rooms service for copies of the game that run as processes of their own. It is a process too (the playthroughs' assembly
/// started with <see cref="Command"/>): inside the test process, a collection that stops every thread there for longer than the
/// transport's patience would drop every copy at once, though no copy did anything wrong.
/// </summary>
public sealed class RoomsProcess : IDisposable
{
    public const string Command = "rooms";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process _service;

    public RoomsProcess()
    {
        _service = Process.Start(new ProcessStartInfo("dotnet", [typeof(RoomsProcess).Assembly.Location, Command])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Task<string?> line = _service.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || !int.TryParse(line.Result, CultureInfo.InvariantCulture, out int port))
        {
            _service.Kill();
            _service.Dispose();
            throw new InvalidOperationException("The rooms service did not start.");
        }

        Port = port;

        // Whatever it prints later is read and let go, so that a full pipe never stops the service.
        _ = _service.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    public int Port { get; }

    /// <summary>The service's own side: prints its port, and serves until its input ends.</summary>
    public static void Serve()
    {
        using var rooms = Duo.StartRooms();
        Console.WriteLine(rooms.Port.ToString(CultureInfo.InvariantCulture));
        while (Console.ReadLine() != null)
        {
        }
    }

    public void Dispose()
    {
        _service.StandardInput.Close();
        if (!_service.WaitForExit(Patience))
            _service.Kill();
        _service.Dispose();
    }
}
