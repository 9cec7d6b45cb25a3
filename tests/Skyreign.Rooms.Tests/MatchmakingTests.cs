namespace Skyreign.Rooms.Tests;

public sealed class MatchmakingTests : IDisposable
{
    private static readonly Lobby Rated = new("rated", TakesFilters: true);

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("", "1650")] // The oldest.
    [InlineData("C1 = 'it''s;v' AND C0 BETWEEN 1400 AND 1600;C1 = 'it''s;v' AND C0 BETWEEN 1300 AND 1700", "1600")]
    [InlineData("C0 BETWEEN 1610 AND 1640;C0 BETWEEN 1300 AND 1700", "1650")]
    [InlineData("C0 BETWEEN -150 AND -50", "-50")]
    [InlineData("C0 = 1600 AND C1 = 'other'", "join NoMatch")]
    [InlineData("C0 = '1600'", "join NoMatch")]
    [InlineData("Secret = 1", "join NoMatch")]
    [InlineData("C1 = '' OR 1 = 1", "join InvalidFilter")]
    [InlineData("C0 = 1600; DROP TABLE rooms", "join InvalidFilter")]
    [InlineData("C0 = 1600 AND ", "join InvalidFilter")]
    [InlineData("C0 = 99999999999999999999", "join InvalidFilter")]
    public void Filters_are_tried_in_turn_and_never_run(string filter, string outcome)
    {
        foreach (int rating in (int[])[1650, 1600, -50])
        {
            var properties = new RoomProperties { ["C0"] = rating, ["C1"] = "it's;v", ["Secret"] = 1 };
            _world.Create(new RoomSetup { Lobby = Rated, Properties = properties, LobbyKeys = ["C0", "C1"] });
        }

        var seeker = _world.Join(new RoomSearch { Lobby = Rated, Filter = filter });

        Assert.Equal(outcome, seeker.Client.Room is { } room ? $"{room.Properties["C0"]}" : seeker.Heard[^1]);
    }

    [Fact]
    public void A_random_join_passes_over_every_room_that_does_not_fit()
    {
        var fitting = new RoomSetup { Properties = new() { ["game"] = 1 }, LobbyKeys = ["game"] };
        _world.Create(fitting with { IsOpen = false });
        _world.Create(fitting with { MaxPlayers = 1 });
        _world.Create(fitting with { Lobby = Rated });
        _world.Create(fitting with { Properties = new() { ["game"] = 1f } });
        _world.Create(fitting).Client.SetRoomAccess(isOpen: true, isVisible: false);
        _world.Answered(_world.Connect(player => player.Client.AppVersion = "2"), client => client.CreateRoom(fitting));
        var creator = _world.Create(fitting);

        var seeker = _world.Join(new RoomSearch { ExpectedProperties = fitting.Properties });

        Assert.Equal(creator.Client.Room!.Name, seeker.Client.Room!.Name);
        Assert.Equal(["created", "joined", "entered 2"], creator.Heard);
        Assert.Equal((2, 1, false), (seeker.Client.LocalActor, seeker.Client.LocalPlayerIndex, seeker.Client.IsMaster));
        Assert.Equal(["create UnknownPlugin"], _world.Create(fitting with { Plugin = "Other" }).Heard);
    }
}
