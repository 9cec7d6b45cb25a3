/*
 * Keeps an entry only for a view whose owner differs from the creator that ViewIds works out from
 * the id; lookups of other views fall back to that creator.
 */
namespace Skyreign.Rooms;

/// <summary>Who owns each view: its creator, unless it has been transferred.</summary>
internal sealed class ViewOwners
{
    private readonly Dictionary<int, int> _transferred = [];

    public bool IsFull => _transferred.Count >= RoomLimits.TransferredViews;

    public int this[int viewId]
    {
        get => _transferred.TryGetValue(viewId, out int owner) ? owner : ViewIds.CreatorOf(viewId);
        set
        {
            // View 3001 comes from actor 3: giving it to 5 adds an entry, and giving it back to 3
            // removes it, which also makes space under the limit of IsFull.
            if (value == ViewIds.CreatorOf(viewId))
                _transferred.Remove(viewId);
            else
                _transferred[viewId] = value;
        }
    }

    public void Clear() => _transferred.Clear();

    public void Write(MessageWriter writer)
    {
        writer.WriteInt16((short)_transferred.Count);
        foreach (var (viewId, owner) in _transferred)
            writer.WriteInt16((short)viewId).WriteByte((byte)owner);
    }

    public void Read(MessageReader reader)
    {
        Clear();
        for (int count = reader.ReadInt16(); count > 0; count--)
            this[reader.ReadInt16()] = reader.ReadByte();
    }
}
