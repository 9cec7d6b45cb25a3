using System.Diagnostics;
using Skyreign.RoomPlugin;
using Xunit.Abstractions;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

public sealed class TwoPlayerTests(ITestOutputHelper output)
{
    public const string Command = "two-players";

    private const int WatchedFrames = 240;
    private const float EnoughFlight = 100f;
    private const double UsualFrameSeconds = 0.1; // Three frames.

    [Fact]
    public Task Two_players_meet_over_a_bad_line_and_end_with_the_same_score() => Meeting.Hold(output.WriteLine, Command);

    /// <summary>The meeting, in a process of its own: prints what each copy saw.</summary>
    internal static void Play()
    {
        using UdpRoomsHost rooms = Duo.StartRooms();
        using var line = new BadLine(rooms.Port, delayMs: 150, loss: 0.05);
        using var together = new Barrier(2);

        Task<(float[] Score, string Report)>[] players = [Start(rooms.Port, isHost: true), Start(line.Port, isHost: false)];
        (float[] Score, string Report)[] seen;
        try
        {
            seen = Task.WhenAll(players).GetAwaiter().GetResult();
        }
        catch (Exception) when (players.Count(player => player.IsFaulted) > 1)
        {
            // The one who failed first leaves the other waiting in vain: report both.
            throw new AggregateException(players.Where(player => player.IsFaulted).Select(player => player.Exception!.InnerException!));
        }

        foreach (var (_, report) in seen)
            Console.WriteLine(report);
        Console.WriteLine($"The line's relay once stood still for {line.LongestStall.TotalMilliseconds} ms.");
        Assert.Equal((seen[0].Score[0], seen[0].Score[1]), (seen[1].Score[1], seen[1].Score[0]));
        Assert.True(seen[0].Score[1] > 0f);
        Assert.All(seen, all => Assert.True(all.Score[2] > EnoughFlight && all.Score[3] < 12f, all.Report));

        Task<(float[] Score, string Report)> Start(int port, bool isHost) =>
            Meeting.Copy<(float[], string)>(isHost ? "The host" : "The guest", PlayOne, port, isHost, together);
    }

    /// <returns>The score, the enemy's score, the way the other dragon flew and its longest step judged; and a report.</returns>
    private static (float[] Score, string Report) PlayOne(int port, bool isHost, Barrier together)
    {
        // Both copies play honestly, bots and all, over a line that delays and loses: none of the other's hits, ability triggers or
        // effects may be refused here as past its ceiling, its budget over time or its cooldown.
        List<string> refused = [];
        Action<LogEntry> note = entry =>
        {
            if (entry.Message.StartsWith("Dropped a hit", StringComparison.Ordinal)
                || entry.Message.StartsWith("Dropped a trigger", StringComparison.Ordinal)
                || entry.Message.Contains("which none of its abilities gives it", StringComparison.Ordinal))
            {
                lock (refused)
                    refused.Add(entry.Message);
            }
        };
        Log.Written += note;
        try
        {
            return PlayTheMeeting(port, isHost, together, refused);
        }
        finally
        {
            Log.Written -= note;
        }
    }

