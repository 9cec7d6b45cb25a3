using Skyreign.Content;

namespace Skyreign.Playthroughs;

/// <summary>The real game, started only as far as its profile and stepped in real time, as a server needs.</summary>
public sealed class ProfileClient : IDisposable
{
    // Seconds of the game's own clock, as every other playthrough waits, and never less than as many of the wall's, since a step
    // sleeps as long as it lasts. A busy machine makes the steps slower: at a load of seven a core, starting and the first save take
    // ten times as long, and a wait on the wall's clock gave up on a game that was only slow.
    private const double PatienceSeconds = 60;

    /// <param name="address">The server's; null plays offline.</param>
    public ProfileClient(string? dataFolder, string? address = null, string key = "", Action<SkyreignConfig>? configure = null)
    {
        Host = new HeadlessHost(dataFolder);
        Game = Launcher.Start(config =>
        {
            (config.UseLocalState, config.EnableOfflineSharedLogic) = (address == null, address != null);
            (config.DynamicURL, config.SigningKey) = (address + "/api", key);
            configure?.Invoke(config);
        });
        Game.ServicesRegistered += Game.StopRoutines;
        WaitFor(() => GameInitState.InitComplete);
    }

    public HeadlessHost Host { get; }

    public Initializer Game { get; }

    /// <summary>
    /// A count in the profile that only <see cref="AddKill"/> moves: the store purchases, since kills now follow a battle and the game
    /// counts played time itself when it loses focus.
    /// </summary>
    public int Kills => Services.Get<GameStatisticsModule>().TotalPurchases;

    public bool IsAllConfirmed =>
        Services.Get<CommandProcessor>() is { HaveDataInRAM: false } && !Services.Get<IStorage>().IsHaveAnyCommands;

    /// <summary>The message box on top.</summary>
    public GenericMessageBoxView? Box => Services.Get<Gui>().TopDialog?.Object.Get<GenericMessageBoxView>();

    public void AddKill() => SharedLogicCommand.GameStatisticsModule.AddInAppPurchase(0);

    public void WaitUntilSaved() => WaitFor(() => Game.profileLoaded && IsAllConfirmed);

    public GenericMessageBoxView WaitForBox(string captionKey)
    {
        WaitFor(() => Box != null);
        Assert.NotEqual(captionKey, Box!._caption.Text);
        Assert.Equal(Services.Get<ILocalization>().Get(captionKey), Box._caption.Text);
        return Box;
    }

    public void WaitFor(Func<bool> condition)
    {
        double deadline = Host.RealTime + PatienceSeconds;
        while (!condition())
        {
            if (Host.RealTime > deadline)
                throw new TimeoutException($"Waited in vain.\n{string.Join('\n', Host.Errors.Take(3))}");
            Step();
        }
    }

    public void Step()
    {
        const int Milliseconds = 5;
        Thread.Sleep(Milliseconds);
        Host.Step(Milliseconds / 1000f);
    }

    public void Dispose() => Host.Dispose();
}
