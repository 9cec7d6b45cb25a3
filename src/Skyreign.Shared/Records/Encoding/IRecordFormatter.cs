using MessagePack;

namespace ZarnikLib;

/// <summary>An encoder whose type is known only at run time.</summary>
public interface IRecordFormatter
{
    void WriteBoxed(ref MessagePackWriter writer, object? value);

    object? ReadBoxed(ref RecordReader reader);
}

/// <summary>Writes and reads one type. Encoders hold no state and are shared between threads.</summary>
public interface IRecordFormatter<T> : IRecordFormatter
{
    void Write(ref MessagePackWriter writer, T value);

    T Read(ref RecordReader reader);

    void IRecordFormatter.WriteBoxed(ref MessagePackWriter writer, object? value) => Write(ref writer, (T)value!);

    object? IRecordFormatter.ReadBoxed(ref RecordReader reader) => Read(ref reader);
}
