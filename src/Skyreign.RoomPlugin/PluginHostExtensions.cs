/*
 * Encodes records for the host to send, and turns delays into times on its millisecond clock.
 */
namespace Skyreign.RoomPlugin;

internal static class PluginHostExtensions
{
    public static void Tell<T>(this IPluginHost host, int actor, NetworkEvents code, T record) =>
        host.SendEventTo(actor, (byte)code, RecordCodec.Encode(record));

    public static void Announce<T>(this IPluginHost host, NetworkEvents code, T record, int exceptActor = 0) =>
        host.SendEventToAll((byte)code, RecordCodec.Encode(record), exceptActor);

    /// <summary>
    /// Fractions of a millisecond are cut off: 1.5 at clock 10,000 gives 11,500.
    /// </summary>
    public static long SecondsFromNow(this IPluginHost host, double seconds) => host.Milliseconds + (long)(seconds * 1000);
}
