/*
 * Deals with an answer that has been decoded and whose signature the server accepted. TakeAnswer
 * finishes the call, takes over newer definitions, and then passes an OK answer to Complete and
 * any other code to Fail. Neither path repeats the call.
 */
namespace Skyreign.Server;

public sealed partial class RequestQueue
{
    private bool _isFirstRequest = true;

    private void TakeAnswer(RequestQueueItem item, Response response, DataCollection envelope)
    {
        // Set before subscribers run: should one throw, ProcessRequest skips the finished item on
        // the next update instead of sending it again.
        item.Finished = true;
        TakeDefinitions(response.DefsData);
        // Cleared only after TakeDefinitions has read it, and by a refusal as much as by an OK.
        _isFirstRequest = false;
        if (response.ResponseCode == ResponseCode.OK)
            Complete(item, response, envelope);
        else
            Fail(response);
    }

    // The first answer comes before the shared logic is built on the definitions. After that they cannot change any more.
    private void TakeDefinitions(DefsData? pages)
    {
        if (!_definitionsUpdater.IsDefsNewer(pages))
            return;

        DefinitionsUpdater.SaveDefinitions(pages);
        if (_isFirstRequest)
            _definitionsUpdater.Apply(pages);
        else
            OnDefUpdate?.Invoke(pages);
    }

    private void Complete(RequestQueueItem item, Response response, DataCollection envelope)
    {
        SessionId = response.SessionId;
        if (PlayerIds.FromBytes(response.PlayerId) is var id && id != Guid.Empty && !DisableWritePlayerIdFromResponse)
            PlayerId = id;
        if (response.ShortId > 0)
        {
            ShortId = response.ShortId;
            Log.Info($"SHORT ID: {response.ShortId}");
        }

        try
        {
            // Both callbacks share one try, so an exception from the shared event skips the call's
            // own completion. The call stays finished either way.
            OnComplete?.Invoke(response, envelope);
            item.OnComplete?.Invoke(response, envelope);
        }
        catch (Exception error)
        {
            Log.Error($"Error in processing request '{item.Method}' - exception in OnComplete(...) event, check subscribers code {error}");
        }
    }

    private void Fail(Response response)
    {
        bool isSerialNumberWrong = response.ResponseCode == ResponseCode.WRONG_REQUEST_SERIAL_NUMBER;
        string message = isSerialNumberWrong
            ? "Can't process request: wrong request serial number"
            : $"Can't process request - bad server response code: \n{response.ResponseCode}\n{response.ServerStackTrace}";
        // DebugInfo goes to the log only; subscribers get the message without it.
        Log.Error(isSerialNumberWrong ? message : message + response.DebugInfo);
        OnFailed?.Invoke(response, new InvalidOperationException(message));
    }
}
