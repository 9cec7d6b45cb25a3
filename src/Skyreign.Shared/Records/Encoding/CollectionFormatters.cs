/*
 * Encodes arrays, lists and slot maps as MessagePack collections, taking the encoder of each
 * element, key or value from RecordResolver. Null is written as nil and read back as null, so it
 * stays distinct from an empty collection. Lists borrow the array loops by exposing their storage
 * as a span, so both kinds have the same byte form. When reading, BeginArray or BeginMap checks
 * the count before storage is sized by it, and EndCollection must follow the last element to undo
 * the nesting level.
 */
using System.Runtime.InteropServices;
using MessagePack;

namespace ZarnikLib;

internal sealed class ArrayFormatter<T> : IRecordFormatter<T[]?>
{
    public static void WriteElements(ref MessagePackWriter writer, ReadOnlySpan<T> elements)
    {
        var formatter = RecordResolver.Get<T>();
        writer.WriteArrayHeader(elements.Length);
        foreach (var element in elements)
            formatter.Write(ref writer, element);
    }

    /// <summary>
    /// Fills a span that the caller has already sized with BeginArray. It ends the collection
    /// itself, so a caller must not call EndCollection again.
    /// </summary>
    public static void ReadElements(ref RecordReader reader, Span<T> elements)
    {
        var formatter = RecordResolver.Get<T>();
        // The loop variable is a reference into the span, so each assignment stores the decoded
        // element in the caller's array or list.
        foreach (ref var element in elements)
            element = formatter.Read(ref reader);
        reader.EndCollection();
    }

    public void Write(ref MessagePackWriter writer, T[]? value)
    {
        if (value is null)
            writer.WriteNil();
        else
            WriteElements(ref writer, value);
    }

    public T[]? Read(ref RecordReader reader)
    {
        if (reader.TryReadNil())
            return null;

        var array = new T[reader.BeginArray()];
        ReadElements(ref reader, array);
        return array;
    }
}

internal sealed class ListFormatter<T> : IRecordFormatter<List<T>?>
{
    public void Write(ref MessagePackWriter writer, List<T>? value)
    {
        if (value is null)
            writer.WriteNil();
        else
            ArrayFormatter<T>.WriteElements(ref writer, CollectionsMarshal.AsSpan(value));
    }

    public List<T>? Read(ref RecordReader reader)
    {
        if (reader.TryReadNil())
            return null;

        var list = new List<T>();
        // The count must be set before the span is taken, because a span over an empty list has no
        // room for elements. The list must not grow while the span is in use.
        CollectionsMarshal.SetCount(list, reader.BeginArray());
        ArrayFormatter<T>.ReadElements(ref reader, CollectionsMarshal.AsSpan(list));
        return list;
    }
}

internal sealed class SlotMapFormatter<TKey, TValue> : IRecordFormatter<SlotMap<TKey, TValue>?> where TKey : notnull
{
    public void Write(ref MessagePackWriter writer, SlotMap<TKey, TValue>? value)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteMapHeader(value.Count);
        // Entries go out in slot order and free slots are passed over, so the header's Count
        // matches the number of pairs written.
        foreach (var entry in value)
        {
            RecordResolver.Get<TKey>().Write(ref writer, entry.Key);
            RecordResolver.Get<TValue>().Write(ref writer, entry.Value);
        }
    }

    public SlotMap<TKey, TValue>? Read(ref RecordReader reader)
    {
        if (reader.TryReadNil())
            return null;

        var map = new SlotMap<TKey, TValue>();
        for (int left = reader.BeginMap(); left > 0; left--)
        {
            // A nil key is refused here because the map cannot hold a null key.
            var key = RecordResolver.Get<TKey>().Read(ref reader) ?? throw new RecordFormatException("A map has nil for a key.");
            // The value is decoded before TryAdd runs. A repeated key fails the whole decode, so
            // neither of its values silently wins.
            if (!map.TryAdd(key, RecordResolver.Get<TValue>().Read(ref reader)))
                throw new RecordFormatException("A map repeats a key.");
        }

        reader.EndCollection();
        return map;
    }
}
