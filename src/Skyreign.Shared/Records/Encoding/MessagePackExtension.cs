namespace ZarnikLib;

public static class MessagePackExtension
{
    /// <summary>A deep copy of a record's keyed members, made in the binary form whatever the serializer's mode.</summary>
    public static T Clone<T>(this T record) => RecordCodec.Decode<T>(RecordCodec.Encode(record))!;
}
