using System.Globalization;

namespace Skyreign.Server;

/// <summary>
/// The only road to the game server: one call at a time, each repeated until it is answered.
/// It also keeps the player's id.
/// </summary>
public sealed partial class RequestQueue : IDisposable, IPlayerIdProvider
{
    public const string PlayerIdKey = IdentityKeys.PlayerIdKey;
    public const NetworkType NetworkType = NetworkType.UNDEFINED_NETWORK;

    private readonly DefinitionsUpdater _definitionsUpdater = new();
    private readonly List<RequestQueueItem> _requests = [];
    private readonly List<RequestQueueItem> _asyncRequests = [];

    [Dependency] private Config _config = null!;
    [Dependency] private IUpdateProvider _updateProvider = null!;
    [Dependency] private IStorage _storage = null!;

    public RequestQueue()
    {
        StorageInitializer.TryInitStorage();
        Services.Inject(this);
        _updateProvider.OnUpdate += UpdateProviderOnOnUpdate;
        SharedLogicCrc = _config.SharedConfig?.SharedLogicCrc ?? 0;
    }

    /// <summary>Newer definitions came too late for this run.</summary>
    public event Action<DefsData>? OnDefUpdate;

    /// <summary>Every OK answer, before the call's own completion.</summary>
    public event Action<Response, DataCollection>? OnComplete;

    /// <summary>The server has refused a call, which is not repeated.</summary>
    public event Action<Response?, Exception>? OnFailed;

    /// <summary>A call keeps going unanswered.</summary>
    public event Action<Response?, Exception>? OnConnectionProblem;

    /// <summary>The same, when the command log lets the player go on meanwhile.</summary>
    public event Action<Response?, Exception>? OnConnectionWarning;

    public static string RequestsLogPath => SaveFolder.PathOf("requests.bin");

    public long SessionId { get; set; }

    public uint SharedLogicCrc { get; set; }

    public bool DisableWritePlayerIdFromResponse { get; set; }

    public bool IsFrozen { get; private set; }

    public bool IsTransferring => _requests is [{ Loader.IsFinished: false }, ..];

    /// <summary>No call waits for its answer, nor for its turn.</summary>
    public bool IsEmpty => _requests.Count == 0;

    public int CurrentRequestFailureCount => _requests is [var first, ..] ? first.FailureCount : 0;

    public Guid PlayerId
    {
        get => Guid.TryParse(_storage.GetString(PlayerIdKey, ""), out Guid id) ? id : Guid.Empty;
        set => _storage.SetString(PlayerIdKey, value.ToString());
    }

    public int ShortId
    {
        get => int.TryParse(_storage.GetString(IdentityKeys.PlayerShortIdKey, ""), CultureInfo.InvariantCulture, out int id) ? id : 0;
        set => _storage.SetString(IdentityKeys.PlayerShortIdKey, value.ToString(CultureInfo.InvariantCulture));
    }

    public string DeviceId => Host.Current.Device.UniqueId;

    /// <summary>Queues a call whose header has one sub-request set. Offline, it returns null and the completion never runs.</summary>
    /// <param name="async">Runs beside the queue instead of waiting its turn.</param>
    public RequestQueueItem? SendRequest(
        string method, Request requestHeader, Action<Response, DataCollection>? onComplete,
        byte[]? data = null, byte[]? state = null, bool async = false)
    {
        if (_config.UseLocalState)
        {
            Log.Warning("Send request is not allowed in offline mode");
            return null;
        }

        requestHeader.UserId = PlayerId.ToByteArray();
        requestHeader.DeviceUniqueId = DeviceId;
        requestHeader.NetworkId = NetworkType;
        requestHeader.SharedLogicVersion = unchecked((int)SharedLogicCrc);
        requestHeader.DefsVersion = _definitionsUpdater.DefinitionsVersion;
        var item = new RequestQueueItem { Method = method, Header = requestHeader, OnComplete = onComplete, Data = data, State = state };
        (async ? _asyncRequests : _requests).Add(item);
        return item;
    }

    /// <summary>Queues a body that is already signed.</summary>
    public void SendRequestSerialized(byte[] postData, Action<Response, DataCollection>? onComplete) =>
        _requests.Add(new RequestQueueItem { PostData = postData, OnComplete = onComplete });

    public void CancelRequest(RequestQueueItem requestQueueItem)
    {
        requestQueueItem.Abort();
        _requests.Remove(requestQueueItem);
    }

    /// <summary>Nothing is sent for the rest of the run.</summary>
    public void Freeze()
    {
        IsFrozen = true;
        Dispose();
    }

    public void TryToConnectImmediately()
    {
        if (_requests is [var first, ..])
            first.NextAttemptTimestamp = Clock.RealTime + InitialDelay;
    }

    public void ClearAllRequests() => Log.Error("That method is obsolete");

    public void Dispose() => _updateProvider.OnUpdate -= UpdateProviderOnOnUpdate;

    private void UpdateProviderOnOnUpdate()
    {
        ProcessAsync();
        if (IsFrozen || _requests is not [var first, ..])
            return;

        ProcessRequest(first);
        if (first.Finished)
            _requests.Remove(first);
    }

    private void ProcessAsync()
    {
        for (int i = 0; i < _asyncRequests.Count && !IsFrozen; i++)
            ProcessRequest(_asyncRequests[i]);
        _asyncRequests.RemoveAll(static item => item.Finished);
    }
}
