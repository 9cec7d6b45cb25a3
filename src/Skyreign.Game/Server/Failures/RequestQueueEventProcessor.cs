/*
 * Listens to the request queue and to shared logic exceptions, and picks a reaction to each.
 * Critical failures pass through TryGoCritical, which freezes the queue and lets only the first
 * open a box, so one failure can't bury another. A connection problem is not critical: its box
 * closes when a request completes. Completed requests also bring maintenance announcements. On the
 * local profile nothing is subscribed, so none of this runs.
 */
using System.Text.Json;

namespace Skyreign.Server;

/// <summary>Turns failures on the profile's road into what the player sees. The first critical one stops the game behind a box.</summary>
public partial class RequestQueueEventProcessor : Component
{
    public string IosMarketUrl = "";
    public string AndroidMarketUrl = "";

    [Dependency] protected Config _config = null!;
    [Dependency] protected RequestQueue _requestQueue = null!;
    [Dependency] protected ILocalization _localization = null!;
    [Dependency] protected Gui _gui = null!;
    [Dependency] protected SharedTime _sharedTime = null!;
    [Dependency] protected IGameDefinitions? _clientDefinitions;

    /// <summary>
    /// Static, so code without a reference to this component can report through
    /// ReportSharedLogicException. With no subscriber, a report does nothing.
    /// </summary>
    public static event Action<string>? OnSharedLogicExceptionEvent;

    /// <summary>The request queue is frozen, and only a restart helps.</summary>
    public bool CriticalError { get; private set; }

    public virtual string MarketUri => PlatformMarketUri;

    /// <summary>
    /// Every system other than iOS gets the Android address, the same split that OnFailedRequest
    /// makes for its version messages.
    /// </summary>
    public virtual string PlatformMarketUri => OperatingSystem.IsIOS() ? IosMarketUrl : AndroidMarketUrl;

    public static void ReportSharedLogicException(string message) => OnSharedLogicExceptionEvent?.Invoke(message);

    // Not the start step: the first commands may run before that. A game on the local profile shows no failure at all.
    protected override void OnCreated()
    {
        Services.Inject(this);
        if (_config.UseLocalState)
            return;

        OnSharedLogicExceptionEvent += OnSharedLogicException;
        _requestQueue.OnFailed += OnFailedRequest;
        _requestQueue.OnConnectionProblem += OnConnectionProblem;
        _requestQueue.OnComplete += OnConnectionRestored;
        _requestQueue.OnDefUpdate += OnDefsUpdated;
    }

    protected override void OnDestroyed()
    {
        // The static event would otherwise keep this destroyed component reachable and go on
        // calling it. Removing handlers that were never added, as on the local profile, has no
        // effect.
        OnSharedLogicExceptionEvent -= OnSharedLogicException;
        _requestQueue.OnFailed -= OnFailedRequest;
        _requestQueue.OnConnectionProblem -= OnConnectionProblem;
        _requestQueue.OnComplete -= OnConnectionRestored;
        _requestQueue.OnDefUpdate -= OnDefsUpdated;
    }

    protected virtual void OnSharedLogicException(string msg)
    {
        // Once the game is critical, later exceptions are neither shown nor logged here.
        if (!TryGoCritical())
            return;

        Log.Error(msg);
        HoldLongText(ShowBox("SystemErrorException", msg));
    }

    /// <summary>
    /// Gives a response as JSON for the log, with the session id and token blanked.
    /// </summary>
    private static string WithoutSecrets(Response? response)
    {
        if (response == null)
            return "null";

        // Blanked on a clone, because the caller goes on to use the response itself.
        Response copy = MessagePackExtension.Clone(response);
        (copy.SessionId, copy.Token) = (0, null);
        return RecordJson.ToCompactText(copy);
    }

    private static void LogStates(string? debugInfo)
    {
        try
        {
            // Missing debug info is read as the JSON literal null, which deserializes to null and
            // ends the method without an exception.
            if (JsonSerializer.Deserialize<HashMismatchInfo>(debugInfo ?? "null") is not { } states)
                return;

            Log.Info("Server state: " + states.Server);
            Log.Info("Client state: " + states.Client);
        }
        catch (JsonException)
        {
            // The queue has logged the text as it came.
        }
    }

    /// <summary>
    /// The gate before every critical box. It returns true once, to the first caller, who must then
    /// show the box; CriticalError is not reset in this class, so later callers get false.
    /// </summary>
    private bool TryGoCritical()
    {
        if (CriticalError)
            return false;

        // Set before freezing, so a failure raised during Freeze would already find the gate shut.
        CriticalError = true;
        _requestQueue.Freeze();
        return true;
    }

    private void OnFailedRequest(Response? response, Exception exception)
    {
        // Logged before the gate, so failures after the first critical one still leave a trace.
        // Serializing the message escapes its line breaks and keeps the entry on one line.
        Log.Warning($"TaskInitRequestQueue: {WithoutSecrets(response)} {JsonSerializer.Serialize(new { exception.Message })}");
        if (!TryGoCritical())
            return;

        switch (response?.ResponseCode)
        {
            // Matches when there is no response at all, since the conditional access then yields
            // null.
            case null:
                ShowNoResponse(exception);
                break;
            case ResponseCode.HASH_CHECK_FAILED:
                LogStates(response.DebugInfo);
                HashCheckMismatch(response.DebugInfo);
                break;
            // The guarded case must come before the plain one for the same code, which would
            // otherwise take iOS too.
            case ResponseCode.WRONG_CLIENT_VERSION when OperatingSystem.IsIOS():
                ShowOldVersionIos();
                break;
            case ResponseCode.WRONG_CLIENT_VERSION:
                ShowOldVersionAndroid();
                break;
            case ResponseCode.LOST_COMMANDS or ResponseCode.WRONG_SESSION:
                ShowWrongSessionMessagebox(response.ResponseCode.ToString());
                break;
            case ResponseCode.SERVER_MAINTENANCE:
                ShowMaintenanceMessagebox();
                break;
            case ResponseCode.BANNED:
                ShowBannedMessage(response.DebugInfo);
                break;
            default:
                ShowDefaultCriticalServerError(exception.Message);
                break;
        }
    }

    private void OnConnectionProblem(Response? response, Exception exception)
    {
        // Repeated problems keep the box that is already open instead of stacking new ones.
        if (!_connectionProblemMessageBox.IsAlive())
            ShowConnectionProblem();
    }

    private void OnConnectionRestored(Response response, DataCollection envelope)
    {
        // Zero or less means the answer announces no maintenance; a countdown already running is
        // left alone.
        if (response.MaintenanceTimestamp > 0)
            AnnounceMaintenance(response);
        CloseConnectionProblemMessage();
    }

    private void OnDefsUpdated(DefsData pages)
    {
        // New definitions count as critical too: the queue freezes although nothing failed, and
        // the message is skipped if another critical box came first.
        if (TryGoCritical())
            ShowDefenitionsUpdatedMessage();
    }
}
