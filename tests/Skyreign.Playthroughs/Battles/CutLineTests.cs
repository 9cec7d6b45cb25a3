/*
 * Checks that a player whose connection is cut for ten seconds returns to the battle as it now
 * stands, once with the cut player as host and once with the other. Each run holds two game copies
 * that meet at a barrier: GoAway connects through a line that can be cut, Stay connects directly.
 * Stay changes the battle once the AI has the absent dragon, then keeps publishing a text of its
 * state and the dragons' positions into shared arrays. GoAway reconnects, waits until its own
 * state matches, and writes the word that ends Stay's publishing.
 */
using System.Diagnostics;
using Skyreign.RoomPlugin;
using Xunit.Abstractions;
using Task = System.Threading.Tasks.Task;

namespace Skyreign.Playthroughs;

[LongJourney(30)]
public sealed class CutLineTests(ITestOutputHelper output)
{
    public const string Command = "cut-line";

    private const string Done = "done";
    /// <summary>
    /// Stay gives the absent dragon this health; GoAway expects at least this much, but less than
    /// full, on its return.
    /// </summary>
    private const int HealthWhileAway = 123;

    [Fact]
    public Task A_player_cut_off_for_ten_seconds_comes_back_to_the_same_battle() => Task.WhenAll(
        Meeting.Hold(output.WriteLine, Command, bool.TrueString),
        Meeting.Hold(output.WriteLine, Command, bool.FalseString));

    /// <summary>The meeting, in a process of its own.</summary>
    internal static void Play(bool cutsMaster)
    {
        using UdpRoomsHost rooms = Duo.StartRooms();
        // Only GoAway connects through this port, so cutting it leaves Stay's connection up.
        using var line = new BadLine(rooms.Port, delayMs: 40, loss: 0.02);
        using var together = new Barrier(2);
        var report = new string?[1];
        // Indexed by playerId, so ids must stay below 10.
        var places = new Vector3[10];
        Action<bool> cut = isCut => line.IsCut = isCut;

        // Exactly one copy is host. Blocking here keeps the line and the rooms undisposed until
        // both copies end.
        Task.WhenAll(
            Meeting.Copy<object?>("The one cut off", GoAway, line.Port, cutsMaster, together, report, places, cut),
            Meeting.Copy<object?>("The one who stays", Stay, rooms.Port, !cutsMaster, together, report, places)).GetAwaiter().GetResult();
    }

    private static void GoAway(int port, bool isHost, Barrier together, string?[] report, Vector3[] places, Action<bool> cut)
    {
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<LogEntry> heard = entry =>
        {
            if (entry.Kind == LogKind.Warning)
                warnings.Enqueue(entry.Message);
        };
        Log.Written += heard;
        using GameSession game = Duo.Meet(port, isHost, together);
        game.Host.Run(4f);
        Dragon dragon = Game.playerDragon!;
        dragon.invincibleBuffs++;
        cut(true);
        var away = Stopwatch.StartNew();

        // Nobody hears of this blow, though a master sees the tower fall.
        Fell(Level.Current.betaCastles[2]);
        // The ten seconds are real time from the Stopwatch, begun right after the cut.
        game.Host.RunUntil(() => away.Elapsed.TotalSeconds > 10, 60f);
        Assert.True(RoomConnectionManager.WaitingForReconnect);
        cut(false);
        Assert.True(game.Host.RunUntil(() => !RoomConnectionManager.WaitingForReconnect, 20f), string.Join('\n', game.Problems));

        // The report is a few frames away from our own picture, and the battle goes on.
        Assert.True(game.Host.RunUntil(() => Describe() == report[0] && AreDragonsAt(places), 5f), $"{Describe()}\n{report[0]}");
        Assert.Same(dragon, Game.playerDragon);
        // Holds in both runs: a player who was master before the cut does not come back as master.
        Assert.True(dragon.IsControlledHere && !RoomNetwork.Client.IsMaster && !game.Gui.AnyVisibleDialog);
        Assert.InRange(dragon.health, HealthWhileAway, dragon.maxHealth - 1);
        Assert.DoesNotContain(ZaruzidOzad.dragons, other => other != dragon && other?.IsAiControlled == true);
        // A lost line is expected: it is warned of, and is no error.
        Assert.Empty(game.Problems);
        Assert.Contains("Disconnected from match: TimedOut", warnings);
        Log.Written -= heard;
        game.Host.Run(1f);
        // Publish tests and writes under the same lock, so it cannot overwrite this word with a
        // later report.
        lock (report)
            report[0] = Done;
    }

    private static void Stay(int port, bool isHost, Barrier together, string?[] report, Vector3[] places)
    {
        using GameSession game = Duo.Meet(port, isHost, together);
        // The two players have ids 0 and 1, so 1 - 0 = 1 and 1 - 1 = 0.
        int otherId = 1 - ZaruzidOzad.PlayerId;
        game.WaitFor(() => ZaruzidOzad.dragons[otherId]?.IsAiControlled == true, "the absent player's dragon to be taken over");
        Dragon absent = ZaruzidOzad.dragons[otherId]!;
        (absent.regenPerSecond, absent.health, absent.invincibleBuffs) = (0f, HealthWhileAway, 1);
        // These losses come after the takeover, so the picture GoAway held before the cut cannot
        // match the report.
        Fell(Level.Current.alphaCastles[1]);
        Game.Current.AllDamageables[TargetType.Formation][0].TakeDamage(new DamageData { damage = 1_000_000 });
        ZaruzidOzad.dragons.First(dragon => dragon?.IsBot == true)!.Kill();

        // Both tests are needed: the AI letting go would not by itself show that the other copy
        // has control.
        game.WaitFor(() => !absent.IsAiControlled && !absent.IsControlledHere, "the player to take the dragon back");
        game.Host.RunUntil(() => !Publish(), 10f);
        game.ExpectNoProblems();

        bool Publish()
        {
            foreach (Dragon dragon in ZaruzidOzad.dragons.OfType<Dragon>())
                places[dragon.playerId] = dragon.Object.Position;
            // Describe never returns null, so this is false only once the report is Done.
            lock (report)
                return report[0] != Done && (report[0] = Describe()) != null;
        }
    }

    private static void Fell(Castle tower) => new Target(tower).DealDamage(new DamageData { damage = tower.maxHealth }, new Target(Game.playerDragon));

    /// <summary>
    /// The 30 units allow for flight between publishing and reading.
    /// </summary>
    private static bool AreDragonsAt(Vector3[] places) =>
        ZaruzidOzad.dragons.OfType<Dragon>().All(dragon => Vector3.Distance(dragon.Object.Position, places[dragon.playerId]) < 30f);

    private static string Describe()
    {
        BattleResult result = Services.Get<BattleResultsCollector>().BattleResult!;
        // Alpha's score comes first in both copies: a Beta player with 2 against 5 writes (5, 2),
        // as an Alpha player does.
        var score = Game.playerTeam == Team.Alpha ? (result.PlayerScore, result.EnemyScore) : (result.EnemyScore, result.PlayerScore);
        // Sorted, so that a different list order in the two copies does not change the text.
        IEnumerable<int> armies = Game.Current.AllDamageables[TargetType.Formation].Select(army => army.roomView.Id).Order();
        return $"score {score}; castles {string.Join(' ', Level.Current.allCastles.Select(castle => (castle.isAlive, castle.health)))}; "
            + $"armies {string.Join(' ', armies)}; "
            + $"dragons {string.Join(' ', ZaruzidOzad.dragons.Select(dragon => (dragon?.DragonId, dragon?.roomView.Id, dragon?.maxHealth)))}";
    }
}
