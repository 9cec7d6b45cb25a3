namespace Skyreign.Store;

/// <summary>What the game needs of a service that shows videos for a reward.</summary>
public interface IVideoService
{
    /// <summary>Gives the name of the state that the application has entered.</summary>
    event Action<string>? AppStateChanged;

    void Initialize(VideoSettings settings, Action onReady);

    IRewardedVideo Load(string unitId, string keyword, VideoCallbacks callbacks);
}

/// <summary>Can be shown once.</summary>
public interface IRewardedVideo
{
    bool IsLoaded { get; }

    void Show();
}

/// <param name="IsForChildren">Null leaves it unspecified.</param>
public sealed record VideoSettings(string UnitId, string Keyword, string[] TestDevices, bool PausesInBackground, bool? IsForChildren);

/// <param name="Paid">The currency's code, and the value in millionths of it.</param>
public sealed record VideoCallbacks(
    Action Loaded, Action<string> FailedToLoad, Action Opening, Action<string> FailedToShow, Action Closed, Action<double> RewardEarned,
    Action ImpressionRecorded, Action<string, long> Paid);
