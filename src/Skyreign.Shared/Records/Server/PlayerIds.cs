namespace S;

public static class PlayerIds
{
    private const int Size = 16;

    /// <summary>The id in a record's byte field; empty when the field is absent or has the wrong length.</summary>
    public static Guid FromBytes(byte[]? bytes) => bytes?.Length == Size ? new Guid(bytes) : Guid.Empty;
}
