/*
 * Tests the backend over its real HTTP interface, as a client that runs the shared rules beside
 * it. LogIn fetches a profile and builds the local rules from it; Run carries out a command
 * locally and numbers it; Batch adds the hash of the resulting state; then the batch is sent and
 * the answer or the stored profile is compared with the local one. The server is shared by the
 * class, so tests that start it with special settings start it again plainly in a finally block.
 * Other tests watch its log, its data folder or raw connections.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Skyreign.Backend;
using Skyreign.Shared.Tests;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Playthroughs;

public sealed class GameApiTests(BackendProcess backend) : IClassFixture<BackendProcess>
{
    // A second of play: a command that the rules always take, and that changes the profile.
    private static readonly byte[] Kill = SharedLogicCommand.Pack(new GameStatisticsModule_AddPlayedTime { amount = 1 });

    /// <summary>
    /// The test framework makes a new instance for each test, so every test has its own client and
    /// player, while the backend behind it is shared.
    /// </summary>
    private readonly ApiClient _client = new(backend);

    // Before every test's first login, so that the player is made later.
    private readonly long Now = DateTime.UtcNow.Ticks;
    /// <summary>
    /// The client's own copy of the player's state. It is null until LogIn, which must come before
    /// Run, Batch and anything else that reads it.
    /// </summary>
    private SRSharedLogicCore _logic = null!;

    [Fact]
    public async Task A_player_of_90_days_is_accepted_from_first_day_to_last()
    {
        // The player is made on the first day by a server whose clock is set back to it, and plays on to today. The server is shared
        // by the class's tests, so its clock is put right whatever the login does.
        DateTime firstDay = DateTime.UtcNow.AddDays(-91).Date;
        // The offset is negative and written in the invariant form: at noon it is 91 and a half
        // days back, "-91.12:00:00".
        backend.Start("--ClockOffset", (firstDay - DateTime.UtcNow).ToString("c", CultureInfo.InvariantCulture));
        UserProfile profile;
        try
        {
            profile = await _client.LogIn();
        }
        finally
        {
            backend.Start();
        }

        // Starts from the profile that the server made on the first day, so that both sides play
        // from the same state.
        var player = new SimulatedPlayer(ShippedContent.Definitions, profile, seed: 1, firstDay);
        while (player.DaysPlayed < 90)
        {
            // Each batch must be taken before the next is sent, so a failure shows at the first
            // day where the two sides part.
            foreach (CommandBatch batch in player.PlayDay())
                Assert.Equal(ResponseCode.OK, (await _client.Send(batch)).ResponseCode);
        }

        // Compares the bytes of the whole state, so any field on which the local rules and the
        // server's differ fails the test, even one that no batch has revealed.
        Assert.Equal(player.Logic.SerializedState, RecordCodec.Encode(await _client.LogIn()));
    }

    /// <summary>
    /// Each case sends a good purchase followed by one fault. The server must drop both, answer
    /// with the profile from before the batch, and still accept the purchase afterwards.
    /// </summary>
    [Theory]
    [InlineData("unknown command", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("record that is no command", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("debug command", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("granting command", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("command of the modules", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("future timestamp", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("old timestamp", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("future argument", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("old argument", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("receipt twice", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("no receipt", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("unpaid pass", ResponseCode.UNSUPPORTED_COMMANDS)]
    [InlineData("altered profile", ResponseCode.HASH_CHECK_FAILED)]
    [InlineData("gap", ResponseCode.LOST_COMMANDS)]
    [InlineData("stale session", ResponseCode.WRONG_SESSION)]
    public async Task A_refused_batch_stores_nothing_and_brings_the_servers_profile(string fault, ResponseCode expected)
    {
        await LogIn();
        await Accepts(Batch(Run(Kill)));
        // The state after one accepted command, which every refusal must bring back byte for byte.
        byte[] before = _logic.SerializedState;
        string receipt = Guid.NewGuid().ToString();
        // Changes the local state without any command, so the server cannot arrive at the same
        // hash.
        if (fault == "altered profile")
            _logic.GetModule<GameStatisticsModule>().AddPlayedTime(5);
        // This command runs locally but is never sent, so the batch starts one serial number too
        // late.
        if (fault == "gap")
            Run(Kill);
        // A second client logs in as the same player, which leaves the first one with an outdated
        // session.
        if (fault == "stale session")
            await new ApiClient(backend) { PlayerId = _client.PlayerId }.LogIn();

        // Arguments are evaluated from left to right, so the purchase runs first and gets the
        // lower serial number. The old timestamp is 32 minutes back; 30 minutes are accepted
        // elsewhere in this class.
        CommandBatch batch = Batch(Run(Purchase("gems_80", receipt)), fault switch
        {
            "unknown command" => Run(RecordCodec.Encode(new CommandContainer { CommandId = 7, CommandData = [0x90] })),
            "record that is no command" => Run(SharedLogicCommand.Pack(new SyncTime())),
            "debug command" => Run(SharedLogicCommand.Pack(new MoneyModule_DebugAddHard { amount = 5 })),
            "granting command" => Run(SharedLogicCommand.Pack(new DragonModule_UnlockDragon { dragonId = "red_01" })),
            "command of the modules" => Run(SharedLogicCommand.Pack(
                new QuestsModule_IncrementQuestByType { questType = "KillDragons", delta = 1_000_000 })),
            "future timestamp" => Run(Kill, DateTime.UtcNow.AddMinutes(2).Ticks),
            "old timestamp" => Run(Kill, Now - (32 * TimeSpan.TicksPerMinute)),
            "future argument" => Run(SharedLogicCommand.Pack(new RiderModule_RollLowRarityRider { now = Now + TimeSpan.TicksPerDay })),
            "old argument" => Run(SharedLogicCommand.Pack(new RiderModule_RollHighRarityRider { now = Now - TimeSpan.TicksPerDay })),
            "receipt twice" => Run(Purchase("gems_80", receipt)),
            "no receipt" => Run(Purchase("gems_80", null)),
            "unpaid pass" => Run(SharedLogicCommand.Pack(new BattlePassModule_BuyBattlePass())),
            _ => Run(Kill),
        });
        // The local state goes along, which lets the server show the client's side when the hashes
        // differ.
        Response answer = await _client.Send(batch, _logic.SerializedState);

        Assert.Equal(expected, answer.ResponseCode);
        Assert.Equal(before, answer.ActualUserProfile);
        Assert.DoesNotContain("Skyreign.Backend", answer.ServerStackTrace ?? "");
        // The client's 7 is 1 from the accepted command, 5 added behind the server's back and 1
        // from the batch.
        if (expected == ResponseCode.HASH_CHECK_FAILED)
            Assert.Contains("\"TotalPlayedTime\": 7", JsonSerializer.Deserialize<HashMismatchInfo>(answer.DebugInfo!)!.Client);
        // The local copy has already run the refused commands, so it must be replaced before it is
        // compared or used again. For the stale session this also opens a new one.
        await LogIn();
        Assert.Equal(before, _logic.SerializedState);
        // The same receipt works now only if the refused batch has not recorded it as used.
        await Accepts(Batch(Run(Purchase("gems_80", receipt))));
    }

    [Fact]
    public async Task A_new_player_sends_nothing_from_before_it_was_made()
    {
        await LogIn();
        byte[] before = _logic.SerializedState;
        byte[] chest = SharedLogicCommand.Pack(new ChestModule_GiveDailyChest());
        // One daily chest for each of the last 366 days: day 0 is stamped 366 days ago and day 365
        // one day ago, all earlier than the account.
        CommandBatch year = Batch([.. Enumerable.Range(0, 366).Select(day => Run(chest, Now - ((366 - day) * TimeSpan.TicksPerDay)))]);

        Response answer = await _client.Send(year);

        Assert.Equal(ResponseCode.UNSUPPORTED_COMMANDS, answer.ResponseCode);
        Assert.Equal(before, answer.ActualUserProfile);
        await LogIn();
        // Half an hour back is still taken, so the refusal above is for the age of the claims and
        // not for the chest.
        await Accepts(Batch(Run(chest, Now - (30 * TimeSpan.TicksPerMinute))));
    }

    [Fact]
    public async Task New_accounts_are_limited_by_address_and_existing_players_never()
    {
        const int Limit = 5;
        backend.Start("--NewAccountsPerHour", Limit.ToString(CultureInfo.InvariantCulture));
        try
        {
            // This login makes an account and uses up the first of the five.
            await LogIn();
            // A signed login without a player. The same bytes are posted twenty times, and each
            // one that is let through makes another account.
            byte[] replayed = new ApiClient(backend).Sign(new Request { InitRequest = new() }, null, null);
            var made = new HashSet<Guid>();
            int refused = 0;
            for (int i = 0; i < 20; i++)
            {
                // Only the status for too many requests is counted as a refusal; any other error
                // passes the filter and fails the test.
                try
                {
                    made.Add(new Guid((await _client.Post(replayed)).Response.PlayerId!));
                }
                catch (HttpRequestException error) when (error.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    refused++;
                }
            }

            // With one of five already used, 4 accounts are made and 16 posts refused. The set
            // holds distinct ids, so an answer that repeats a player would lower the first number.
            Assert.Equal((Limit - 1, 20 - Limit + 1), (made.Count, refused));
            // The log comes from another process and may lag behind the answers, so it is awaited
            // for up to ten seconds.
            Assert.True(
                SpinWait.SpinUntil(() => backend.Output.Any(line => line.Contains("Refused 1 new accounts", StringComparison.Ordinal)), 10_000),
                "The first refusal was not logged.");
            // The address has no new accounts left, yet a player that exists must still get in and
            // play.
            await LogIn();
            await Accepts(Batch(Run(Kill)));
        }
        finally
        {
            backend.Start();
        }
    }

    // Clients on a bad line are everyday events: they cost a line in the log, not a stack each, and others are served meanwhile.
    [Fact]
    public async Task Bodies_that_come_too_slowly_or_are_cut_off_are_logged_once_and_counted()
    {
        // Only the first fault of a kind gets a line of its own, so the server is started anew in
        // case an earlier test has caused one.
        backend.Start();
        var port = new Uri(backend.Address).Port;
        // Promises 1000 bytes and sends 4, so the server goes on waiting for the rest.
        byte[] head = "POST /api/ HTTP/1.1\r\nHost: a\r\nContent-Length: 1000\r\n\r\nbody"u8.ToArray();
        // Ten such connections: five are closed at once and count as cut off, the other five are
        // kept open and fed slowly.
        var lines = Enumerable.Range(0, 10).Select(_ => new TcpClient("127.0.0.1", port)).ToList();
        lines.ForEach(line => line.GetStream().Write(head));
        lines.Take(5).ToList().ForEach(line => line.Close());
        var slow = lines.Skip(5).ToList();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // One byte a second for at most 30 seconds never comes near the promised 1000, so an
        // answer can only mean that the server gave up waiting. The loop ends when all five have
        // theirs.
        while (slow.Any(line => line.Available == 0) && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            slow.ForEach(line => line.GetStream().Write("x"u8));
            await Task.Delay(1000);
        }

        // The slow connections are still open on this side, so this shows that a normal player is
        // served beside them.
        await LogIn();
        await Accepts(Batch(Run(Kill)));
        slow.ForEach(line => line.Close());
        string[] output = [.. backend.Output];
        // The first one in a line of its own; the others only in the counts of each minute, which may fall within the test.
        string[] cut = [.. output.Where(line => line.Contains("came too slowly or was cut off: ", StringComparison.Ordinal))];
        Assert.Single(cut, line => line.EndsWith("Further ones are counted once a minute.", StringComparison.Ordinal));
        // Every line after the first must be a count, however many minutes happen to end during
        // the test.
        Assert.All(cut[1..], line => Assert.Matches(@": \d+ in the last minute, \d+ since the start$", line));
        Assert.DoesNotContain(output, line => line.StartsWith("fail", StringComparison.Ordinal) || line.Contains("   at ", StringComparison.Ordinal));
    }

    // A command whose arguments break the rules, such as an item that the profile lacks, comes from a cheat or a broken client: it costs
    // the log one line for each command, and then a count a minute, not a stack each time. So does a batch that the rules refuse.
    [Fact]
    public async Task Commands_that_break_the_rules_are_logged_once_and_counted()
    {
        backend.Start();
        await LogIn();
        // A new profile has no item with this id, so the rules fail while carrying the command
        // out.
        byte[] broken = SharedLogicCommand.Pack(new ItemModule_UpgradeItem { itemInstanceId = 999 });
        for (int i = 0; i < 20; i++)
        {
            // Built by hand and not with Run, so the local copy stays as it is. All twenty carry
            // the same next serial number, which the server still expects because it stores none
            // of them.
            var command = new Command { SerialNumber = _logic.CommandSerialNumber + 1, Timestamp = Now, SerializedCommandData = broken };
            Assert.Equal(ResponseCode.UNKNOWN_SHARED_LOGIC_EXCEPTION, (await _client.Send(Batch(command))).ResponseCode);
        }

        // A batch that the rules refuse, sent again and again, as a cheat may.
        byte[] refused = SharedLogicCommand.Pack(new MoneyModule_DebugAddHard { amount = 5 });
        for (int i = 0; i < 20; i++)
        {
            var command = new Command { SerialNumber = _logic.CommandSerialNumber + 1, Timestamp = Now, SerializedCommandData = refused };
            Assert.Equal(ResponseCode.UNSUPPORTED_COMMANDS, (await _client.Send(Batch(command))).ResponseCode);
        }

        // The player is not harmed by the forty failures: the very next serial number is accepted.
        // This also gives the server something to do before its log is read.
        await Accepts(Batch(Run(Kill)));
        string[] output = [.. backend.Output];
        Assert.Single(output, line => line.Contains("ItemModule_UpgradeItem has failed", StringComparison.Ordinal));
        Assert.Single(output, line => line.Contains("UNSUPPORTED_COMMANDS", StringComparison.Ordinal));
        Assert.DoesNotContain(output, line => line.StartsWith("fail", StringComparison.Ordinal) || line.Contains("   at ", StringComparison.Ordinal));
    }

    // The line that names a failed command quotes the client's words: their line breaks, carriage returns and terminal codes are
    // escaped, so that no part of them stands as a line of its own that reads like the server's.
    [Fact]
    public async Task A_clients_words_in_a_logged_line_stay_on_that_line()
    {
        backend.Start();
        await LogIn();
        const string Forged = "warn: x[0] Ready: forged";
        // Puts the forged line behind each kind of break: a line feed, a carriage return, a
        // terminal's erase code, the Unicode line separator and the pair of return and feed.
        string questId = $"quest_start\n{Forged}\r{Forged}\u001b[2K\u2028{Forged}\r\nquest_end";
        byte[] broken = SharedLogicCommand.Pack(new QuestsModule_ClaimQuestReward { questId = questId });
        var command = new Command { SerialNumber = _logic.CommandSerialNumber + 1, Timestamp = Now, SerializedCommandData = broken };
        Assert.Equal(ResponseCode.UNKNOWN_SHARED_LOGIC_EXCEPTION, (await _client.Send(Batch(command))).ResponseCode);

        await Accepts(Batch(Run(Kill)));
        string[] output = [.. backend.Output];
        // Exactly one line may hold the start of the id, and the next check wants its end on the
        // same line, so nothing in between has split it.
        string logged = Assert.Single(output, line => line.Contains("quest_start", StringComparison.Ordinal));
        Assert.Contains("quest_end", logged, StringComparison.Ordinal);
        Assert.DoesNotContain(output, line => line.Contains("forged", StringComparison.Ordinal) && !line.Contains("quest_start", StringComparison.Ordinal));
        // The line separator is no control character to char.IsControl, so it is checked by
        // itself.
        Assert.DoesNotContain(logged, character => char.IsControl(character) || character == '\u2028');
    }

    // Local processes are no proxies: a forwarded address counts only from a proxy that the setting names.
    [Fact]
    public async Task A_forwarded_address_is_believed_only_from_a_listed_proxy()
    {
        // One account an hour, and a listed proxy that is not the loopback address from which this
        // test calls.
        backend.Start("--NewAccountsPerHour", "1", "--Proxies:0", "192.0.2.1");
        try
        {
            byte[] replayed = new ApiClient(backend).Sign(new Request { InitRequest = new() }, null, null);
            using var http = new HttpClient();
            var answers = new List<HttpStatusCode>();
            for (int i = 1; i <= 5; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, backend.Address + "/api/") { Content = new ByteArrayContent(replayed) };
                // Each post claims another origin. If the header were believed, each would have
                // its own allowance and all five would succeed; by the real address only the first
                // does.
                request.Headers.Add("X-Forwarded-For", $"198.51.100.{i}");
                using HttpResponseMessage answer = await http.SendAsync(request);
                answers.Add(answer.StatusCode);
            }

            Assert.Equal([HttpStatusCode.OK, .. Enumerable.Repeat(HttpStatusCode.TooManyRequests, 4)], answers);
        }
        finally
        {
            backend.Start();
        }
    }

    [Fact]
    public void The_region_ping_answers_only_where_its_setting_says()
    {
        // Reads the log of the plain start, without the setting, so it must come before the server
        // is started with it.
        Assert.Contains(backend.Output, line => line.EndsWith("Region ping off", StringComparison.Ordinal));
        // Port 0 lets the system pick a free port, so the real one has to be read from the log
        // line below.
        backend.Start("--RegionPingAddress", "127.0.0.1:0");
        try
        {
            Match bound = backend.Output.Select(line => Regex.Match(line, @"Region ping on TCP 127\.0\.0\.1:(\d+)$")).Single(match => match.Success);
            using var caller = new TcpClient("127.0.0.1", int.Parse(bound.Groups[1].Value, CultureInfo.InvariantCulture));
            // The end of the stream, -1, shows that the server takes the connection and closes it
            // without sending a byte.
            Assert.Equal(-1, caller.GetStream().ReadByte());
        }
        finally
        {
            backend.Start();
        }
    }

    [Fact]
    public async Task A_paid_pass_and_a_clock_that_falls_back_are_accepted_and_resent_batches_apply_once()
    {
        await LogIn();
        byte[] purchase = Purchase("battle_pass", Guid.NewGuid().ToString());
        // The purchase has to come before the pass, which is refused when it is unpaid.
        CommandBatch first = Batch(Run(purchase), Run(SharedLogicCommand.Pack(new BattlePassModule_BuyBattlePass())), Run(Kill));
        // Repeats the three commands of the first batch and adds one stamped 30 minutes earlier
        // than they are. It is built after the first, so each batch has the hash of its own last
        // command.
        CommandBatch longer = Batch([.. first.commandsList, Run(Kill, Now - (30 * TimeSpan.TicksPerMinute))]);

        // Eight copies at the same time, as when a client sends again before the answer arrives;
        // each must be told OK.
        await Task.WhenAll(Enumerable.Repeat(first, 8).Select(Accepts));
        await Accepts(longer);
        // The shorter batch arrives late, when the server is already a command further, and must
        // neither fail nor undo that command.
        await Accepts(first);

        // The local copy ran each command once, so equal bytes prove that ten sends had the effect
        // of one.
        Assert.Equal(_logic.SerializedState, RecordCodec.Encode(await _client.LogIn()));
        // Without an id the next login makes another player, who must not be able to use the first
        // one's receipt.
        _client.PlayerId = Guid.Empty;
        await LogIn();
        Assert.Equal(ResponseCode.UNSUPPORTED_COMMANDS, (await _client.Send(Batch(Run(purchase)))).ResponseCode);
    }

    [Fact]
    public async Task Whatever_is_posted_gets_a_response_code()
    {
        // Signs with the server's own key, so that these bodies pass the signature check and reach
        // the checks behind it.
        var coder = new MessageCoder(backend.SigningKey);
        // Batch and Run need the local state. Among the cases, the data of one command alone is as
        // large as a whole batch may be, so the request around it exceeds the limit; the last one
        // runs two commands and sends them in reverse.
        await LogIn();
        (byte[] Body, ResponseCode Code)[] cases =
        [
            ([], ResponseCode.BAD_SIGNATURE),
            (new byte[40], ResponseCode.BAD_SIGNATURE),
            (coder.AddSignature([]), ResponseCode.EMPTY_REQUEST),
            (coder.AddSignature([0xdd, 0x7f, 0xff]), ResponseCode.WRONG_REQUEST_DATA),
            (coder.AddSignature(new byte[5 << 20]), ResponseCode.WRONG_REQUEST_DATA),
            (_client.Sign(Batch(new Command { SerialNumber = 1, SerializedCommandData = new byte[Endpoints.LargestBatch] }), null), ResponseCode.WRONG_REQUEST_DATA),
            (_client.Sign(Batch(), null), ResponseCode.INCOMPLETE_REQUEST),
            (_client.Sign(Batch([.. new[] { Run(Kill), Run(Kill) }.Reverse()]), null), ResponseCode.WRONG_COMMAND_ORDER),
        ];
        foreach (var (body, code) in cases)
            Assert.Equal(code, (await _client.Post(body)).Response.ResponseCode);
        // A well-formed request for something that the server does not offer gets a code as well.
        Assert.Equal(ResponseCode.COMMAND_NOT_FOUND, (await _client.Send(new Request { UsePromo = new() })).Response.ResponseCode);
    }

    [Fact]
    public async Task Only_a_login_makes_a_player_and_only_older_definitions_are_replaced()
    {
        // An invented player and session. The time is answered without looking either up, merely
        // echoing them, while feedback needs a session that exists.
        var asked = Guid.NewGuid();
        (_client.PlayerId, _client.SessionId) = (asked, 5);
        Response time = (await _client.Send(new Request { SyncTime = new() })).Response;
        Assert.Equal((ResponseCode.OK, 5, asked, null), (time.ResponseCode, time.SessionId, new Guid(time.PlayerId!), time.DefsData));
        Assert.Equal(ResponseCode.WRONG_SESSION, (await _client.Send(new Request { SendFeedback = new() })).Response.ResponseCode);

        // The login still asks for the invented id, but the server gives the new player an id of
        // its own choosing.
        await LogIn();
        Assert.NotEqual(asked, _client.PlayerId);
        Assert.Equal(_client.PlayerId, _logic.PlayerId);

        // One version behind is enough to be sent the definitions; the time request above, with
        // the current version, got none.
        _client.DefinitionsVersion--;
        Response feedback = (await _client.Send(new Request { SendFeedback = new() { description = "More dragons" } })).Response;
        Assert.Equal(ResponseCode.OK, feedback.ResponseCode);
        Assert.Equal(DefinitionPages.NamesOf(typeof(Definitions)), feedback.DefsData!.PageName);
    }

    [Fact]
    public async Task A_social_account_leads_to_its_player_until_it_is_rebound_or_the_player_is_deleted()
    {
        // Follows one account through its whole life: bound to the first player, refused to the
        // second without force, moved by force, and gone with the second player's deletion.
        var other = new ApiClient(backend);
        await other.LogIn();
        await LogIn();

        Assert.True((await Bind(_client, forced: false)).Success);
        SetFacebookIdResponse taken = await Bind(other, forced: false);
        // The refusal names the player who holds the account, so that a client can offer to switch
        // to that one.
        Assert.Equal((false, _client.PlayerId), (taken.Success, new Guid(taken.NewPlayerId!)));
        Assert.Equal(_logic.SerializedState, (await Find(other)).Profile);
        Assert.True((await Bind(other, forced: true)).Success);

        Guid deleted = other.PlayerId;
        await other.Send(new Request { DeleteUserRequest = new() });
        // Not found, rather than the first player: the forced binding had replaced the old one,
        // and deleting the player removed the new one.
        Assert.Equal(GetProfileByFacebookIdCode.FACEBOOK_ID_NOT_FOUND, (await Find(_client)).ResultCode);
        // A login with the id of the deleted player makes a new one and does not bring the old one
        // back.
        await other.LogIn();
        Assert.NotEqual(deleted, other.PlayerId);

        // The answer of a social request is a record of its own, packed inside the response's
        // data.
        static async Task<SetFacebookIdResponse> Bind(ApiClient client, bool forced) => RecordCodec.Decode<SetFacebookIdResponse>(
            (await client.Send(new Request { SetFacebookIdRequest = new() { FacebookId = "wren", Forced = forced } })).Data)!;

        static async Task<GetProfileByFacebookIdResponse> Find(ApiClient client) => RecordCodec.Decode<GetProfileByFacebookIdResponse>(
            (await client.Send(new Request { GetProfileByFacebookIdRequest = new() { FacebookId = "wren" } })).Data)!;
    }

    // A platform account's id opens the profile bound to it, so the server's files and log hold none, and its log no player's full id
    // either; an account that an older build bound by its id leads to its player still.
    [Fact]
    public async Task A_social_account_is_kept_by_its_hash_and_one_bound_by_an_older_build_still_leads_to_its_player()
    {
        // Long random ids, so that finding one in a file or in the log cannot be chance.
        string newer = RandomNumberGenerator.GetHexString(64), older = RandomNumberGenerator.GetHexString(64);
        var stranger = new ApiClient(backend);
        var earlier = new ApiClient(backend);
        await earlier.LogIn();
        await stranger.LogIn();
        await LogIn();
        Assert.True((await Bind(_client, newer)).Success);

        // The database is written to directly, so the server is stopped first. Pooling is off so
        // that the connection really closes before the server starts again.
        backend.Stop();
        using (var file = new SqliteConnection($"Data Source={Path.Combine(backend.DataFolder, "backend.sqlite")};Pooling=False"))
        {
            file.Open();
            // Makes the older table only where the server has not, then stores the id as plain
            // text, as the older build did.
            file.Execute("""
                create table if not exists SocialAccount (
                    SocialId text primary key, PlayerId text not null references Player (Id) on delete cascade)
                """);
            file.Execute("insert into SocialAccount values ($1, $2)", older, earlier.PlayerId.ToString());
        }

        backend.Start();
        // The stranger's unforced attempt is refused with the holder's id, which shows that the
        // old binding is found. The id must also be gone from the files by the time they are read
        // below.
        SetFacebookIdResponse taken = await Bind(stranger, older);
        Assert.Equal((false, earlier.PlayerId), (taken.Success, new Guid(taken.NewPlayerId!)));
        Assert.Equal(_client.PlayerId, new Guid((await Bind(stranger, newer)).NewPlayerId!));

        // The pattern also takes in the files that SQLite keeps beside the database, where an id
        // could linger.
        string[] files = [.. Directory.GetFiles(backend.DataFolder, "backend.sqlite*").Select(ReadShared)];
        string[] ids = [_client.PlayerId.ToString(), earlier.PlayerId.ToString(), stranger.PlayerId.ToString()];
        string[] inFiles = [.. new[] { newer, older }.Where(id => files.Any(text => text.Contains(id, StringComparison.Ordinal)))];
        // The log may hold neither the social ids nor any player's full id, in either case of
        // letters; the files are searched for the social ids only.
        string[] logged =
            [.. ids.Concat([newer, older]).Where(id => backend.Output.Any(line => line.Contains(id, StringComparison.OrdinalIgnoreCase)))];
        Assert.Equal(([], []), (inFiles, logged));

        static async Task<SetFacebookIdResponse> Bind(ApiClient client, string socialId) => RecordCodec.Decode<SetFacebookIdResponse>(
            (await client.Send(new Request { SetFacebookIdRequest = new() { FacebookId = socialId } })).Data)!;

        static string ReadShared(string path)
        {
            // The server is running and has these files open, so the read must allow others to
            // write and delete.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Latin-1 turns each byte into one character, so binary data cannot break the decoding
            // and plain ids remain searchable.
            using var reader = new StreamReader(stream, System.Text.Encoding.Latin1);
            return reader.ReadToEnd();
        }
    }

    /// <summary>
    /// Names that point outside the folder are accepted but must not shape a path; bodies that
    /// cannot be used are answered as bad requests.
    /// </summary>
    [Theory]
    [InlineData("WriteLog.ashx", """{"Messages":[{"Game":"../../x","Tag":"/tmp/x"}]}""", HttpStatusCode.OK)]
    [InlineData("WriteLog.ashx", """{"Messages":null}""", HttpStatusCode.BadRequest)]
    [InlineData("CountLogError.ashx", """{"Game":"../x","Errors":["a",null]}""", HttpStatusCode.OK)]
    [InlineData("CountLogError.ashx", "{", HttpStatusCode.BadRequest)]
    public async Task A_log_post_cannot_choose_its_file(string endpoint, string body, HttpStatusCode expected)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        Assert.Equal(expected, (await http.PostAsync($"{backend.Address}/{endpoint}", new StringContent(body))).StatusCode);
        // Looks at every file below the data folder, including those of earlier tests: only the
        // database's files and the dated logs may be there.
        Assert.All(
            Directory.GetFiles(backend.DataFolder, "*", SearchOption.AllDirectories),
            file => Assert.Matches(@"^(backend\.|logs/(messages|errors)-[\d-]+\.jsonl$)", Path.GetRelativePath(backend.DataFolder, file)));
    }

    // The full id opens the profile, so the server's log of the game's messages names the player by the short id.
    [Fact]
    public async Task A_posted_log_names_its_player_by_the_short_id()
    {
        // Sent as a bare request instead of through LogIn, because the short id stands in the
        // answer and not in the profile.
        var (answer, _) = await _client.Send(new Request { InitRequest = new() });
        var player = new Guid(answer.PlayerId!);
        // The full id goes in twice, as the player and again as text, and neither may reach the
        // file.
        var message = new LogMessage(
            DateTime.UtcNow, "1 Sync: done", "Sync", LogLevel.Log, player, player.ToString(), "Skyreign", "1", Platform.Standalone);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var body = new StringContent(JsonSerializer.Serialize(new LogMessagesGroup { Messages = [message] }));
        Assert.Equal(HttpStatusCode.OK, (await http.PostAsync($"{backend.Address}/WriteLog.ashx", body)).StatusCode);

        string written = string.Concat(Directory.GetFiles(Path.Combine(backend.DataFolder, "logs"), "messages-*").Select(File.ReadAllText));
        Assert.Contains($"\"ShortId\":{answer.ShortId},", written);
        // Removes the hyphens from the file and compares with the form without them, so the id is
        // found whether it was written with or without.
        Assert.DoesNotContain(player.ToString("N"), written.Replace("-", ""), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A null transaction gives a receipt without an id, which is the case of the missing receipt.
    /// </summary>
    private static byte[] Purchase(string sku, string? transaction) =>
        SharedLogicCommand.Pack(new PremiumShopModule_ClaimItem { skuId = sku, receipt = new() { TransactionID = transaction } });

    /// <summary>
    /// Replaces the local copy with the server's profile, so anything that was run but not stored
    /// is forgotten.
    /// </summary>
    private async Task LogIn() => _logic = new SRSharedLogicCore(await _client.LogIn(), ShippedContent.Definitions);

    /// <summary>
    /// Sends the batch without the local state; the control hash alone must convince the server.
    /// </summary>
    private async Task Accepts(CommandBatch batch) => Assert.Equal(ResponseCode.OK, (await _client.Send(batch)).ResponseCode);

    /// <summary>
    /// Hashes the local state as it is now, so call it after the last Run of the batch. Commands
    /// made inside the call are fine, as arguments are evaluated first.
    /// </summary>
    private CommandBatch Batch(params List<Command> commands) =>
        new() { commandsList = commands, controlHash = _logic.GetStateControlHash() };

    /// <summary>
    /// Carries the command out on the local copy, which moves the serial number on for the next
    /// one. The order of the calls is therefore the order in which the server expects the commands.
    /// </summary>
    private Command Run(byte[] data, long? timestamp = null)
    {
        var command =
            new Command { SerialNumber = _logic.CommandSerialNumber + 1, Timestamp = timestamp ?? Now, SerializedCommandData = data };
        // Only a refusal by the rules is swallowed. Commands that fail in another way would throw
        // here, which is why the tests of broken arguments build theirs by hand.
        try
        {
            _logic.Process<object>(command);
        }
        catch (CommandRefusedException)
        {
            // Sent all the same, as a cheat would: the server must refuse it too.
        }

        return command;
    }
}
