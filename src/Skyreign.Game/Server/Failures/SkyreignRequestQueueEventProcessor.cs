namespace Skyreign.Server;

/// <summary>Tells the player the same for every unexpected refusal, and leaves the server's own words to the log.</summary>
public sealed class SkyreignRequestQueueEventProcessor : RequestQueueEventProcessor
{
    protected override void ShowDefaultCriticalServerError(string message)
    {
        string advice = _localization.Get("SystemErrorHashMismatchDescription");
        ShowBox("SystemServerErrorProcessingRequest", $"{advice}\n\n\n{_requestQueue.ShownId()}");
        Log.Error(message.Split('\n', 3) is [_, var code, var trace] ? $"{code} {trace}" : message);
    }
}
