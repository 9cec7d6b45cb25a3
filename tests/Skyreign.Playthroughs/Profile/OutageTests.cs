using System.Diagnostics;

namespace Skyreign.Playthroughs;

/// <summary>The whole game against the real backend, which is stopped and started again under it.</summary>
[LongJourney(40)]
public sealed class OutageTests(BackendProcess backend) : IClassFixture<BackendProcess>, IDisposable
{
    private readonly ScratchFolder _data = new();

    public void Dispose() => _data.Dispose();

    // Over the command log, a call that goes unanswered shows no box; without it, the third failure shows the connection box. Either
    // way the gems bought meanwhile are counted at once, and the first answer after the outage closes the box.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_outage_the_box_closes_by_itself_and_what_was_bought_meanwhile_shows_at_once(bool overLog)
    {
        try
        {
            PlayThroughAnOutage(overLog);
        }
        finally
        {
            backend.Start(); // The next test's server, also when this one failed in the middle of the outage.
        }
    }

    private void PlayThroughAnOutage(bool overLog) => Isolated.Run(
        static (string folder, string address, string key, bool overLog, Action stop, Action start) =>
        {
            using var game = new GameSession(new HeadlessHost(folder), config =>
                (config.UseLocalState, config.EnableOfflineSharedLogic, config.DynamicURL, config.SigningKey, config.SkipTutorial) =
                (false, overLog, address + "/api", key, true));
            var queue = Services.Get<RequestQueue>();
            WaitInRealTime(() => game.Initializer.profileLoaded && IsAllConfirmed(), "the login to be confirmed");
            game.Settle();

            stop();
            Assert.True(Services.Get<Purchaser>().BuyProductID("gems_80"));
            game.Settle();
            game.Click("buy");
            WaitInRealTime(() => GemsShown() == "80", "the gems to be counted");
            WaitInRealTime(() => queue.CurrentRequestFailureCount >= RequestQueue.MaxAttempsToWarning + 1, "the call to fail");
            Assert.Equal(overLog ? null : Services.Get<ILocalization>().Get("SystemConnectionProblemCaption"), Box()?._caption.Text);

            start();
            var back = Stopwatch.StartNew();
            WaitInRealTime(() => Box() == null && IsAllConfirmed(), "the box to close");
            Assert.True(back.Elapsed < TimeSpan.FromSeconds(10), $"The box closed {back.Elapsed} after the server came back.");
            Assert.Equal(("80", 80), (GemsShown(), Services.Get<MoneyModule>().Hard));
            game.ExpectNoProblems();

            // The game's real clock is the host's, which moves only as the test steps it: each step takes it on by the time that
            // really passed, so that its one-second retries come a second apart however slowly a busy machine runs the frames.
            void WaitInRealTime(Func<bool> condition, string what)
            {
                var clock = Stopwatch.StartNew();
                for (TimeSpan stepped = TimeSpan.Zero; !condition();)
                {
                    Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"Waited in vain for {what}.");
                    Thread.Sleep(5);
                    TimeSpan now = clock.Elapsed;
                    game.Host.Step((float)Math.Clamp((now - stepped).TotalSeconds, 0.005, 0.1));
                    stepped = now;
                }
            }
        },
        _data.Path, backend.Address, backend.SigningKey, overLog, (Action)(() => backend.Stop()), (Action)(() => backend.Start()));

    private static GenericMessageBoxView? Box() => Services.Get<Gui>().TopDialog?.Object.Get<GenericMessageBoxView>();

    private static bool IsAllConfirmed() =>
        Services.Get<CommandProcessor>() is { HaveDataInRAM: false } && !Services.Get<IStorage>().IsHaveAnyCommands;

    // The top bar's counters: coins, then gems.
    private static string GemsShown() => Services.Get<Gui>().Get<TopBarOverlay>()!.Object.GetAllInChildren<Label>()
        .Select(label => label.Text).SkipWhile(text => text != "Shop").ElementAt(2);
}
