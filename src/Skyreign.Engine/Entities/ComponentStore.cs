namespace Skyreign.Engine;

internal interface IComponentStore
{
    void Remove(Entity entity);

    void Clear();
}

/// <summary>
/// All components of one type, packed in an array. Adding or removing one moves others, and so voids spans and references.
/// </summary>
public sealed class ComponentStore<T> : IComponentStore where T : struct
{
    private const int FirstCapacity = 64;

    private T[] _values = new T[FirstCapacity];
    private Entity[] _entities = new Entity[FirstCapacity];

    // By entity index. A slot counts only while the packed entity in it is the same one, so stale slots need no clearing.
    private int[] _slots = new int[FirstCapacity];

    internal ComponentStore()
    {
    }

    public int Count { get; private set; }

    public Span<T> Values => _values.AsSpan(0, Count);

    /// <summary>The owner of each of <see cref="Values"/>.</summary>
    public ReadOnlySpan<Entity> Entities => _entities.AsSpan(0, Count);

    public ref T this[Entity entity] => ref _values[Has(entity) ? _slots[entity.Index] : throw Missing(entity)];

    public bool Has(Entity entity) =>
        entity.Index < _slots.Length && _slots[entity.Index] is var slot && slot < Count && _entities[slot] == entity;

    void IComponentStore.Remove(Entity entity)
    {
        if (!Has(entity))
            return;

        int slot = _slots[entity.Index];
        Count--;
        _values[slot] = _values[Count];
        _entities[slot] = _entities[Count];
        _slots[_entities[slot].Index] = slot;
        _values[Count] = default;
    }

    void IComponentStore.Clear()
    {
        Values.Clear();
        Count = 0;
    }

    internal void Set(Entity entity, in T value)
    {
        if (!Has(entity))
        {
            if (entity.Index >= _slots.Length)
                Array.Resize(ref _slots, 2 * entity.Index);
            if (Count == _values.Length)
            {
                Array.Resize(ref _values, 2 * Count);
                Array.Resize(ref _entities, 2 * Count);
            }

            _entities[Count] = entity;
            _slots[entity.Index] = Count++;
        }

        _values[_slots[entity.Index]] = value;
    }

    private static InvalidOperationException Missing(Entity entity) => new($"{entity} has no {typeof(T).Name}.");
}

/// <summary>Numbers the component types, so that finding a type's store is an array access.</summary>
internal static class ComponentType
{
    private static int _count;

    public static class Of<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _count) - 1;
    }
}
