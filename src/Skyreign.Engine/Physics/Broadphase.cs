/*
 * Keeps one padded world box for each collider that has been added, found through the collider's
 * Slot, so that queries can pass over distant colliders cheaply. Add and Invalidate only put a
 * collider on the Stale list; its box is measured when Refresh next works through that list. All
 * refreshes before it hands out the entries, so its readers see current boxes.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>The boxes of all enabled colliders in one array. A battle has a few hundred, which a plain scan gets through fastest.</summary>
internal static class Broadphase
{
    private const float Padding = 1e-3f;

    private static readonly List<Entry> Entries = [];
    private static readonly List<Collider> Stale = [];

    static Broadphase() => FrameLoop.Add(FramePhase.Physics, Triggers.Step);

    public static ReadOnlySpan<Entry> All
    {
        get
        {
            Refresh();
            return CollectionsMarshal.AsSpan(Entries);
        }
    }

    public static void Add(Collider collider)
    {
        collider.Slot = Entries.Count;
        Entries.Add(new Entry { Collider = collider, IsNew = true });
        Invalidate(collider);
    }

    public static void Remove(Collider collider)
    {
        // Left in Stale, a removed collider would make Refresh write to a slot that now belongs to
        // another.
        if (At(collider).IsStale)
            Stale.Remove(collider);
        // The last entry fills the gap and takes over the slot, so the order of entries is not
        // kept.
        Entries[collider.Slot] = Entries[^1];
        Entries[^1].Collider.Slot = collider.Slot;
        Entries.RemoveAt(Entries.Count - 1);
    }

    public static void Invalidate(Collider collider)
    {
        // The flag keeps a collider that changes repeatedly between refreshes from being listed
        // twice.
        if (!At(collider).IsStale)
            Stale.Add(collider);
        At(collider).IsStale = true;
    }

    public static void Refresh()
    {
        foreach (Collider collider in Stale)
        {
            ref Entry entry = ref At(collider);
            Bounds bounds = collider.Measure();
            Vector3 min = bounds.Min - new Vector3(Padding);
            // A new entry still holds a zero Min, which would pass for a move.
            entry.HasMoved |= !entry.IsNew && min != entry.Min;
            entry.Min = min;
            entry.Max = bounds.Max + new Vector3(Padding);
            // Without a layer bit no mask selects the entry, which keeps colliders at NaN or
            // infinity out of queries.
            entry.LayerBit = bounds.Centre.IsAllFinite ? 1 << collider.Object.Layer : 0;
            entry.IsTrigger = collider.IsTrigger;
            if (entry.IsNew)
                entry.HasBody = collider.Object.GetInParents<Body>() is not null;
            entry.IsStale = entry.IsNew = false;
        }

        Stale.Clear();
    }

    /// <summary>
    /// The reference points into the list's present array, so don't hold it across an Add, which
    /// may replace that array.
    /// </summary>
    private static ref Entry At(Collider collider) => ref CollectionsMarshal.AsSpan(Entries)[collider.Slot];

    public struct Entry
    {
        public Vector3 Min;
        public Vector3 Max;
        public int LayerBit;
        public bool IsTrigger;
        public bool HasBody;
        public bool HasMoved;
        public bool IsStale;
        public bool IsNew;
        public Collider Collider;

        public readonly bool IsSelectedBy(int mask, bool triggers) => (LayerBit & mask) != 0 && (triggers || !IsTrigger);

        public readonly bool Overlaps(Vector3 min, Vector3 max) =>
            Vector3.LessThanOrEqualAll(Min, max) && Vector3.LessThanOrEqualAll(min, Max);
    }
}
