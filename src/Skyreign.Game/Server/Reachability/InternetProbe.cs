using System.Net;

namespace Skyreign.Server;

/// <summary>Asks a web address at intervals and judges from the answer whether there is internet access.</summary>
public abstract class InternetProbe : Component, IInternetReachability
{
    public float CheckPeriod = 10f; // Real seconds, as is the time-out.
    public float Timeout = 3f;

    private static readonly HttpClient Web = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    private readonly ManualResetEventSlim _manualResetEvent = new();
    private readonly Thread mainThread = Thread.CurrentThread;

    public bool HasInternet => _manualResetEvent.IsSet;

    protected abstract string Address { get; }

    public bool WaitInternet(int timeout)
    {
        if (Thread.CurrentThread != mainThread)
            return _manualResetEvent.Wait(timeout);

        Log.Error("Can't wait on main thread");
        return false;
    }

    /// <summary>The request may still be running, when it has outlasted the time-out.</summary>
    protected abstract bool ShowsAccess(Task<HttpStatusCode> request);

    protected override void OnStarted() => StartRoutine(Watch());

    private static async Task<HttpStatusCode> Ask(string address)
    {
        using HttpResponseMessage response = await Web.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        return response.StatusCode;
    }

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            Task<HttpStatusCode> request = Ask(Address);
            double deadline = Clock.RealTime + Timeout;
            yield return Wait.Until(() => request.IsCompleted || Clock.RealTime >= deadline);

            if (ShowsAccess(request))
                _manualResetEvent.Set();
            else
                _manualResetEvent.Reset();
            yield return Wait.RealSeconds(CheckPeriod);
        }
    }
}

/// <summary>Asks the game server's host. Anything but an error counts as access, a slow answer too.</summary>
public sealed class InternetReachabilityBackendTcpPing : InternetProbe
{
    protected override string Address => "https://" + new Uri(Services.Get<Config>().DynamicURL).Host;

    protected override bool ShowsAccess(Task<HttpStatusCode> request) =>
        !request.IsCompleted || (request.IsCompletedSuccessfully && request.Result < HttpStatusCode.BadRequest);
}

/// <summary>Detects captive portals: only an empty answer from an address that gives one counts as access. It binds itself.</summary>
public sealed class InternetReachabilityDI : InternetProbe
{
    public string NoContentAddress = "";

    protected override string Address => NoContentAddress;

    protected override bool ShowsAccess(Task<HttpStatusCode> request) =>
        request is { IsCompletedSuccessfully: true, Result: HttpStatusCode.NoContent };

    protected override void OnStarted()
    {
        ContainerHolder.Container.RegisterInstance<IInternetReachability>(this);
        base.OnStarted();
    }
}
