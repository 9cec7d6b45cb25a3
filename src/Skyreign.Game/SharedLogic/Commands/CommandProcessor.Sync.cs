namespace Skyreign.SharedLogic;

public sealed partial class CommandProcessor
{
    private double _lastServerSyncTimestamp;
    private RequestQueueItem? _syncRequest;

    /// <summary>Off during a battle. Switching it on runs a pass at once.</summary>
    public bool SyncAllowed
    {
        get;
        set
        {
            field = value;
            RunSyncPass();
        }
    } = true;

    /// <summary>Real seconds.</summary>
    public double TimeSinceLastSync => Clock.RealTime - _lastServerSyncTimestamp;

    public bool IsTimeToSync => TimeSinceLastSync > _config.CommandsSyncTimeout;

    public bool HaveDataInRAM => RAMBuffer.commandsList.Count >= _config.CommandsBatchSize;

    /// <summary>Whether the game plays on a server.</summary>
    public bool DebugModeDisabled => _config is { UseLocalState: false };

    public bool NoRequestInProgress => _syncRequest is null or { Finished: true };

    /// <summary>False when a command would give its default result without running.</summary>
    public bool CanRunCommands => !BlockedUntilGameRestart && _requestQueue is not { IsFrozen: true };

    private bool IsProfileSound => _isInited && !_commandInProgress && !BlockedUntilGameRestart;

    public void RunSyncPass()
    {
        if (!IsProfileSound || _hasStorageFailed || IsWaitingToStore || !SyncAllowed || !IsTimeToSync || !(HaveDataInRAM || _storage.IsHaveAnyCommands))
            return;

        _lastServerSyncTimestamp = Clock.RealTime;
        if (!DebugModeDisabled)
            SyncLocally();
        else if (_config.EnableOfflineSharedLogic)
            SyncThroughLog();
        else
            SyncDirectly();
    }

    public void SendCommandsToServer(CommandBatch batch, int hash)
    {
        if (batch.commandsList.Count == 0)
        {
            ServerLog.LogInfo(
                LogTag, "CommandProcessor: I don't have anything to send. Have you got some exceptions in read/write commands log?");
            return;
        }

        Command[] sent = [.. batch.commandsList];
        var request = new ProcessCommandsBatchRequest { hashCode = hash, CommandCount = sent.Length, IsEditor = Host.IsDevelopmentBuild };
        _syncRequest = _requestQueue?.SendRequest(
            nameof(ProcessCommandsBatchRequest),
            new Request { ProcessCommandsBatchRequest = request },
            (response, _) => RemoveConfirmed(sent, response),
            Serializer.Serialize(batch),
            _sharedLogic.SerializedState);
    }

    public void OnFailedRequest(Response? resp, Exception error)
    {
        if (resp is not { ResponseCode.IsProfileRejection: true })
            return;

        BlockedUntilGameRestart = true;
        if (_config.UseLocalState || _config.EnableOfflineSharedLogic)
            _storage.UserProfile = resp.ActualUserProfile;
        WipeCommandsLogAndRequestsInQueue();
    }

    /// <summary>The profile has been deleted or swapped for another: nothing more of it runs, is stored or is sent.</summary>
    public void AbandonProfile()
    {
        BlockedUntilGameRestart = true;
        RAMBuffer.commandsList.Clear();
        WipeCommandsLogAndRequestsInQueue();
        _requestQueue?.Freeze();
    }

    public void WipeCommandsLogAndRequestsInQueue()
    {
        ServerLog.LogInfo(LogTag, "CommandProcessor: WipeCommandsLogAndRequestsInQueue()");
        _storage.RemoveCommandsRange(_storage.FirstCommandSerial, _storage.LastCommandSerial);
        if (_syncRequest != null)
            _requestQueue?.CancelRequest(_syncRequest);
        _syncRequest = null;
    }

    private void SyncLocally()
    {
        if (!TryStore(log: []))
            return;

        // Cleared first: a subscriber's own command must be found by the next pass.
        RAMBuffer.commandsList.Clear();
        DeliverEvents();
        OnSyncFinished?.Invoke();
    }

    // What the commands did is shown at once, also while the server is away and the batch before waits for its answer.
    private void SyncThroughLog()
    {
        if (!TryWriteLog())
            return;

        if (NoRequestInProgress && ReadBatchFromLog() is { } batch)
        {
            ServerLog.LogInfo(LogTag, $"Commands read from disk: {SerialNumbers(batch.commandsList)}");
            SendCommandsToServer(batch, batch.controlHash);
        }

        DeliverEvents();
    }

    private void SyncDirectly()
    {
        if (NoRequestInProgress)
        {
            bool hasCommands = RAMBuffer.commandsList.Count > 0;
            SendCommandsToServer(RAMBuffer, _sharedLogic.GetStateControlHash());
            RAMBuffer.commandsList.Clear();
            if (hasCommands)
                OnSyncFinished?.Invoke();
        }

        DeliverEvents();
    }
}
