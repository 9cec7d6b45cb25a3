using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.SharedLogic;

public sealed partial class CommandProcessor
{
    // Ends the passes. The commands stay in memory, and leaving the game tries once more to store them.
    private bool _hasStorageFailed;

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            StoreNow();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            StoreNow();
    }

    protected override void OnQuit() => StoreNow();

    // Offline the commands stay in the buffer, so that a later pass still delivers their events.
    private void StoreNow()
    {
        if (!IsProfileSound || RAMBuffer.commandsList.Count == 0)
            return;

        if (!DebugModeDisabled)
            TryStore(log: []);
        else if (_config.EnableOfflineSharedLogic)
            TryWriteLog();
    }

    /// <summary>Writes the profile and these log entries together, or nothing.</summary>
    private bool TryStore(List<StoredCommand> log)
    {
        try
        {
            _storage.BeginTransaction();
            log.ForEach(_storage.AddCommand);
            _storage.UserProfile = _sharedLogic.SerializedState;
            _storage.Commit();
            return true;
        }
        catch (Exception error)
        {
            FrameLoop.Guard(_storage.Rollback);
            FailStorage($"Something went really wrong during operating with storage: {error.Message} {error.StackTrace}");
            return false;
        }
    }

    private void FailStorage(string message)
    {
        _hasStorageFailed = true;
        OnCriticalError(message);
    }
}
