namespace Skyreign.Server;

public interface IInternetReachability
{
    bool HasInternet { get; }

    /// <summary>For worker threads: blocks for at most that many milliseconds until there is access.</summary>
    bool WaitInternet(int timeout);
}

public sealed class InternetReachabilityStub : IInternetReachability
{
    public bool HasInternet => true;

    public bool WaitInternet(int timeout) => true;
}

/// <summary>Binds <see cref="IInternetReachability"/> when it starts.</summary>
public sealed class InternetReachabilityInit : Component
{
    public bool UseStub;

    protected override void OnStarted()
    {
        Container container = ContainerHolder.Container;
        if (UseStub)
            container.RegisterSingleton<InternetReachabilityStub>()
                .RegisterCustom<IInternetReachability>(Services.Get<InternetReachabilityStub>);
        else
            container.RegisterEngineSingleton<InternetReachabilityBackendTcpPing>(persistent: true)
                .RegisterCustom<IInternetReachability>(Services.Get<InternetReachabilityBackendTcpPing>);
    }
}
