namespace Skyreign.Store;

/// <summary>The game's one contact with the video service. It loads one video in a run of the game.</summary>
public sealed class RewardedAdController : Component
{
    private static readonly VideoSettings Settings =
        new("free_chest", "games", ["simulator", "test-device"], PausesInBackground: true, IsForChildren: null);

    private IRewardedVideo? rewardedAd;

    // A service may call back on any thread, so the handler runs in the next update instead.
    private volatile bool rewardedAdShown;

    public IVideoService Service { get; set; } = new LocalVideoService();

    /// <summary>Set by the screen that shows the video, and left in place afterwards.</summary>
    public Action? OnUserEarnedRewardEvent { get; set; }

    public bool IsRewardedAdAvailable => rewardedAd is { IsLoaded: true };

    public void RequestAndLoadRewardedAd()
    {
        Log.Info("Requesting a video");
        rewardedAd = Service.Load(Settings.UnitId, Settings.Keyword, new VideoCallbacks(
            Loaded: () => Log.Info("Video loaded"),
            FailedToLoad: error => Log.Info("Video failed to load: " + error),
            Opening: () => Log.Info("Video opening"),
            FailedToShow: error => Log.Info("Video failed to show: " + error),
            Closed: () => Log.Info("Video closed"),
            RewardEarned: OnRewardEarned,
            ImpressionRecorded: () => Log.Info("Video impression recorded"),
            Paid: (currency, micros) => Log.Info(FormattableString.Invariant($"Video paid (currency: {currency}, value: {micros}"))));
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd == null)
            Log.Info("No video is ready");
        rewardedAd?.Show();
    }

    protected override void OnStarted()
    {
        Service.AppStateChanged += state => Log.Info("Video service sees the app state " + state);
        Service.Initialize(Settings, () => Log.Info("Video service ready"));
    }

    protected override void OnUpdate()
    {
        if (!rewardedAdShown)
            return;

        rewardedAdShown = false;
        OnUserEarnedRewardEvent?.Invoke();
    }

    private void OnRewardEarned(double amount)
    {
        Log.Info(FormattableString.Invariant($"Video reward earned: {amount}"));
        rewardedAdShown = true;
    }
}
