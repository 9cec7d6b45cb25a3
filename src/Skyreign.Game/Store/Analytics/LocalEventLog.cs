namespace Skyreign.Store;

/// <summary>Stands in for an event service. It sends nothing anywhere: the events of this run go to a file in the data folder.</summary>
public sealed class LocalEventLog(string fileName) : IEventService
{
    private string? _path;

    public void Start(string developerKey)
    {
        _path = Path.Combine(Host.Current.DataFolder, fileName);
        Write(File.WriteAllText, "");
    }

    public void Send(string eventName, Dictionary<string, string?> values) =>
        Write(File.AppendAllText, $"{Clock.UtcNow:s} {eventName}{string.Concat(values.Select(pair => $" {pair.Key}={pair.Value}"))}\n");

    private void Write(Action<string, string> write, string text)
    {
        try
        {
            if (_path != null)
                write(_path, text);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No more events are written to {_path}: {failure.Message}");
            _path = null;
        }
    }
}
