/*
 * Combines three signals into OfflineMode: a flag driven by the request queue's events, the
 * configuration's local-state switch and the device's own network check. A completed answer raises
 * the flag, while a connection problem or warning lowers it. SetConnected is the one place that
 * changes the flag, and it raises the matching event. OnUpdate also polls the device, so a lost
 * network is noticed even when no request is under way.
 */
using System.Net.NetworkInformation;

namespace Skyreign.Server;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalNetwork,
}

/// <summary>Joins the device's network and the outcome of the last request into one answer: are we offline?</summary>
public sealed class NetworkState : Component
{
    private const float _waitTime = 2f;

    [Dependency] private Config _config = null!;
    [Dependency] private RequestQueue? _requestQueue;

    /// <summary>
    /// False until the first OK answer arrives, so a run starts in OfflineMode and that first
    /// answer raises OnTimeToReplaceStateOnServer.
    /// </summary>
    private bool _requestQueueOK;
    private float _currTime;
    private NetworkReachability? _NetworkReachability;

    /// <summary>The connection has come back.</summary>
    public event Action OnTimeToReplaceStateOnServer = () => { };

    /// <summary>The game has resumed while online.</summary>
    public event Action OnTimeToSaveStateOnServer = () => { };

    public event Action OnOffline = () => { };

    public bool OfflineMode => !_requestQueueOK || _config.UseLocalState || NetworkReachability == NetworkReachability.NotReachable;

    /// <summary>Read from the device at most once a frame.</summary>
    public NetworkReachability NetworkReachability => _NetworkReachability ??= GetNetworkReachability();

    /// <summary>
    /// An available interface of whatever kind counts as ViaLocalNetwork; ViaCarrier is not told
    /// apart here.
    /// </summary>
    public static NetworkReachability GetNetworkReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalNetwork : NetworkReachability.NotReachable;

    protected override void OnStarted()
    {
        Services.Inject(this);
        _requestQueue?.OnConnectionProblem += OnConnectionProblem;
        _requestQueue?.OnConnectionWarning += OnConnectionProblem;
        _requestQueue?.OnComplete += OnConnectionRestored;
    }

    protected override void OnDestroyed()
    {
        _requestQueue?.OnConnectionProblem -= OnConnectionProblem;
        _requestQueue?.OnConnectionWarning -= OnConnectionProblem;
        _requestQueue?.OnComplete -= OnConnectionRestored;
    }

    protected override void OnUpdate()
    {
        _currTime += Clock.Delta;
        if (_currTime < _waitTime)
            return;

        _currTime = 0f;
        // Only the loss is acted on. A network that is back does not prove that the server
        // answers, so the flag rises again through OnComplete alone.
        if (_requestQueueOK && NetworkReachability == NetworkReachability.NotReachable)
            SetConnected(false);
    }

    protected override void OnLateUpdate() => _NetworkReachability = null;

    protected override void OnPause(bool paused)
    {
        if (!paused && !OfflineMode)
            OnTimeToSaveStateOnServer();
    }

    internal void SetConnected(bool connected)
    {
        // The queue reports a problem again at each further failed attempt; without this check,
        // subscribers would hear of the same outage repeatedly.
        if (_requestQueueOK == connected)
            return;

        _requestQueueOK = connected;
        (connected ? OnTimeToReplaceStateOnServer : OnOffline)();
    }

    private void OnConnectionProblem(Response? response, Exception exception) => SetConnected(false);

    private void OnConnectionRestored(Response response, DataCollection data) => SetConnected(true);
}
