/*
 * Runs the wait as a routine that ticks once a second while the connection manager looks for a
 * room. The master ends it by sending GoToBattle to the whole room; that event comes back through
 * EventParsed to OnEvent, which starts the battle on each device. Cancelling, losing focus or
 * waiting too long in a room all end in GiveUp, which stops the routine and leaves the room or the
 * connection.
 */
namespace Skyreign.Multiplayer;

/// <summary>
/// The wait for a team battle. It searches for a room, and as the room's master calls everyone to battle when the time is up.
/// </summary>
public sealed class LobbyScreen : Component, IDialog, IScreenLayout
{
    private const float ClosingLeadSeconds = 3f;
    private const float LongestWaitInRoom = 20f; // Seconds.
    private const float SpinnerSeconds = 1.4f;

    [Dependency] private RoomConnectionManager _connection = null!;
    [Dependency] private SkyreignConfig _config = null!;
    [Dependency] private Gui _gui = null!;
    [Dependency] private ILocalization _localization = null!;

    private Label _watingTimeText = null!;
    private SceneObject _spinner = null!;
    private bool canGoToBattle;

    private static RoomClient Client => RoomNetwork.Client;

    public Node Layout() => Ui.Dialog(
        "lobby_title",
        Ui.Stack(
            Ui.Glow(Theme.Cyan.WithAlpha(0.45f)).Fill(-50f),
            Ui.Picture("kit_spinner").Tint(Theme.Gold).Out(out _spinner),
            Ui.Picture("nav_battle").Fill(58f)).Size(260f),
        Ui.Heading(out _watingTimeText).Tint(Theme.Cream),
        Ui.Caption("lobby_hint"),
        Ui.DangerButton("lobby_cancel", OnCancelPressed)).Width(820f);

    public void UpdateTimerText(int seconds) => _watingTimeText.SetFormattedText(_localization.Get("SearchingForNseconds"), seconds);

    /// <summary>
    /// A call whose map can't be read is ignored and the wait goes on. Otherwise the flag is set
    /// first, which ends the routine's loop and keeps a loss of focus from cancelling the battle.
    /// </summary>
    public void OnEvent(NetworkEvents code, byte[]? data)
    {
        if (code != NetworkEvents.GoToBattle || !RoomEvents.TryReadMap(data, out int mapId))
            return;

        canGoToBattle = true;
        Initializer.Instance.GoToBattle(mapId);
    }

    public void TryToClose() => OnCancelPressed();

    public void OnCancelPressed()
    {
        AnalyticsHelper.OnClick(AnalyticsHelper.CloseButton);
        GiveUp();
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        UpdateTimerText(0);
    }

    protected override void OnEnabled()
    {
        // Removing the handler first keeps it from being added twice when the screen is enabled
        // again, which would start the battle twice.
        RoomConnectionManager.EventParsed -= OnEvent;
        RoomConnectionManager.EventParsed += OnEvent;
        StartRoutine(WaitForBattle());
        GameStatistics.OnScreenOpened(GameStatistics.Values.SourceLobby);
    }

    /// <summary>
    /// One turn takes 1.4 seconds, so after 0.7 the angle is -180. The remainder is taken before
    /// the cast to float, which keeps the motion smooth when the clock's value is large.
    /// </summary>
    protected override void OnUpdate() => _spinner.LocalAngles = new Vector3(0f, 0f, (float)(Clock.RealTime / SpinnerSeconds % 1) * -360f);

    protected override void OnFocus(bool focused)
    {
        if (!focused && !canGoToBattle)
            OnCancelPressed();
    }

    protected override void OnDestroyed() => RoomConnectionManager.EventParsed -= OnEvent;

    private IEnumerator<Wait> WaitForBattle()
    {
        // Set before connecting, since CreateRoom reads it for the size of the room.
        Game.MaxPlayers = Game.TeamBattlePlaces;
        _connection.ConnectToMaster();
        bool isNewcomer = Services.Get<GameStatisticsModule>().TotalMatches < _config.RoundsWithBots;
        float roomStartTime = isNewcomer ? _config.RoomStartTimeWithBots : _config.RoomStartTime;

        // Counts only the ticks spent in a room, unlike the displayed time, so a slow search does
        // not use up the start time or the limit.
        int actualTime = 0; // Seconds in a room.
        for (int displayedTime = 1; !canGoToBattle; displayedTime++)
        {
            UpdateTimerText(displayedTime);
            if (Client.IsInRoom)
                actualTime++;
            if (Client.IsInRoom && Client.IsMaster)
            {
                // With a start time of 10 the room closes at 7 and the call goes out at 10. The
                // equality needs a start time in whole seconds. A client that becomes master after
                // that tick skips this step, and GoToBattle closes the room for it.
                if (actualTime == roomStartTime - ClosingLeadSeconds)
                    Client.SetRoomAccess(isOpen: false, isVisible: false);
                if (actualTime >= roomStartTime)
                {
                    _connection.GoToBattle(Initializer.Instance.GetMapIdInRotation());
                    yield break;
                }
            }

            // Reached at 21 seconds in a room, by a master whose start time is longer or by a
            // member whom nobody has called.
            if (actualTime > LongestWaitInRoom)
            {
                GiveUp();
                ConnectionProblem.Show();
                Log.Exception(new TimeoutException("Unable to start a match"));
                yield break;
            }

            yield return Wait.Seconds(1f);
        }
    }

    private void GiveUp()
    {
        StopRoutines();
        // Unsubscribed before leaving, so that a late call can't start a battle the player has
        // given up.
        RoomConnectionManager.EventParsed -= OnEvent;
        if (Client.IsInRoom)
            Client.LeaveRoom();
        else
            _connection.Disconnect();
        _gui.Close(Object);
    }
}
