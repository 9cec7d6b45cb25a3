/*
 * Decides who gets a pickup and when a spawn point's pickup is back. Each point holds its return
 * time, or Present; a take writes the time, and ReturnPickups, run by Update, resets it and tells
 * the clients. Dropped pickups have negative ids and leave their list once taken.
 */
namespace Skyreign.RoomPlugin;

internal sealed partial class Match
{
    /// <summary>
    /// Later than any clock reading, so ReturnPickups passes over a point whose pickup is there.
    /// </summary>
    private const long Present = long.MaxValue;
    private const int MaxDropsPerActor = 256;

    private readonly long[] _pickupReturnsAt =
        [.. level.PickupInfos!.Select(point => point.FirstSpawnTime > 0 ? host.SecondsFromNow(point.FirstSpawnTime) : Present)];

    // Every client registers its own copy of a dropped pickup, under an id of its own.
    private readonly List<(int Actor, int Id, PickupType Type)> _drops = [];

    public void DropPickup(int sender, PickupItemData pickup)
    {
        if (pickup.PickupSpawnpointId >= 0 || !BattleRoom.DroppedPickups.Contains(pickup.Type))
            return;

        // At the limit the sender's oldest drop makes room, as the list keeps the order of
        // arrival.
        if (_drops.Count(drop => drop.Actor == sender) >= MaxDropsPerActor)
            _drops.RemoveAt(_drops.FindIndex(drop => drop.Actor == sender));

        _drops.Add((sender, pickup.PickupSpawnpointId, pickup.Type));
    }

    public void TakePickup(int sender, PickupItemData pickup)
    {
        // An id without a seat leaves the take to the master; otherwise the sender must control
        // the seat's current dragon.
        var taker = SeatOf(pickup.PlayerId);
        bool isEntitled = taker is null ? sender == host.Room.MasterActor : taker.Slot is not null && Controls(sender, taker.ViewId);

        // A tutorial defender uses the pickup up, but clients can only hand it to a player.
        if (isEntitled && TryRemovePickup(sender, pickup) && taker is not null)
            host.Announce(NetworkEvents.ConfirmPickupItem, pickup);
    }

    private bool TryRemovePickup(int sender, PickupItemData pickup)
    {
        int point = pickup.PickupSpawnpointId;
        // Actor, id and type must all match, so a client takes only drops that it registered
        // itself.
        if (point < 0)
            return _drops.RemoveAll(drop => drop == (sender, point, pickup.Type)) > 0;

        if (point >= _pickupReturnsAt.Length || _pickupReturnsAt[point] != Present)
            return false;

        // A RespawnTime of 5 at clock 20,000 gives 25,000; until the reset, further takes fail.
        _pickupReturnsAt[point] = host.SecondsFromNow(level.PickupInfos![point].RespawnTime);
        return true;
    }

    private void ReturnPickups()
    {
        for (int point = 0; point < _pickupReturnsAt.Length; point++)
        {
            if (host.Milliseconds < _pickupReturnsAt[point])
                continue;

            _pickupReturnsAt[point] = Present;
            host.Announce(NetworkEvents.RespawnItem, new RespawnItemData { PickupSpawnpointId = point });
        }
    }

    // Whole seconds. A client reads anything below 1 as "there".
    private List<int> PickupWaits() =>
        [.. _pickupReturnsAt.Select(at => at == Present ? 0 : Math.Max(1, (int)Math.Ceiling((at - host.Milliseconds) / 1000.0)))];
}
