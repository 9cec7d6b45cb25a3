using System.Collections;
using System.Reflection;
using Skyreign.RoomPlugin;

namespace Skyreign.Playthroughs;

/// <summary>
/// What the referee in memory has announced to the other clients of the one battle it runs: a client hears of no other's dragon
/// before that. It is read from the referee's own fields, as no message tells a client of its own dragon.
/// </summary>
internal sealed class RefereeSight(MemoryRoomsHost rooms)
{
    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public bool HasAnnounced(int playerId, int viewId)
    {
        object seat = Seats()[playerId]!;
        return (bool)Read(seat, "IsFlying")! && (int)Read(seat, "ViewId")! == viewId;
    }

    private IList Seats()
    {
        object service = typeof(RoomsHost).GetProperty("Service", Inside)!.GetValue(rooms)!;
        object room = ((IList)Field(service, "_rooms")).Cast<object>().Single();
        object referee = Read(room, "Plugin")!;
        object match = Field(referee, "_match");

        // The match keeps its seats as a parameter of its constructor.
        return (IList)match.GetType().GetFields(Inside).Single(field => field.FieldType.Name.StartsWith("List", StringComparison.Ordinal)
            && field.FieldType.GetGenericArguments()[0].Name == "Seat").GetValue(match)!;
    }

    private static object Field(object owner, string name) => owner.GetType().GetField(name, Inside)!.GetValue(owner)!;

    private static object? Read(object owner, string name) => owner.GetType().GetProperty(name, Inside)!.GetValue(owner);
}