    private static (float[] Score, string Report) PlayTheMeeting(int port, bool isHost, Barrier together, List<string> refused)
    {
        using GameSession game = Duo.Meet(port, isHost, together);
        Assert.Equal(isHost ? Team.Alpha : Team.Beta, Game.playerTeam);
        if (!isHost)
            ExpectNewArmiesToStartAtTheirSpawn(game);
        Watched seen = Watch(game, playerId: isHost ? 1 : 0);
        ExpectBoltsToBeRealOnlyOnTheArmysOwner(game, isHost);

        // The guest fells a tower; the host answers with the castle.
        if (isHost)
            game.WaitFor(() => !Level.Current.alphaCastles[1].isAlive, "the tower to fall", seconds: 90f);
        Castle victim = isHost ? Level.Current.betaCastles[0] : Level.Current.alphaCastles[1];
        if (isHost)
            new Target(victim).DealDamage(new DamageData { damage = victim.maxHealth }, new Target(Game.playerDragon));
        else
            Fell(game, victim);

        game.WaitForScreen<CastlesBattleResultsScreen>(seconds: 60f);
        BattleResult result = Services.Get<BattleResultsCollector>().BattleResult!;
        Assert.Equal(isHost ? MatchResult.Victory : MatchResult.Defeat, result.MatchResult);
        game.ExpectNoProblems();
        lock (refused)
            Assert.True(refused.Count == 0, $"{(isHost ? "The host" : "The guest")} refused an honest peer: {string.Join("; ", refused)}");
        string report = $"Score {result.PlayerScore} to {result.EnemyScore}; the other player flew {seen.Flown}, at most {seen.LongestStep} "
            + $"in {seen.Judged} frames judged, and fell {seen.Falls} times; {seen.LeftOut} frames were left out, this copy's longest "
            + $"taking {seen.LongestFrame:0.000} s; its stream was silent here for {seen.LongestSilence} s at most; the longest step came "
            + $"in a frame of {seen.WorstFrame:0.000} s at a round trip of {seen.WorstRoundTrip} ms, which was {seen.LongestRoundTrip} ms at most.";
        return ([result.PlayerScore, result.EnemyScore, seen.Flown, seen.LongestStep], report);
    }

    // The master keeps the structures and takes from no other client a hit of no ability, which only the soldiers deal, one above what
    // the breath can deal, nor more than it lands in the time: the guest's single blow of the tower's whole health was dropped, and the
    // host waited on its bots. The guest breathes on the tower instead, until the master has seen it fall.
    private static void Fell(GameSession game, Castle victim)
    {
        var blows = new DuelTests.Blows(victim);
        game.WaitFor(
            () =>
            {
                blows.Strike();
                return !victim.isAlive || !Game.isInBattle;
            },
            "the tower to fall to the breath",
            seconds: 60f);
    }

    // The watch lasts until the other dragon has been seen in flight for some frames and over some way: one that hovers in a fight
    // moves little for a while, but a copy that the stream leaves behind never gets that far. The other dragon may also fall while
    // it is watched: frames in which the player has no dragon alive here, and the frame of a new dragon's arrival, are not counted.
    // This copy steps its world by a fixed frame, however long the frame took on the wall clock; when this copy, the judge, stood
    // still (a collection, or a busy machine that did not run its thread), the states that came in meanwhile show up in one frame,
    // a jump that no player here could have seen drawn. Such a frame, one that took longer than a usual frame by the wall clock from
    // the end of the one before, is left out of the evenness, and so is the frame after it: a stall after this copy read its stream
    // in a frame ends that frame late, and the states that came in meanwhile are read, late by the stall, in the next one. Their way
    // still counts as flown. Those are the only frames left out: a silence of the stream does not make this copy's frames longer, so
    // the frames after it are judged. The longest silence of the
    // stream, the length of the frame with the longest step and the round trips, on which this copy's clock and so its guess of where
    // the other dragon is by now depend, are only reported: they tell one jump from another.
    private static Watched Watch(GameSession game, int playerId)
    {
        game.WaitFor(() => ZaruzidOzad.dragons[playerId] is { IsRoomViewSynchronized: true }, "the other player");
        var seen = new Watched();
        bool wasFlying = false;
        long frameEnd = Stopwatch.GetTimestamp();
        bool afterLongFrame = false;
        for (int frame = 0; seen.Judged < WatchedFrames || seen.Flown <= EnoughFlight; frame++)
        {
            Assert.True(frame < WatchedFrames * 10, $"The other player flew {seen.Flown} in {seen.Judged} of {frame} frames watched.");
            Dragon? dragon = ZaruzidOzad.dragons[playerId];
            bool flying = dragon is { isAlive: true, IsRoomViewSynchronized: true };
            seen.Falls += wasFlying && !flying ? 1 : 0;
            wasFlying = flying;
            Vector3 before = flying ? dragon!.Object.Position : default;
            game.Host.Step();
            double frameSeconds = Stopwatch.GetElapsedTime(frameEnd).TotalSeconds;
            frameEnd = Stopwatch.GetTimestamp();
            bool isLate = frameSeconds > UsualFrameSeconds || afterLongFrame;
            afterLongFrame = frameSeconds > UsualFrameSeconds;
            seen.LongestFrame = Math.Max(seen.LongestFrame, frameSeconds);
            seen.LongestRoundTrip = Math.Max(seen.LongestRoundTrip, RoomNetwork.Client.RoundTripMs);
            if (!flying || !dragon!.isAlive || ZaruzidOzad.dragons[playerId] != dragon)
                continue;

            float step = Vector3.Distance(before, dragon.Object.Position);
            seen.Flown += step;
            seen.LongestSilence = MathF.Max(seen.LongestSilence, dragon.SecondsWithoutNews);
            if (isLate)
            {
                seen.LeftOut++;
                continue;
            }

            if (seen.Judged++ == 0 || step > seen.LongestStep)
                (seen.LongestStep, seen.WorstFrame, seen.WorstRoundTrip) = (step, frameSeconds, RoomNetwork.Client.RoundTripMs);
        }

        return seen;
    }

