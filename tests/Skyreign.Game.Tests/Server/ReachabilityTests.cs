/*
 * Tests how NetworkState turns a run of connection flags into events, and how
 * InternetReachabilityDI judges access from HTTP answers. The second test plays the server itself
 * on a loopback port, and keeps the world stepping while it waits for the probe's requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skyreign.Tests;

public sealed class ReachabilityTests : FrameworkTest
{
    [Fact]
    public void The_state_reports_each_change_of_connection_once()
    {
        Container.RegisterInstance(new Config());
        var state = new SceneObject().Add<NetworkState>();
        var story = new List<string>();
        state.OnOffline += () => story.Add("lost");
        state.OnTimeToReplaceStateOnServer += () => story.Add("back");
        World.Step();

        foreach (bool connected in new[] { false, true, true, false, false, true })
            state.SetConnected(connected);

        // The first false reports nothing, as no connection had been seen yet; after that only a
        // flag that differs from the one before adds a word.
        Assert.Equal(["back", "lost", "back"], story);
        Assert.True(state.OfflineMode); // The configuration plays on local state.
    }

    [Fact]
    public async Task A_portal_that_redirects_is_no_access_and_an_empty_answer_is()
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then gives to the probe's
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var probe = new SceneObject().Add(new InternetReachabilityDI
        {
            NoContentAddress = $"http://{listener.LocalEndpoint}/",
            Timeout = float.MaxValue,
            CheckPeriod = 0f
        });
        Answer("302 Found");
        Answer("204 No Content");
        // No frame runs between sending the 204 and this check, so the verdict is still that of
        // the redirect.
        Assert.False(probe.HasInternet);

        Assert.True(SpinWait.SpinUntil(() => World.RunUntil(() => probe.HasInternet, 0.01f), TimeSpan.FromSeconds(20)));
        // On the thread that steps the world WaitInternet gives false even with access;
        // LongRunning asks for a separate thread, where the same call gives true.
        Assert.False(probe.WaitInternet(0));
        Assert.True(
            await Task.Factory.StartNew(() => Services.Get<IInternetReachability>().WaitInternet(0), TaskCreationOptions.LongRunning));

        void Answer(string status)
        {
            Assert.True(SpinWait.SpinUntil(() => World.RunUntil(listener.Pending, 0.01f), TimeSpan.FromSeconds(20)));
            using Socket asker = listener.AcceptSocket();
            asker.Receive(new byte[1024]);
            asker.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        }
    }
}
