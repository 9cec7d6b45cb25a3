/*
 * Checks how the game takes the answers of a server: refusals, broken bytes, requests to wait, its
 * clock and new definitions. Each test sets up a ScriptedServer, connects a ProfileClient to it
 * and changes the server's properties to steer the next answer. What is set before the client
 * exists meets its first request, while what is set after WaitUntilSaved meets a game that has
 * already started well. Outcomes are read from the client's box and error log and from the game's
 * services.
 */
using System.Net;

namespace Skyreign.Playthroughs;

[LongJourney(75)]
public sealed class ServerAnswerTests
{
    /// <summary>
    /// Both rows send the same stack trace, but only the first expects it in the log: the wrong
    /// serial number is logged as a fixed sentence.
    /// </summary>
    [Theory]
    [InlineData(ResponseCode.SERVER_EXCEPTION, "SERVER_EXCEPTION A\nB")]
    [InlineData(ResponseCode.WRONG_REQUEST_SERIAL_NUMBER, "Can't process request: wrong request serial number")]
    public void Any_other_refusal_ends_in_the_general_box_and_keeps_the_log(ResponseCode code, string logged) => Isolated.Run(
        static (int code, string logged) =>
        {
            using var server = new ScriptedServer();
            using var client = new ProfileClient(null, server.Address, ScriptedServer.Key);
            client.WaitUntilSaved();
            // Set only after the start was saved, so the refusal meets the kill added next and not
            // the login.
            server.Response = new Response { ResponseCode = (ResponseCode)code, ServerStackTrace = "A\nB" };
            client.AddKill();

            client.WaitForBox("SystemServerErrorProcessingRequest");
            Assert.Equal(logged, client.Host.Errors[^1].Message);
            // The queue stands still and the commands remain in storage, so nothing the player did
            // is dropped.
            Assert.True(Services.Get<RequestQueue>().IsFrozen);
            Assert.True(Services.Get<IStorage>().IsHaveAnyCommands);
        },
        (int)code,
        logged);

    [Theory]
    [InlineData("status")]
    [InlineData("garbage")]
    [InlineData("signature")]
    public void A_broken_answer_is_retried_behind_one_box_until_a_good_one_closes_it(string fault) => Isolated.Run(
        static (string fault) =>
        {
            // Each row spoils one of status, body and response code and leaves the other two good,
            // so the retry is shown for each fault by itself.
            using var server = new ScriptedServer();
            server.Status = fault == "status" ? HttpStatusCode.BadGateway : HttpStatusCode.OK;
            server.RawAnswer = fault == "garbage" ? [1, 2, 3] : null;
            server.Response.ResponseCode = fault == "signature" ? ResponseCode.BAD_SIGNATURE : ResponseCode.OK;
            using var client = new ProfileClient(
                null, server.Address, ScriptedServer.Key, config => config.EnableOfflineSharedLogic = false);
            // The first two failures stay silent, and from the third on a box is up: counts 1 and
            // 2 expect none, 3 and 4 expect one.
            for (int failures = 1; failures <= 4; failures++)
            {
                client.WaitFor(() => Services.Get<RequestQueue>().CurrentRequestFailureCount == failures);
                Assert.Equal(failures >= 3, client.Box != null);
                client.Host.Skip(TimeSpan.FromSeconds(1));
            }

            client.WaitForBox("SystemConnectionProblemCaption");
            (server.Status, server.RawAnswer, server.Response.ResponseCode) = (HttpStatusCode.OK, null, ResponseCode.OK);
            client.WaitUntilSaved();
            client.WaitFor(() => client.Box == null);
        },
        fault);

    // A full disk, too many new accounts or a slow line: the game keeps its commands and asks again, as of a server out of reach.
    [Theory]
    [InlineData(HttpStatusCode.ServiceUnavailable)]
    [InlineData(HttpStatusCode.TooManyRequests)]
    [InlineData(HttpStatusCode.RequestTimeout)]
    public void A_server_that_asks_to_be_asked_again_later_is_retried_quietly(HttpStatusCode status) => Isolated.Run(
        static (HttpStatusCode status) =>
        {
            using var server = new ScriptedServer { Status = status };
            using var client = new ProfileClient(null, server.Address, ScriptedServer.Key);
            // Goes to four failures, one past the third, at which a broken answer already shows
            // its box; here the error log has to be empty.
            for (int failures = 1; failures <= 4; failures++)
            {
                client.WaitFor(() => Services.Get<RequestQueue>().CurrentRequestFailureCount == failures);
                client.Host.Skip(TimeSpan.FromSeconds(1));
            }

            Assert.Empty(client.Host.Errors);
            server.Status = HttpStatusCode.OK;
            client.WaitUntilSaved();
            Assert.Empty(client.Host.Errors);
        },
        status);

