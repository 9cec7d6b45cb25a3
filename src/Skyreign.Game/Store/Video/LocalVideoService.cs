/*
 * Runs the video callbacks locally, with no network. Load reports success at once, and Show opens
 * the overlay, whose result decides whether a reward comes before Closed.
 */
namespace Skyreign.Store;

/// <summary>Stands in for an advertising service: its videos are a <see cref="LocalVideoOverlay"/>.</summary>
public sealed class LocalVideoService : IVideoService
{
    public event Action<string>? AppStateChanged;

    public void Initialize(VideoSettings settings, Action onReady)
    {
        // Both notices come before Initialize returns, so AppStateChanged needs its handler
        // beforehand.
        onReady();
        AppStateChanged?.Invoke("Foreground");
    }

    public IRewardedVideo Load(string unitId, string keyword, VideoCallbacks callbacks)
    {
        // Loaded runs before the caller has received the video that Load returns.
        callbacks.Loaded();
        return new Video(callbacks);
    }

    private sealed class Video(VideoCallbacks callbacks) : IRewardedVideo
    {
        public bool IsLoaded { get; private set; } = true;

        public void Show()
        {
            if (!IsLoaded)
            {
                callbacks.FailedToShow("it has been shown already");
                return;
            }

            // Marked as used before any callback runs, so a repeated Show ends in FailedToShow.
            IsLoaded = false;
            callbacks.Opening();
            callbacks.ImpressionRecorded();
            Services.Get<Gui>().Show<LocalVideoOverlay>(GuiScreenType.Dialog).Play(wasWatched =>
            {
                // Closing early skips the reward, but Closed still follows.
                if (wasWatched)
                    callbacks.RewardEarned(1);
                callbacks.Closed();
            });
        }
    }
}
