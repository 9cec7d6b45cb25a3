using System.Diagnostics;
using System.Net;
using Skyreign.RoomPlugin;

namespace Skyreign.Playthroughs;

/// <summary>Brings two games, each on its own thread and copy of the statics, into one battle over UDP.</summary>
public static class Duo
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static UdpRoomsHost StartRooms() => RoomsHost.OverUdp(
        RefereeRules.From(DefinitionPages.Load<Definitions>(ContentFiles.PathOf("definitions"))), new IPEndPoint(IPAddress.Loopback, 0));

    /// <summary>Returns when the AI flies the player's first dragon. The host is the master, and plays for Alpha.</summary>
    public static GameSession Meet(int port, bool isHost, Barrier together)
    {
        var game = new GameSession(new HeadlessHost(), config =>
        {
            (config.SetupForPlaytest, config.HostRoomsLocally, config.RoomStartTimeWithBots) = (true, false, 9f);
            config.RoomServers = [new RoomServerDescription { Uri = "127.0.0.1", Port = port }];
        });
        Assert.True(together.SignalAndWait(Patience));
        KeepToRealTime();

        // The guest searches once the host's room is there.
        if (!isHost)
            Assert.True(together.SignalAndWait(Patience));
        game.Gui.Show<LobbyScreen>(GuiScreenType.Dialog);
        game.WaitFor(() => RoomNetwork.Client.IsInRoom, "a room");
        if (isHost)
            Assert.True(together.SignalAndWait(Patience));

        game.WaitForBattle().TogglePlayerControlledByAI();
        game.SpawnPlayer();
        return game;
    }

    // The rooms service lives in real time.
    private static void KeepToRealTime()
    {
        var frame = Stopwatch.StartNew();
        FrameLoop.Add(FramePhase.Input, () =>
        {
            Thread.Sleep(Math.Max(0, (int)(HeadlessHost.DefaultStep * 1000f) - (int)frame.ElapsedMilliseconds));
            frame.Restart();
        });
    }
}
