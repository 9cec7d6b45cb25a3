using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>Ten bots play whole matches. SKYREIGN_MATCHES sets how many; each one's figures are in the test's output.</summary>
[LongJourney(45)]
public sealed class BotMatchTests(ITestOutputHelper output)
{
    private const int EnoughToJudgeFairness = 12;
    private const float LongestStuckSeconds = 10f;

    [Fact]
    public void Bots_fight_take_pickups_fell_towers_and_never_stick()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("SKYREIGN_MATCHES"), out int wanted) ? wanted : 2;
        var matches = new Dictionary<string, float>[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, seed =>
            matches[seed] = (Dictionary<string, float>)Isolated.Run(Play, seed)!);
        foreach (Dictionary<string, float> match in matches)
            output.WriteLine(string.Join(", ", match.Select(figure => $"{figure.Key} {figure.Value:0}")));

        Assert.All(matches, match => Assert.InRange(match["stuck"], 0, LongestStuckSeconds));
        Assert.All(matches, match => Assert.True(match["kills"] > 0 && match["deaths"] > 0 && match["armies"] > 0));
        Assert.True(matches.Sum(match => match["pickups"]) > 0);
        Assert.True(matches.Sum(match => match["towers"]) > 0);
        if (count >= EnoughToJudgeFairness)
            Assert.InRange(matches.Sum(match => match["won"]), 1, count - 1);
    }

    private static Dictionary<string, float> Play(int seed)
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(seed);
        game.StartTeamBattle(mapId: seed % 2).TogglePlayerControlledByAI();
        BattleResultsCollector collector = Services.Get<BattleResultsCollector>();
        var watch = new StuckWatch();
        double start = Clock.RealTime;

        var pickups = new PickupCount();
        game.WaitFor(() =>
        {
            pickups.Look();
            return !watch.Look() || !Game.isInBattle;
        }, "the battle to end", seconds: 900f);
        Assert.True(watch.Longest <= LongestStuckSeconds, $"Seed {seed}: a bot is stuck at {watch.Where}.");
        float seconds = (float)(Clock.RealTime - start);
        int towers = Level.Current.allCastles.Count(castle => !castle.isAlive && !castle.IsMainCastle);
        game.WaitForScreen<CastlesBattleResultsScreen>();
        game.ExpectNoProblems();

        PlayerResult[] players = [.. collector.PlayerResults.Values];
        return new()
        {
            ["seed"] = seed,
            ["won"] = collector.Result == MatchResult.Victory ? 1 : 0,
            ["seconds"] = seconds,
            ["kills"] = players.Sum(player => player.Kills),
            ["deaths"] = players.Sum(player => player.Deaths),
            ["armies"] = players.Sum(player => player.ArmyKills),
            ["pickups"] = pickups.Taken,
            ["towers"] = towers,
            ["stuck"] = watch.Longest,
        };
    }

    /// <summary>
    /// Counts the pickups that every dragon takes. The results hold only the player's own, and a single bot that finds none in a
    /// match says little about the others.
    /// </summary>
    private sealed class PickupCount
    {
        private readonly HashSet<Dragon> _watched = [];

        public int Taken { get; private set; }

        /// <summary>Starts counting for dragons that have arrived since the last look.</summary>
        public void Look()
        {
            foreach (Dragon dragon in Game.CurrentDragons.OfType<Dragon>())
                if (_watched.Add(dragon))
                    dragon.OnPickup += () => Taken += 1;
        }
    }

    /// <summary>
    /// A bot is stuck while it stays in one place with nothing to shoot at, unless it is holding the lane's push point that it chose,
    /// where a bot waits for the next enemy army.
    /// </summary>
    private sealed class StuckWatch
    {
        private const float SamePlace = 10f;

        private readonly Dictionary<Damageable, (Vector3 Place, double Since)> _rests = [];

        public float Longest { get; private set; }

        public Vector3 Where { get; private set; }

        /// <summary>False once one has been stuck for too long.</summary>
        public bool Look()
        {
            foreach (Damageable dragon in Game.CurrentDragons.Where(dragon => dragon.isAlive))
            {
                Vector3 place = dragon.Object.Position;
                if (!_rests.TryGetValue(dragon, out var rest) || dragon.currentTarget.IsAlive() || HoldsPushPoint(dragon, place)
                    || Vector3.Distance(rest.Place, place) > SamePlace)
                    _rests[dragon] = (place, Clock.RealTime);
                else if (Clock.RealTime - rest.Since > Longest)
                    (Longest, Where) = ((float)(Clock.RealTime - rest.Since), place);
            }

            return Longest <= LongestStuckSeconds;
        }

        private static bool HoldsPushPoint(Damageable dragon, Vector3 place) =>
            dragon.Object.Get<DragonAiController>()?.data.movePointTarget is { actionType: AiActionType.PushLane } point
            && Vector3.Distance(point.position, place) <= DragonAiMovement.PushTolerance + SamePlace;
    }
}