    [Fact]
    public void The_clock_runs_on_the_servers_time_and_falls_back_after_half_an_hour_of_silence() => Isolated.Run(static () =>
    {
        using var server = new ScriptedServer();
        // The timestamp is fixed when the server is created, so it stays the reference for the
        // whole test.
        var serverTime = new DateTime(server.Response.Timestamp);
        using var client = new ProfileClient(null, server.Address, ScriptedServer.Key);
        client.WaitUntilSaved();
        SharedTime time = Services.Get<SharedTime>();
        // Without the freeze a later answer could set the clock again and break the silence being
        // measured.
        Services.Get<RequestQueue>().Freeze();

        client.Host.Skip(TimeSpan.FromMinutes(29));
        client.Step();
        Assert.Equal(serverTime.AddMinutes(29), time.Now, TimeSpan.FromSeconds(1));
        // 29 and 2 make 31 minutes, past the half hour: the clock then stands exactly on the
        // server's last time and counts as not synced.
        client.Host.Skip(TimeSpan.FromMinutes(2));
        client.Step();
        Assert.Equal((serverTime, false), (time.Now, time.IsSynced));
    });

    [Theory]
    [InlineData("[]", 77)]
    [InlineData("[{ broken", null)]
    [InlineData("""[{ "Id": "twice" }, { "Id": "twice" }]""", null)]
    public void New_definitions_in_the_first_answer_apply_wholly_or_not_at_all(string secondPage, int? timer) => Isolated.Run(
        static (string secondPage, int? timer) =>
        {
            using var server = new ScriptedServer();
            // The first page is valid in every row, so a bad second page, broken or with an Id
            // used twice, must also keep the timer of 77 out.
            server.Response.DefsData = NewPages(secondPage);
            using var client = new ProfileClient(null, server.Address, ScriptedServer.Key);
            Definitions defs = Services.Get<Definitions>();
            (int, int) shipped = (defs.Settings.MatchTimer, defs._DragonResultMockDefDict.Count);

            client.WaitUntilSaved();

            // A good pair of pages gives (77, 0), the empty page having emptied the dictionary;
            // otherwise both shipped values must still stand.
            Assert.Equal(timer == null ? shipped : (timer.Value, 0), (defs.Settings.MatchTimer, defs._DragonResultMockDefDict.Count));
            Assert.Null(client.Box);
        },
        secondPage,
        timer);

    [Fact]
    public void Later_definitions_wait_for_a_restart_and_a_torn_file_counts_as_absent() => Isolated.Run(static () =>
    {
        using var server = new ScriptedServer();
        using var client = new ProfileClient(null, server.Address, ScriptedServer.Key);
        client.WaitUntilSaved();
        server.Response.DefsData = NewPages("[]");
        client.AddKill();

        client.WaitForBox("SystemDefinitionsUpdateCaption");
        Assert.NotEqual(77, Services.Get<CommonSettings>().MatchTimer);
        // Creating the updater stands for the restart: the timer is not 77 on the line before and
        // is 77 on the line after, so these three checks must keep their order.
        Assert.Equal(int.MaxValue, new DefinitionsUpdater().DefinitionsVersion);
        Assert.Equal(77, Services.Get<CommonSettings>().MatchTimer);

        // Keeps only the first 20 bytes, as a write that was cut short would.
        File.WriteAllBytes(DefinitionsUpdater.DefinitionsPath, File.ReadAllBytes(DefinitionsUpdater.DefinitionsPath)[..20]);
        Assert.Null(DefinitionsUpdater.ReadDefsData());
    });

    /// <summary>
    /// Names and contents pair up by index, so the argument becomes the _DragonResultMock page. No
    /// int exceeds this version, so no shipped one can be newer.
    /// </summary>
    private static DefsData NewPages(string secondPage) => new()
    {
        PageName = ["Settings", "_DragonResultMock"],
        Json = ["""[{ "Id": "MatchTimer", "Value": "77" }]""", secondPage],
        Version = int.MaxValue,
    };
}
