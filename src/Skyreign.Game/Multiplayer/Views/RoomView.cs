namespace Skyreign.Multiplayer;

/// <summary>
/// Ties an object to its copies on the other clients of the room. The components beside it receive its remote calls
/// (<see cref="RemoteCallAttribute"/>) and supply its stream (<see cref="IViewStream"/>).
/// </summary>
public sealed class RoomView : Component
{
    private static readonly Dictionary<int, RoomView> ViewsById = [];
    private static readonly List<RoomView> Running = [];
    private static readonly MessageWriter State = new();

    private int _id;

    [NotCloned]
    private bool _isLive;

    /// <summary>The same on every client; 0 until it is given. Of two views with one id, the later is the one that is found.</summary>
    public int Id
    {
        get => _id;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, ViewIds.Last);
            Unregister();
            _id = value;
            Register();
        }
    }

    /// <inheritdoc cref="RoomClient.Controls"/>
    public bool IsControlledHere => Client.Controls(Id);

    /// <summary>0 for the room.</summary>
    public int OwnerActor => Client.OwnerOf(Id);

    /// <summary>False for a view of the room, and for one whose owner has dropped or left.</summary>
    public bool IsOwnerActive => Client.IsOffline || (Client.Room?.IsActive(OwnerActor) ?? false);

    /// <summary>Whether the room created the view rather than a player, as it does those of bots, castles and armies.</summary>
    public bool BelongsToRoom => ViewIds.CreatorOf(Id) == 0;

    private static RoomClient Client => RoomNetwork.Client;

    public static RoomView? Find(int id) => ViewsById.GetValueOrDefault(id);

    /// <inheritdoc cref="RoomClient.TransferView"/>
    public void TransferTo(int actor) => Client.TransferView(Id, actor);

    /// <summary>
    /// Calls the marked method of that name on the receivers' copies; where this client is among them it has run on return. Each
    /// argument must have exactly its parameter's type.
    /// </summary>
    public void Call(string name, Receivers receivers, params ReadOnlySpan<object?> arguments)
    {
        if (Client.SendCall(Id, name, receivers, arguments))
            Run(name, arguments);
    }

    internal static void WriteStreams()
    {
        for (int i = 0; i < Running.Count; i++)
        {
            var view = Running[i];
            if (Find(view.Id) == view && view.IsControlledHere && view.Object.Get<IViewStream>() is { } source)
            {
                source.WriteStream(State.Clear());
                Client.SendStream(view.Id, State.Written);
            }
        }
    }

    protected override void OnCreated()
    {
        _isLive = true;
        Register();
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);

    protected override void OnDestroyed()
    {
        _isLive = false;
        Unregister();
    }

    private void Register()
    {
        if (_isLive && _id != ViewIds.None)
            ViewsById[_id] = this;
    }

    private void Unregister()
    {
        if (Find(_id) == this)
            ViewsById.Remove(_id);
    }

    private void Run(string name, ReadOnlySpan<object?> arguments)
    {
        foreach (var component in Object.Components)
        {
            if (RemoteCalls.TryRun(component, name, arguments))
                return;
        }

        string types = string.Join(", ", arguments.ToArray().Select(argument => argument?.GetType().Name ?? "null"));
        Log.Error($"{Object.Path} has no remote call {name}({types}).");
    }

    /// <summary>A message for a view that is not here is normal: its object is still loading, or has just gone.</summary>
    internal sealed class Dispatcher : IViewListener
    {
        public void OnCall(int viewId, string name, ReadOnlySpan<object?> arguments) => Find(viewId)?.Run(name, arguments);

        public void OnStream(int viewId, MessageReader stream, double sentAt) =>
            Find(viewId)?.Object.Get<IViewStream>()?.ReadStream(stream, sentAt);
    }
}
