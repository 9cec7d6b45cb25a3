using Skyreign.Multiplayer;

namespace Skyreign.RoomPlugin;

/// <summary>Gathers what a match needs from the clients, in whatever order it comes, and seats the players and bots.</summary>
internal sealed class Muster(IPluginHost host, RefereeRules rules, Random random)
{
    private const int LowestNameNumber = 1000;
    private const int HighestNameNumber = 9998;

    private readonly Dictionary<int, PlayerInfo> _playersByActor = [];
    private readonly HashSet<int> _loaded = [];
    private readonly HashSet<int> _toldLevel = [];
    private readonly Dictionary<int, HashSet<int>> _countsByActor = [];
    private bool _isCalled;
    private bool _areBotsLost;

    public LevelInfo? Level { get; private set; }

    public BotsInfo? Bots { get; private set; }

    public bool IsComplete =>
        Level is not null
        && (Bots is not null || _areBotsLost)
        && host.Room.ActivePlayers.Count > 0
        && host.Room.ActivePlayers.All(player => _loaded.Contains(player.ActorNumber) && _playersByActor.ContainsKey(player.ActorNumber));

    public void OnCalledToBattle() => _isCalled = true;

    // A new master sends the level again, but not the templates.
    public void OnMasterLeft() => _areBotsLost |= _isCalled;

    // Every client drops the spawn of a dragon whose difficulty names no row, so a patched master's bots of a made-up difficulty flew
    // where no other player could see or strike them: such bots fly at the default strength, as those of no difficulty do.
    public void AddBots(BotsInfo bots)
    {
        if (!string.IsNullOrEmpty(bots.DifficultModificator) && !rules.DifficultyIds.Contains(bots.DifficultModificator))
            bots.DifficultModificator = null;
        Bots ??= bots;
    }

    /// <summary>After each change to the active players, so that every count that a client may have seen is noted.</summary>
    public void OnPlayersChanged() => NoteCounts();

    public void AddPlayer(int actor, PlayerInfo player)
    {
        // A client takes the place of its count of the players before it, and the place gives the team: a patched client took
        // whichever free place it liked, and so chose its side. The count may be stale, by those who came back or left meanwhile,
        // but it is one that held while the client was in the room.
        NoteCounts();
        if (!_countsByActor.TryGetValue(actor, out var counts) || !counts.Contains(player.PlayerId))
            throw new MalformedMessageException($"Player id {player.PlayerId} is not the place of actor {actor}.");

        foreach (var (rival, claim) in _playersByActor)
        {
            if (rival == actor || claim.PlayerId != player.PlayerId)
                continue;

            if (host.Room.IsActive(rival))
                throw new MalformedMessageException($"Player id {player.PlayerId} is taken.");

            // The sender counted the players after this one had gone.
            _playersByActor.Remove(rival);
        }

        // Every other client shows this name on the player's bar, in its kill texts and results. One that the profile's rules take
        // from no screen or sign-in (blank, longer than the name field, or with a control character) comes from no honest game.
        if (!PlayerIdentityModule.IsValidSocialName(player.PlayerName))
            player.PlayerName = NewName();

        // A patched player's slot of a dragon, a dragon's level, a rider or an item that the definitions lack flew where nobody could
        // see or strike it, and each of its falls scored the points that the slot named, -1,000 too.
        player.PlayerSlots!.RemoveAll(slot => !rules.Builds(slot));
        player.IsBot = false;
        player.PlayerTeam = Seat.TeamOf(player.PlayerId);
        _playersByActor[actor] = player;
    }

    public void AddLevel(LevelInfo level)
    {
        Level ??= level;
        TellLevel();
    }

    public void AddLoaded(int actor)
    {
        _loaded.Add(actor);
        TellLevel();
    }

    public List<Seat> SeatEveryone()
    {
        var humans = _playersByActor.ToDictionary(pair => pair.Value.PlayerId, pair => new Seat(pair.Value, pair.Key));
        return [.. Enumerable.Range(0, host.Room.MaxPlayers).Select(id => humans.GetValueOrDefault(id) ?? new Seat(MakeBot(id), actor: 0))];
    }

    // For each active player, the count of the active players before it as it stands now.
    private void NoteCounts()
    {
        var active = host.Room.ActivePlayers;
        foreach (var player in active)
        {
            if (!_countsByActor.TryGetValue(player.ActorNumber, out var counts))
                _countsByActor[player.ActorNumber] = counts = [];
            counts.Add(active.Count(other => other.ActorNumber < player.ActorNumber));
        }
    }

    // A client can use the level only once its map is there, and applies the difficulty each time it hears it. So: then, and once.
    private void TellLevel()
    {
        if (Level is null)
            return;

        foreach (int actor in _loaded)
        {
            if (host.Room.IsActive(actor) && _toldLevel.Add(actor))
                host.Tell(actor, NetworkEvents.LevelInfo, Level);
        }
    }

    private PlayerInfo MakeBot(int id)
    {
        var templates = Bots?.botTemplates ?? [];
        var bot = templates.Find(template => template.PlayerId == id);
        if (bot is null)
        {
            // The place of a player who left before describing itself, or of a template that never came.
            var models = templates.Count > 0 ? templates : [.. _playersByActor.Values];
            bot = MessagePackExtension.Clone(models[random.Next(models.Count)]);
            bot.PlayerId = id;
            bot.PlayerName = null;
        }

        // Nor does a bot of the master's templates fly such a slot: the master would report the falls of a dragon that nobody flies.
        bot.PlayerSlots!.RemoveAll(slot => !rules.Builds(slot));
        bot.IsBot = true;
        bot.PlayerTeam = Seat.TeamOf(id);

        // The master client names its bots as the game's generator does; any other name (a player's, a line break, a page of text)
        // comes from no honest game, and every client would show it on the bot's bar, in its kill texts and results.
        if (!NicknameGenerator.IsGenerated(bot.PlayerName))
            bot.PlayerName = NewName();
        return bot;
    }

    private string NewName() => $"Player{random.Next(LowestNameNumber, HighestNameNumber + 1)}";
}
