using StoredCommand = ZarnikLib.SaveSystem.Command;

namespace Skyreign.SharedLogic;

public sealed partial class CommandProcessor
{
    // Ends the passes. The commands stay in memory, and leaving the game tries once more to store them.
    private bool _hasStorageFailed;

    // While the disk is full or the folder cannot be written, the progress waits in memory and is tried again this often.
    private const float StoreRetrySeconds = 5f;
    private double _storeRetryAt;
    private bool _isWaitingToStore;

    private bool IsWaitingToStore => _isWaitingToStore && Clock.RealTime < _storeRetryAt;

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
            _isWaitingToStore = false;
            return true;
        }
        catch (StorageException blocked) when (blocked.Fault == StorageFault.NotWritable)
        {
            FrameLoop.Guard(_storage.Rollback);
            WaitToStore(blocked);
            return false;
        }
        catch (Exception error)
        {
            FrameLoop.Guard(_storage.Rollback);
            FailStorage($"Something went really wrong during operating with storage: {error.Message} {error.StackTrace}");
            return false;
        }
    }

    private void WaitToStore(StorageException blocked)
    {
        _storeRetryAt = Clock.RealTime + StoreRetrySeconds;
        if (_isWaitingToStore)
            return;

        _isWaitingToStore = true;
        Log.Warning($"The progress stays in memory until it can be saved. {blocked.Message}");
        if (Services.Find<ILocalization>() is not { } texts || Services.Find<Gui>() == null)
            return;

        GenericMessageBoxScreen.Show(
            texts.Get("SystemSaveWaitingCaption"), $"{texts.Get("SystemSaveNotWritable")} {texts.Get("SystemSaveWaiting")}\n\n{blocked.Path}",
            buttonALabel: texts.Get("SystemOK"))?.OutlivesBattle = true;
    }

    private void FailStorage(string message)
    {
        _hasStorageFailed = true;
        OnCriticalError(message);
    }
}
