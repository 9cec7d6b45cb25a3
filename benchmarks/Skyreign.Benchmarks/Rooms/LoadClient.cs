/*
 * Plays one simulated player of a benchmark room, against a server on the same machine. Tick must
 * be called over and over: it takes in messages and, at most once a frame, sends and flushes. One
 * client creates the room and the others join it; the master starts the battle once the room is
 * full, and the events that follow give each client a view id, from which point Fight sends the
 * load. Timed clients gather the delays of messages that carry their send time.
 */
using System.Diagnostics;

namespace Skyreign.Benchmarks;

/// <summary>
/// Enters a battle and then sends what a player in a fight does: ten states, three hits and one shot a second. The master also
/// streams the castles and the armies.
/// </summary>
internal sealed class LoadClient : IRoomListener, IViewListener
{
    public const int RoomSize = 10;
    /// <summary>
    /// 30 / 3 + 1 = 11: ten streams and one shot, the messages that carry a send time; hits carry
    /// none.
    /// </summary>
    public const int TimedMessagesPerSecond = (FramesPerSecond / FramesPerStream) + 1;

    private const int FramesPerSecond = 30;
    private const int FramesPerStream = 3;
    private const int FramesPerHit = 10;
    private const int Structures = 6;
    private const int Formations = 8;

    private static readonly long FrameTicks = Stopwatch.Frequency / FramesPerSecond;
    private static readonly byte[] Filler = new byte[22];

    private readonly RoomClient _client = new(new UdpTransport(keepsAliveInBackground: false));
    private readonly MessageWriter _state = new();
    private readonly bool _isCreator;
    private readonly bool _isTimed;
    /// <summary>
    /// A random start within one frame, and a random frame number below, keep the clients from
    /// sending in step.
    /// </summary>
    private long _nextFrameAt = Stopwatch.GetTimestamp() + Random.Shared.NextInt64(FrameTicks);
    private int _frame = Random.Shared.Next(FramesPerSecond);
    private short _viewId;
    private byte[] _hit = [];

    private LoadClient(int room, int port, bool isCreator, bool isTimed)
    {
        _isCreator = isCreator;
        _isTimed = isTimed;
        _client.AppVersion = $"room {room}";
        _client.Views = this;
        _client.AddListener(this);
        _client.Connect("127.0.0.1", port);
    }

    public bool IsFighting => _viewId != 0 && _client.IsInRoom;

    public List<(long At, double Ms)> Delays { get; } = [];

    public static LoadClient[] FillRoom(int room, int port, bool isTimed) =>
        [.. Enumerable.Range(0, RoomSize).Select(place => new LoadClient(room, port, isCreator: place == 0, isTimed))];

    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        bool isFrame = now >= _nextFrameAt;
        // A timed client receives at every tick, or its delays would include the wait for its next
        // frame.
        if (isFrame || _isTimed)
            _client.Receive();

        if (!isFrame)
            return;

        // Skips missed frames instead of catching up in a burst: 2.5 frames late, it moves on by 1
        // + 2 = 3 frames, to half a frame from now.
        _nextFrameAt += FrameTicks * (1 + ((now - _nextFrameAt) / FrameTicks));
        if (IsFighting)
            Fight();

        _client.Flush();
    }

    public void OnConnected()
    {
        if (_isCreator)
            _client.CreateRoom(new RoomSetup { MaxPlayers = RoomSize, Plugin = BattleRoom.PluginPrefix });
        else
            _client.JoinRandomRoom(new RoomSearch());
    }

    /// <summary>
    /// Searches again, so a client that came before its room was created keeps trying.
    /// </summary>
    public void OnRandomJoinRefused(RoomError error) => OnConnected();

    public void OnPlayerEntered(RoomPlayer player)
    {
        // Only the master goes on, and only when the tenth player is in.
        if (!_client.IsMaster || _client.ActivePlayers.Count < RoomSize)
            return;

        Send(NetworkEvents.GoToBattle, new GoToBattleData(), Receivers.All);
        Send(NetworkEvents.BotTemplate, new BotsInfo());
        Send(NetworkEvents.LevelInfo, new LevelInfo { LaneCount = 2, TotalStructuresCount = Structures, ArmyRespawnCooldown = 20 });
    }

    public void OnEvent(byte code, byte[]? payload, int sender)
    {
        if (code == (byte)NetworkEvents.GoToBattle)
        {
            var slot = new SlotInfo { DragonId = "dragon", RiderId = "rider" };
            Send(NetworkEvents.PlayerInfo, new PlayerInfo { PlayerId = _client.LocalPlayerIndex, PlayerSlots = [slot] });
            _client.SendEvent((byte)NetworkEvents.SceneLoaded, [], Receivers.Plugin);
        }
        else if (code == (byte)NetworkEvents.StartBattle)
        {
            _viewId = (short)_client.NewViewId();
            var hit = new DamageData { attackerHandle = _viewId, targetHandle = BattleRoom.FirstStructureViewId, damage = 40 };
            // Encoded once, since Fight sends the same bytes for every hit.
            _hit = RecordCodec.Encode(hit);
            Send(NetworkEvents.SpawnDragon, new PlayerSpawn { PlayerId = _client.LocalPlayerIndex, DragonId = "dragon", ViewId = _viewId });
        }
    }

    /// <summary>
    /// The time travels as a double, so it is unboxed as one before the cast; unboxing straight to
    /// long would throw.
    /// </summary>
    public void OnCall(int viewId, string name, ReadOnlySpan<object?> arguments) => Time((long)(double)arguments[0]!);

    public void OnStream(int viewId, MessageReader stream, double sentAt)
    {
        // The streams that the master sends for structures and formations hold filler and no time,
        // so views without a creator are left out.
        if (ViewIds.CreatorOf(viewId) != 0)
            Time(stream.ReadInt64());
    }

    private void Fight()
    {
        _frame++;
        if (_frame % FramesPerHit == 0)
            _client.SendEvent((byte)NetworkEvents.Damage, _hit, Receivers.Others);

        // Remainder 1 keeps the shot off the frames of hits and streams: frame 31 divides by
        // neither 10 nor 3.
        if (_frame % FramesPerSecond == 1)
        {
            double sentAt = Stopwatch.GetTimestamp();
            var point = Vector3.One;
            _client.SendCall(_viewId, "SpawnProjectileRemote", Receivers.Others, sentAt, _viewId, _viewId, 1, point, point, point);
        }

        if (_frame % FramesPerStream != 0)
            return;

        // The time goes first, because OnStream reads it from the front.
        _client.SendStream(_viewId, _state.Clear().WriteInt64(Stopwatch.GetTimestamp()).WriteBytes(Filler).Written);
        for (int i = 0; _client.IsMaster && i < Structures; i++)
            _client.SendStream(BattleRoom.FirstStructureViewId + i, Filler.AsSpan(0, 3));

        for (int i = 1; _client.IsMaster && i <= Formations; i++)
            _client.SendStream(BattleRoom.FirstFormationViewId + i, Filler);
    }

    private void Time(long sentAt)
    {
        // Stopwatch ticks compare only within one machine, so sender and receiver must share it.
        if (_isTimed)
            Delays.Add((sentAt, Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds));
    }

    private void Send<T>(NetworkEvents code, T record, Receivers receivers = Receivers.Plugin) =>
        _client.SendEvent((byte)code, RecordCodec.Encode(record), receivers);
}
