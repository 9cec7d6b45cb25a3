namespace Skyreign.Multiplayer;

// A connection that is lost in battle: connect again, rejoin the room, hear the referee's state, then hear from every dragon.
public sealed partial class RoomConnectionManager
{
    private const int ReconnectAttemptsMax = 36;
    private const float ReconnectPeriod = 0.5f; // Real seconds, like the two below.
    private const float RejoinPeriod = 1f;
    private const float DebugDisconnectSeconds = 1f;
    private const int RejoinAttemptsMax = 20;
    private const string WarningIcon = "message_box_important";

    [Dependency] private Gui _gui = null!;
    [Dependency] private ILocalization _localization = null!;

    private bool _isDebugDisconnect;
    private bool _tryToReconnect;
    private int _reconnectAttempts; // One budget for connecting and for both waits.
    private int _rejoinAttempts;
    private Routine? _reconnectRoutine; // A failed one stays remembered, so that no other starts.
    private GenericMessageBoxScreen? _disconnectMessageBox;

    /// <summary>From a lost connection in battle until the match is in step again, or is left.</summary>
    public static bool WaitingForReconnect { get; set; }

    public static bool IsPlayerStatesSynchronized { get; set; }

    public static bool IsPlayerViewsSynchronized => Dragons.All(dragon => dragon.IsRoomViewSynchronized);

    private static IEnumerable<Dragon> Dragons => ZaruzidOzad.dragons.Where(dragon => dragon.IsAlive())!;

    private bool HasAttemptsLeft => _reconnectAttempts < ReconnectAttemptsMax;

    public override void OnDisconnected(DisconnectReason reason)
    {
        string detail = Client.DisconnectDetail;
        Log.Info(detail.Length == 0 ? $"disconnect cause: {reason}" : $"disconnect cause: {reason} ({detail})");
        if (!Game.isInBattle)
        {
            _gui.Close<DebugLobbyScreen>();
            return;
        }

        // What was heard on the lost connection counts for nothing, also when it was lost in the middle of a rejoin.
        IsPlayerStatesSynchronized = false;
        SetViewsSynchronized(false);
        if (_tryToReconnect)
            return;

        _tryToReconnect = WaitingForReconnect = true;
        Hud.Current.HideRespawnButtons();
        Hud.Current.SetControllsEnabled(false);
        if (Game.isPlayerDragonAlive)
            Game.playerDragon.roomView.TransferTo(RoomEvents.PluginActor);

        GameStatistics.OnDisconnect(reason.ToString(), isInBattle: true, ZaruzidOzad.PlayerInfos.Count(player => !player.IsBot));
        // A lost line is expected and handled by the reconnection below: worth a warning, never an exception.
        if (reason != DisconnectReason.Requested)
            Log.Warning($"Disconnected from match: {reason}");
    }

    public override void OnRejoinRefused(RoomError error)
    {
        Log.Error("JOIN ROOM FAILED: " + error);
        if (!_tryToReconnect)
        {
            CreateRoom(open: true);
        }
        else if (error == RoomError.RoomNotFound && _reconnectRoutine is { IsDone: false } running)
        {
            running.Stop();
            GiveUp();
        }
    }

    /// <summary>False when the connection is gone again. The running attempt then ends in silence, and the next frame starts anew.</summary>
    public bool CheckConnection()
    {
        if (Client.IsConnected)
            return true;

        ForgetReconnectRoutine();
        return false;
    }

    public void OnRejoin()
    {
        WaitingForReconnect = false;
        if (Game.isPlayerDragonAlive)
        {
            Hud.Current.HideRespawnButtons();
            Hud.Current.SetControllsEnabled(true);
            Game.playerDragon.roomView.TransferTo(Client.LocalActor);
        }
        else
        {
            Hud.Current.ShowRespawnButtons(ZaruzidOzad.Current.RespawnSecondsLeft);
        }

        foreach (Dragon dragon in Dragons.Where(dragon => dragon != Game.playerDragon && dragon.IsControlledHere && !dragon.IsAiControlled))
            ZaruzidOzad.Current.StartAi(dragon);
    }

    /// <summary>For debugging: drops the connection and keeps it down for a second.</summary>
    public IEnumerator<Wait> DisconnectCr()
    {
        Log.Error("DEBUG DISCONNECT");
        _isDebugDisconnect = true;
        Client.Disconnect();
        yield return Wait.RealSeconds(DebugDisconnectSeconds);
        _isDebugDisconnect = false;
    }

    private static void SetViewsSynchronized(bool isSynchronized)
    {
        foreach (Dragon dragon in Dragons)
            dragon.IsRoomViewSynchronized = isSynchronized;
    }