    // What one copy saw of the other player's dragon.
    private sealed class Watched
    {
        public float Flown;
        public float LongestStep;
        public int Judged;
        public int LeftOut;
        public int Falls;
        public float LongestSilence;
        public double WorstFrame;
        public int WorstRoundTrip;
        public double LongestFrame;
        public int LongestRoundTrip;
    }

    // Before its first stream arrives, a copy of an army stands where it was spawned, and does not set off for the map's origin. Over a
    // lossy line the first stream may come late and show the army some way down its lane already, so the copy is held to its lane.
    private static void ExpectNewArmiesToStartAtTheirSpawn(GameSession game)
    {
        HashSet<int> known = [.. FormationBehaviour.All.Select(army => ((FormationBehaviour)army).id)];
        FormationBehaviour? born = null;
        game.WaitFor(
            () => (born = FormationBehaviour.All.Cast<FormationBehaviour>().FirstOrDefault(army => !known.Contains(army.id))) != null,
            "a new army", seconds: 60f);
        Assert.False(born!.roomView.IsControlledHere);
        Vector3[] lane = [Level.Current.GetSpawnPoint(born.team, born.laneId)!.Position, .. Level.Current.lanes[born.laneId].GetWaypointsForTeam(born.team)];
        Assert.True(DistanceToPath(Vector3.Zero, lane) > 10f, "The map's origin lies on the lane, where this check cannot see it.");
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.InRange(DistanceToPath(born.Object.Position, lane), 0f, 10f);
            game.Host.Step();
        }
    }

    private static float DistanceToPath(Vector3 point, Vector3[] path) => path.Zip(path.Skip(1)).Min(leg =>
    {
        Vector3 along = leg.Second - leg.First;
        float share = Maths.Clamp01(Vector3.Dot(point - leg.First, along) / MathF.Max(along.LengthSquared(), 1e-6f));
        return Vector3.Distance(point, leg.First + (along * share));
    });

    // Every client shows an army's bolt; only the copy on the army's owner may deal its damage.
    private static void ExpectBoltsToBeRealOnlyOnTheArmysOwner(GameSession game, bool isHost)
    {
        var army = FormationBehaviour.All.Cast<FormationBehaviour>().First(army => army.isAlive);
        Dragon aim = TargetUtils.GetDragons(TargetUtils.GetOther(army.team)).First(dragon => dragon.isAlive);
        Assert.Equal(isHost, army.roomView.IsControlledHere);
        ProjectileHandle before = Projectile.lastHandle;

        Assert.True(RemoteCalls.TryRun(army, "AttackRemote", [TargetType.Dragon, new Target(aim).GetHandle()]));
        Assert.NotEqual(before, Projectile.lastHandle);
        Assert.Equal(isHost, Projectile.projectiles[Projectile.lastHandle].isReal);
    }
}
