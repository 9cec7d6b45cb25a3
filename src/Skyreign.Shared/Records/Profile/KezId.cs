using System.Globalization;
using MessagePack;

namespace S;

/// <summary>A numeric id that is encoded as the bare number.</summary>
[Formatter(typeof(KezIdFormatter))]
public readonly record struct KezId(uint Value)
{
    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

internal sealed class KezIdFormatter : IRecordFormatter<KezId>
{
    public void Write(ref MessagePackWriter writer, KezId value) => writer.Write(value.Value);

    public KezId Read(ref RecordReader reader) => new(reader.ReadUInt32());
}
