#if DEVELOPMENT
using System.Globalization;
using static Skyreign.Debugging.TestSteps;

namespace Skyreign.Debugging;

/// <summary>
/// Two copies, each a player of its own, meet in one room and play it out: Beta fells a tower of Alpha's, and Alpha answers
/// with Beta's castle. Each prints what it saw of the other, and the score and outcome that it was given.
/// </summary>
[ZarnikTest]
public static class DuelTests
{
    public const string Verdict = "DUEL";

    internal const int WatchedFrames = 240;
    private const float EnoughFlight = 100f;

    private static RoomClient Client => RoomNetwork.Client;

    public static IEnumerator<Wait> PlayItOut()
    {
        SkyreignConfig config = Resources.Require<SkyreignConfig>(SkyreignConfig.ResourcePath);
        config.SetupForPlaytest = config.UseDebugLobby = true;
        Scenes.Load(StartScene);
        yield return WaitForObject<MainScreen>();
        yield return Wait.NextFrame;
        Services.Get<SkyreignConfig>().AutoPlay = true;

        yield return Wait.For(EnterDebugLobby());
        if (Client.IsMaster)
        {
            yield return Wait.Until(() => Client.Room is not { Players.Count: 1 });
            Scenes.Find<DebugLobbyScreen>()!.StartBattle();
        }

        yield return WaitForObject<Game>(UsualBudget * 4f);
        Game.Current.cheats.isPlayerControlledByAi = true;
        yield return Wait.Until(() => Game.isInBattle);
        Hud.Current.respawnButtons[0].respawnButton.Click();

        var watch = new Watch();
        yield return Wait.For(watch.Run());
        Castle victim = Game.playerTeam == Team.Alpha ? Level.Current.betaCastles[0] : Level.Current.alphaCastles[1];
        if (Game.playerTeam == Team.Alpha)
            yield return Wait.Until(() => !Level.Current.alphaCastles[1].isAlive || !Game.isInBattle);
        while (Game.isInBattle && !Game.isPlayerDragonAlive)
        {
            Hud.Current.respawnButtons.Find(button => button.cooldown <= 0f)?.respawnButton.Click();
            yield return Wait.NextFrame;
        }

        yield return Wait.For(Fell(victim));
        yield return Wait.For(PlayUntilTheEnd());

        yield return WaitForObject<CastlesBattleResultsScreen>(UsualBudget * 2f);
        BattleResult result = Services.Get<BattleResultsCollector>().BattleResult!;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Verdict} {Game.playerTeam} {result.PlayerScore} {result.EnemyScore} {result.MatchResult} {watch.Flown:0.0} {watch.LongestStep:0.00} {watch.LeftOut} {watch.LongestFrame:0.000}"));
        while (Scenes.Find<CastlesBattleResultsScreen>() != null)
        {
            Services.Get<UIController>().GoBack();
            yield return Wait.NextFrame;
        }

        Host.Current.Quit();
    }

    /// <summary>
    /// Fells a structure with the player's breath, a blow of the most that a tick can deal each tick: the master keeps the structures
    /// and takes from no other client a hit of no ability, which only the soldiers deal, one above what the breath can deal, nor more
    /// than the breath can land in the time.
    /// </summary>
    private static IEnumerator<Wait> Fell(Castle victim)
    {
        var blows = new Blows(victim);
        while (Game.isInBattle && victim.isAlive)
        {
            blows.Strike();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The player's breath on a structure, at the most that it deals, as often as it ticks.</summary>
    internal sealed class Blows(Castle victim)
    {
        private readonly Dragon _dragon = Game.playerDragon!;
        private readonly int _blow = new HitCeilings(
                AbilitiesSettings.Instance, AbilitiesPresets.Instance, ItemAbilitiesPresets.Instance, Services.Get<Definitions>(),
                Services.Get<LocalDefinitions>())
            .Of(Game.playerDragon!.firebreathSettings!.id, Game.playerDragon);

        private double _due;

        public void Strike()
        {
            if (Clock.Time < _due || !victim.isAlive)
                return;

            _due = Clock.Time + FireBreathAbility.TickSeconds;
            var hit = new DamageData { damage = _blow, abilityId = _dragon.firebreathSettings!.id, isFire = true };
            new Target(victim).DealDamage(hit, new Target(_dragon));
        }
    }

    /// <summary>
    /// How far, and how evenly, the other player's dragon moves here. A frame that this copy itself was slow to draw, on a busy
    /// machine, rightly shows a long step, so only frames of a usual length are judged for evenness, and the watch lasts until it has
    /// judged a set number of them and the other dragon has been seen over some way: one that hovers in a fight moves little for a
    /// while, but a copy that the stream leaves behind never gets that far. The other dragon may also fall while it is watched:
    /// frames in which the player has no dragon alive here, and the frame of a new dragon's arrival, are not counted. A watch that
    /// the battle's end or its patience cuts short fails.
    /// </summary>
    internal sealed class Watch
    {
        private const double UsualFrameSeconds = 0.1;

        public float Flown { get; private set; }

        public float LongestStep { get; private set; }

        /// <summary>Frames of the other dragon's flight that were of a usual length here, and so judged for evenness.</summary>
        public int Judged { get; private set; }

        /// <summary>Frames of the other dragon's flight that this copy took too long to make to judge them.</summary>
        public int LeftOut { get; private set; }

        /// <summary>Seconds, of this copy's longest frame while it watched.</summary>
        public double LongestFrame { get; private set; }

        public bool IsEnough => Judged >= WatchedFrames && Flown > EnoughFlight;

        public IEnumerator<Wait> Run()
        {
            int other = ZaruzidOzad.PlayerInfos.First(player => !player.IsBot && player.PlayerId != ZaruzidOzad.PlayerId).PlayerId;
            yield return Wait.Until(() => ZaruzidOzad.dragons[other] is { IsRoomViewSynchronized: true });

            // From the end of one frame to the end of the next, the copy of the other dragon moves once, late in the frame, by the
            // step that the frame took on this copy's clock. A span read in the middle of frames would set the movement of one
            // frame against the length of the next, and a frame that this copy was slow to make would go unnoticed.
            yield return Wait.EndOfFrame;
            for (int frame = 0; !IsEnough && frame < WatchedFrames * 10 && Game.isInBattle; frame++)
            {
                Dragon? dragon = ZaruzidOzad.dragons[other];
                if (dragon is not { isAlive: true, IsRoomViewSynchronized: true })
                {
                    yield return Wait.EndOfFrame;
                    continue;
                }

                Vector3 before = dragon.Object.Position;
                yield return Wait.EndOfFrame;
                LongestFrame = Math.Max(LongestFrame, Clock.UnscaledDelta);
                if (dragon.isAlive && ZaruzidOzad.dragons[other] == dragon)
                    Take(Vector3.Distance(before, dragon.Object.Position), Clock.UnscaledDelta);
            }

            Verify();
        }

        /// <summary>One frame of the other dragon's flight: how far it moved here, in a frame that took so many seconds.</summary>
        public void Take(float step, double frameSeconds)
        {
            Flown += step;
            if (frameSeconds > UsualFrameSeconds)
            {
                LeftOut++;
                return;
            }

            Judged++;
            LongestStep = MathF.Max(LongestStep, step);
        }

        public void Verify() => Check(
            IsEnough,
            $"The other player's dragon was judged in {Judged} of {WatchedFrames} frames and flew {Flown:0.0} of {EnoughFlight}; "
            + $"{LeftOut} frames were left out, this copy's longest taking {LongestFrame:0.000} s.");
    }
}
#endif
