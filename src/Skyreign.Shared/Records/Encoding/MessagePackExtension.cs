namespace ZarnikLib;

public static class MessagePackExtension
{
    /// <summary>A deep copy of a record's keyed members, made in the binary form whatever the serializer's mode.</summary>
    /// <remarks>Not an extension method: as one it would also take every scene component's <c>Clone()</c>.</remarks>
    public static T Clone<T>(T record) => RecordCodec.Decode<T>(RecordCodec.Encode(record))!;
}
