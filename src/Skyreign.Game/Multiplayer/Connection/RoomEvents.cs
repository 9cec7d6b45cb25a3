using System.Diagnostics.CodeAnalysis;

namespace Skyreign.Multiplayer;

/// <summary>Nothing that comes off the wire is trusted: what cannot be used is logged and dropped.</summary>
public static class RoomEvents
{
    public const int PluginActor = 0;

    public static bool TryRead<T>(byte[]? payload, [NotNullWhen(true)] out T? record)
    {
        try
        {
            record = payload == null ? default : RecordCodec.Decode<T>(payload);
            return payload != null && record is not null;
        }
        catch (RecordFormatException)
        {
            record = default;
            return false;
        }
    }

    /// <summary>Reads a call to battle, and reports one that names no map of ours.</summary>
    public static bool TryReadMap(byte[]? payload, out int mapId)
    {
        mapId = TryRead(payload, out GoToBattleData? call) ? call.MapId : -1;
        bool isKnown = mapId >= 0 && mapId < Initializer.maps.Length;
        if (!isKnown)
            ReportDropped(nameof(NetworkEvents.GoToBattle));
        return isKnown;
    }

    public static void ReportDropped(string message) => Log.Warning($"Dropped a {message} from the room, which could not be used.");

    /// <summary>
    /// A player may report its hits, and the master may call to battle and describe the level. The rest is the referee's.
    /// </summary>
    public static bool MayRaise(NetworkEvents code, int sender, int master) => sender == PluginActor || code switch
    {
        NetworkEvents.Damage => true,
        NetworkEvents.GoToBattle or NetworkEvents.LevelInfo => sender == master,
        _ => false,
    };
}