    private static void TakeOverDragonsOf(RoomPlayer absent)
    {
        if (!Game.isInBattle || !Client.IsMaster)
            return;

        foreach (Dragon dragon in Dragons.Where(dragon => dragon.roomView.OwnerActor == absent.ActorNumber))
        {
            dragon.roomView.TransferTo(Client.LocalActor);
            if (dragon != Game.playerDragon)
                ZaruzidOzad.Current.StartAi(dragon);
        }
    }

    private void KeepReconnecting()
    {
        if (_tryToReconnect && Game.isInBattle)
            _reconnectRoutine ??= StartRoutine(ReconnectCr());
    }

    private void EndReconnection()
    {
        _tryToReconnect = WaitingForReconnect = _isDebugDisconnect = false;
        _reconnectAttempts = 0;
        ForgetReconnectRoutine();
        CloseDisconnectBox();
    }

    private void ForgetReconnectRoutine()
    {
        _reconnectRoutine?.Stop();
        _reconnectRoutine = null;
    }

    private IEnumerator<Wait> ReconnectCr()
    {
        Log.Info("reconnect routine started");
        if (!_disconnectMessageBox.IsAlive())
            ShowDisconnectBox(_localization.Get("reconnect_reconnecting_to_room"));

        yield return Wait.Until(() => Client.Phase != ConnectionPhase.Disconnecting && !_isDebugDisconnect);
        _reconnectAttempts = 0;
        while (HasAttemptsLeft && !Client.IsConnected)
        {
            Client.Reconnect();
            yield return SpendAttempt();
        }

        if (Client.IsConnected)
            yield return Wait.For(Resynchronize());
        if (WaitingForReconnect)
            GiveUp();
        else
            EndReconnection();
        Log.Info("reconnect finished");
    }

    private IEnumerator<Wait> Resynchronize()
    {
        yield return Wait.For(RejoinRoomCr());
        if (!Client.IsInRoom)
            yield break;

        Log.Info("1. we are in room");
        yield return Wait.For(SyncPlayerStates());
        if (!IsPlayerStatesSynchronized)
            yield break;

        Log.Info("2. player STATES are synchronized");
        yield return Wait.For(SyncPlayerViews());
        if (!CheckConnection() || !IsPlayerViewsSynchronized)
            yield break;

        Log.Info("3. player VIEWS are synchronized");
        OnRejoin();
        Log.Info($"3.3 message box: {_disconnectMessageBox}");
    }

    private IEnumerator<Wait> RejoinRoomCr()
    {
        _rejoinAttempts = 0;
        Client.RejoinRoom(RoomId!);
        for (float timer = RejoinPeriod; !Client.IsInRoom && _rejoinAttempts < RejoinAttemptsMax && CheckConnection(); timer -= Clock.UnscaledDelta)
        {
            if (timer < 0f && Client.RejoinRoom(RoomId!))
            {
                _rejoinAttempts++;
                timer = RejoinPeriod;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> SyncPlayerStates()
    {
        while (HasAttemptsLeft && !IsPlayerStatesSynchronized && CheckConnection())
            yield return SpendAttempt();
    }

    private IEnumerator<Wait> SyncPlayerViews()
    {
        // The dragons that the referee's state asks for come and go late in the frame.
        yield return Wait.NextFrame;

        // The master's stream tells where the player's dragon is but not always its health, so we ask at least once.
        for (bool hasAsked = false; HasAttemptsLeft && !Client.IsMaster && CheckConnection(); hasAsked = true)
        {
            if (Game.isPlayerDragonAlive && !(hasAsked && Game.playerDragon.IsRoomViewSynchronized))
                ZaruzidOzad.Current.AskForDragonSync();
            else if (IsPlayerViewsSynchronized)
                yield break;

            yield return SpendAttempt();
        }

        if (Client.IsMaster)
        {
            SetViewsSynchronized(true);
            Log.Info("3a. player VIEWS are synchronized");
        }
    }

    private Wait SpendAttempt()
    {
        _reconnectAttempts++;
        return Wait.RealSeconds(ReconnectPeriod);
    }

    private void GiveUp()
    {
        Log.Error("Failed to reconnect");

        // Out of the room, the master flies our dragon on.
        Client.Disconnect();
        CloseDisconnectBox();
        ShowDisconnectBox(_localization.Get("reconnect_failed_to_reconnect"), _localization.Get("ReturnToMenu"));
    }

    private void ShowDisconnectBox(string text, string buttonLabel = "") => _disconnectMessageBox = GenericMessageBoxScreen.Show(
        new GenericMessageBoxDef
        {
            Icon = WarningIcon,
            Caption = _localization.Get("ConnectionLost"),
            Description = text,
            ButtonALabel = buttonLabel,
            ButtonAAction = () => Initializer.Instance.GoToMenu(AbandonReason.Disconnect),
        });

    private void CloseDisconnectBox()
    {
        if (_disconnectMessageBox.IsAlive())
            _gui.Close(_disconnectMessageBox.Object);
        _disconnectMessageBox = null;
    }
}
