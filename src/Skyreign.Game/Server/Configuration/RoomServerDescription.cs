namespace Skyreign.Server;

[Nested]
public sealed class RoomServerDescription
{
    public string Name = "";

    /// <summary>The host's name or address.</summary>
    public string Uri = "";
    public int Port;

    public override string ToString() => Uri;
}
