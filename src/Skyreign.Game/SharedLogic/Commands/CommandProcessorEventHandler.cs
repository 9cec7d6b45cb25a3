/*
 * Builds the path of one save file on each read; disposing an instance releases nothing.
 */
namespace Skyreign.SharedLogic;

[Obsolete("Just delete it")]
public sealed class CommandProcessorEventHandler : IDisposable
{
    public static string JsonSavePath => SaveFolder.PathOf("saveRealtime.json");

    public void Dispose()
    {
        // It holds nothing.
    }
}
