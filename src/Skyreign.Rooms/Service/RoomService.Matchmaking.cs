/*
 * Turns a request to join, create or rejoin into a place in a room or a refusal. Admit reads the
 * nickname, then the rest of the request from the shared reader, and runs one of three lookups.
 * Each returns a room paired with an error that counts only when the room is null. AtEnd checks
 * the message before a lookup starts, so a malformed one changes no rooms.
 */
namespace Skyreign.Rooms;

public sealed partial class RoomService
{
    private void Admit(Peer peer, MessageKind request)
    {
        // Every other player of the room is sent the nickname and lists it: one with a line break would read as two lines of the list.
        string nickname = _reader.ReadText();
        if (nickname.Any(character => char.IsControl(character) || character is '\u2028' or '\u2029'))
            throw new MalformedMessageException("A nickname is one line of text.");

        var (room, error) = request switch
        {
            _ when peer.Room is not null => (null, RoomError.AlreadyInRoom),
            MessageKind.JoinRandom => Search(peer, AtEnd(RoomSearch.Read(_reader))),
            MessageKind.Create => Create(peer, AtEnd(RoomSetup.Read(_reader))),
            _ => FindOwnRoom(peer, AtEnd(_reader.ReadText())),
        };
        if (room is null)
            peer.Send(_writer.Begin(MessageKind.Refused).WriteByte((byte)error));
        else
            room.Enter(peer, nickname);
    }

    private T AtEnd<T>(T request)
    {
        _reader.ExpectEnd();
        return request;
    }

    private (HostedRoom?, RoomError) Search(Peer peer, RoomSearch search)
    {
        // An empty filter passes in any lobby, but one of spaces alone has a length and needs a
        // lobby that takes filters.
        if (RoomFilter.Parse(search.Filter) is not { } filters || (search.Filter.Length > 0 && !search.Lobby.TakesFilters))
            return (null, RoomError.InvalidFilter);

        var candidates = _rooms.FindAll(room => room.Matches(peer, search));
        // The order of filters outranks the age of rooms: with "A=1;B=2", a newer room with A=1
        // beats an older one with only B=2.
        var found = filters.SelectMany(filter => candidates.Where(room => filter.Accepts(room.LobbyProperties))).FirstOrDefault();
        return (found, RoomError.NoMatch);
    }

    private (HostedRoom?, RoomError) Create(Peer peer, RoomSetup setup)
    {
        if (_rooms.Count >= RoomLimits.Rooms)
            return (null, RoomError.TooManyRooms);

        if (setup.Plugin.Length == 0 && !MayOnlyRelay(setup))
            return (null, RoomError.PluginRequired);

        var room = new HostedRoom(setup, peer.App, clock);
        if (setup.Plugin.Length > 0)
        {
            // The plugin is handed its room, so the room exists first but is listed only once the
            // plugin does.
            room.Plugin = createPlugin(setup.Plugin, room);
            if (room.Plugin is null)
                return (null, RoomError.UnknownPlugin);
        }

        _rooms.Add(room);
        return (room, default);
    }

    private (HostedRoom?, RoomError) FindOwnRoom(Peer peer, string name)
    {
        // An emptied room stays listed until the next update, so it is skipped here.
        var room = _rooms.Find(room => room.Room.Name == name && room.App == peer.App && !room.IsEmpty);
        if (room is null)
            return (null, RoomError.RoomNotFound);

        // The old connection leaves, not for good, before the place is checked.
        if (room.EarlierConnectionOf(peer) is { } earlier)
            Expel(earlier, "Its user has come back on a new one.");

        return (room.KeepsPlaceFor(peer) ? room : null, RoomError.NotAMember);
    }
}
