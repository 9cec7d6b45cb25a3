/*
 * Connects to a room and lets its master choose the map and start, while the others wait.
 * OnCreated locks the map boxes; joining, and each later change of players or master, goes through
 * ShowRoom, which redraws the list and unlocks them for the master. A battle begins from
 * StartBattle or from a GoToBattle event, and both close the dialog first.
 */
namespace Skyreign.Debugging;

/// <summary>A room whose master chooses the map and the moment. It replaces the choice of battle when the configuration says so.</summary>
public sealed partial class DebugLobbyScreen : RoomListenerComponent, IDialog
{
    private const int SmallestRoom = 6;
    private const int PlacesPerMap = 2;

    [Dependency] private Gui _gui = null!;
    [Dependency] private RoomConnectionManager _roomConnection = null!;

    private bool singleplayer;
    private int mapId;

    private static RoomClient Client => RoomNetwork.Client;

    public void OnCheckboxClick(int id)
    {
        // The id can come from a room's size as well as a click, so one without a box is ignored.
        if (id < 0 || id >= toggles.Count)
            return;

        mapId = id;
        foreach (var (index, toggle) in toggles.Index())
            toggle.isOn = index == id;
    }

    public void ToggleSingleplayer()
    {
        Game.currentGameMode = Game.currentGameMode == GameMode.Castles ? GameMode.Raid : GameMode.Castles;
        alternativeCrosshairToggle.isOn = singleplayer = !singleplayer;
    }

    public void StartBattle()
    {
        _gui.Close(Object);
        // Unsubscribing first keeps a GoToBattle event from starting the battle a second time
        // through OnEvent.
        RoomConnectionManager.EventParsed -= OnEvent;
        if (singleplayer)
        {
            _roomConnection.Disconnect();
            Initializer.Instance.GoToIslands();
        }
        else
        {
            _roomConnection.GoToBattle(mapId);
            Initializer.Instance.GoToBattle(mapId);
        }
    }

    public void ExitLobby()
    {
        // Until a room is joined this does nothing and the dialog stays open, for TryToClose too.
        if (!Client.IsInRoom)
            return;

        Client.LeaveRoom();
        _gui.Close(Object);
    }

    public void TryToClose() => ExitLobby();

    public void OnEvent(NetworkEvents code, byte[]? data)
    {
        if (code != NetworkEvents.GoToBattle || !RoomEvents.TryReadMap(data, out int calledTo))
            return;

        _gui.Close(Object);
        // The map sent with the event counts, not the local mapId.
        Initializer.Instance.GoToBattle(calledTo);
    }

    public override void OnRoomJoined()
    {
        spinner.SetActive(false);
        RoomConnectionManager.RoomId = Client.Room?.Name;
        ShowRoom();
    }

    public override void OnPlayerEntered(RoomPlayer player) => ShowRoom();

    public override void OnPlayerLeft(RoomPlayer player) => ShowRoom();

    public override void OnMasterChanged(RoomPlayer master) => ShowRoom();

    public override void OnRoomChanged()
    {
        // The room's size tells the others the map: 10 places give (10 - 6) / 2 = 2, and 7 still
        // give 0.
        if (!Client.IsMaster && Client.Room is { MaxPlayers: >= SmallestRoom } room)
            OnCheckboxClick((room.MaxPlayers - SmallestRoom) / PlacesPerMap);
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        Game.MaxPlayers = Game.TeamBattlePlaces;
        _roomConnection.ConnectToMaster();
        RoomConnectionManager.EventParsed += OnEvent;
        toggles.ForEach(toggle => toggle.interactable = false);
        alternativeCrosshairToggle.isOn = Hud.useAlternativeCrosshair;
        OnCheckboxClick(0);
    }

    /// <summary>
    /// The event is static and would go on calling a destroyed screen. After StartBattle there is
    /// nothing left to remove, which has no effect.
    /// </summary>
    protected override void OnDestroyed() => RoomConnectionManager.EventParsed -= OnEvent;

    // A nickname comes from another player, and must not bring markup of its own.
    private static string Describe(RoomPlayer player, int index)
    {
        string name = player.Nickname.Replace('<', '‹');
        // Indexes start at 0, so the first player is shown as number 1.
        return $"{index + 1}. {(player.ActorNumber == Client.LocalActor ? $"<u>{name}</u>" : name)}\n";
    }

    private void ShowRoom()
    {
        players.Text = string.Concat(Client.ActivePlayers.Select(Describe));
        waitForMaster.Object.SetActive(!Client.IsMaster);
        goToBattleButton.Object.SetActive(Client.IsMaster);
        toggles.ForEach(toggle => toggle.interactable = Client.IsMaster);
    }
}
