/*
 * Manages the places of one room and announces each change to the connected players. Enter and
 * Leave keep three things in agreement: the list of places, the Room that clients receive a copy
 * of, and the Peer's link to its room and actor. A place can outlive its connection; Update gives
 * it up once its time has run out, and then lets the plugin run.
 */
namespace Skyreign.Rooms;

/// <summary>A room on the service: who holds its places, and its plugin.</summary>
internal sealed partial class HostedRoom : IPluginHost
{
    private readonly List<Place> _places = [];
    private readonly MessageWriter _writer = new();
    private readonly RoomSetup _setup;
    private readonly Func<long> _clock;
    /// <summary>
    /// Only counts up, so the number of a player who has gone is not reused. Matches turns searches
    /// away once it reaches 29, the last actor with a block of view ids.
    /// </summary>
    private int _lastActor;

    public HostedRoom(RoomSetup setup, (string Id, string Version) app, Func<long> clock)
    {
        _setup = setup;
        _clock = clock;
        App = app;
        Room = new Room(Guid.NewGuid().ToString(), setup.MaxPlayers, setup.Properties)
        {
            IsOpen = setup.IsOpen,
            IsVisible = setup.IsVisible,
        };
        // Copied once, at creation: a key added to Room.Properties later does not show up in
        // searches.
        foreach (var (key, value) in setup.Properties.Where(pair => setup.LobbyKeys.Contains(pair.Key)))
            LobbyProperties[key] = value;
    }

    public Room Room { get; }

    public (string Id, string Version) App { get; }

    public RoomProperties LobbyProperties { get; } = [];

    public IRoomPlugin? Plugin { get; set; }

    public long Milliseconds => _clock();

    public bool IsEmpty => _places.Count == 0;

    public IEnumerable<Peer> Peers => _places.Select(place => place.Peer).OfType<Peer>();

    /// <summary>
    /// Places kept for inactive players count as taken: with a maximum of 4, three active players
    /// and one who may rejoin fill the room.
    /// </summary>
    public bool Matches(Peer peer, RoomSearch search) =>
        Room is { IsOpen: true, IsVisible: true }
        && _places.Count > 0 && _places.Count < Room.MaxPlayers && _lastActor < ViewIds.LastActor
        && App == peer.App && _setup.Lobby == search.Lobby
        && (search.ExpectedMaxPlayers == 0 || search.ExpectedMaxPlayers == Room.MaxPlayers)
        && LobbyProperties.Includes(search.ExpectedProperties)
        && !KeepsPlaceFor(peer);

    public bool KeepsPlaceFor(Peer peer) => PlaceOf(peer) is not null;

    /// <summary>The connection on which the same user is still active, when the client noticed the loss before the service.</summary>
    public Peer? EarlierConnectionOf(Peer peer) => PlaceOf(peer)?.Peer;

    public void Enter(Peer peer, string nickname)
    {
        var place = PlaceOf(peer);
        if (place is null)
        {
            // Only a new place uses the nickname passed in. A user who rejoins gets the old player
            // back, with its actor number and nickname.
            place = new Place(peer.UserId!, new RoomPlayer(++_lastActor, nickname));
            _places.Add(place);
        }

        var player = place.Player;
        player.IsActive = true;
        player.MayRejoin = false;
        Room.Enter(player);
        if (Room.MasterActor == 0)
            Room.MasterActor = player.ActorNumber;

        player.Write(_writer.Begin(MessageKind.PlayerEntered));
        Broadcast();
        // Set after the broadcast, so that the newcomer does not hear of its own entry. It gets
        // the whole room instead, in which it is already listed, and the plugin's events follow
        // that.
        place.Peer = peer;
        peer.Room = this;
        peer.Actor = player.ActorNumber;
        Room.Write(_writer.Begin(MessageKind.Joined).WriteByte((byte)peer.Actor));
        peer.Send(_writer);
        Plugin?.OnPlayerEntered(player);
    }

    public void Leave(Peer peer, bool forGood)
    {
        var place = PlaceOf(peer)!;
        // Read before Vacate, which passes the role on.
        bool wasMaster = Room.MasterActor == peer.Actor;
        peer.Room = null;
        // Cleared before Vacate broadcasts, so the peer that leaves is not sent its own departure.
        place.Peer = null;
        place.KeptUntil = Milliseconds + _setup.PlayerTimeToLiveMs;
        Vacate(place, mayRejoin: !forGood && _setup.PlayerTimeToLiveMs > 0);
        Plugin?.OnPlayerLeft(place.Player, wasMaster);
    }

    public void Update()
    {
        // Runs backwards because Vacate may remove the entry at i, which would make a forward loop
        // skip the next one.
        for (int i = _places.Count - 1; i >= 0; i--)
        {
            if (_places[i].Peer is null && Milliseconds >= _places[i].KeptUntil)
                Vacate(_places[i], mayRejoin: false);
        }

        Plugin?.Update();
    }

    public void SetAccess(bool isOpen, bool isVisible)
    {
        if (Room.IsOpen == isOpen && Room.IsVisible == isVisible)
            return;

        Room.IsOpen = isOpen;
        Room.IsVisible = isVisible;
        _writer.Begin(MessageKind.Access).WriteBool(isOpen).WriteBool(isVisible);
        Broadcast();
    }

    private Place? PlaceOf(Peer peer) => _places.Find(place => place.UserId == peer.UserId);

    /// <summary>
    /// Can run twice for one player: when the connection drops, with mayRejoin true, and again from
    /// Update when the time is up, with false. Clients are told both times.
    /// </summary>
    private void Vacate(Place place, bool mayRejoin)
    {
        int actor = place.Player.ActorNumber;
        Room.Leave(place.Player, mayRejoin);
        if (!mayRejoin)
            _places.Remove(place);

        // Room.Leave has already taken the player off the active list, which is sorted by actor
        // number. If master 2 leaves 5 and 7 behind, 5 takes over; with nobody active the master
        // is 0, and the next to enter gets the role.
        if (Room.MasterActor == actor)
            Room.MasterActor = Room.ActivePlayers is [var lowest, ..] ? lowest.ActorNumber : 0;

        _writer.Begin(MessageKind.PlayerLeft).WriteByte((byte)actor).WriteBool(mayRejoin).WriteByte((byte)Room.MasterActor);
        Broadcast();
    }

    private sealed class Place(string userId, RoomPlayer player)
    {
        public string UserId => userId;

        public RoomPlayer Player => player;

        /// <summary>Null while the player is inactive.</summary>
        public Peer? Peer { get; set; }

        public long KeptUntil { get; set; }
    }
}
