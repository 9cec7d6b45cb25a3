namespace Skyreign.Store;

/// <summary>An analytics or attribution service.</summary>
public interface IEventService
{
    void Start(string developerKey);

    void Send(string eventName, Dictionary<string, string?> values);
}
