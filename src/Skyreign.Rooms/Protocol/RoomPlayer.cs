namespace Skyreign.Rooms;

public sealed class RoomPlayer(int actorNumber, string nickname)
{
    /// <summary>Counts from 1 in the order of joining, and is never given out twice in a room.</summary>
    public int ActorNumber { get; } = actorNumber;

    public string Nickname { get; } = nickname;

    /// <summary>False once the player has dropped or left.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>True while a dropped player's place is kept for a rejoin.</summary>
    public bool MayRejoin { get; internal set; }

    public override string ToString() => $"#{ActorNumber} '{Nickname}'";

    internal void Write(MessageWriter writer) => writer.WriteByte((byte)ActorNumber).WriteText(Nickname).WriteBool(IsActive);

    internal static RoomPlayer Read(MessageReader reader)
    {
        var player = new RoomPlayer(reader.ReadByte(), reader.ReadText()) { IsActive = reader.ReadBool() };
        player.MayRejoin = !player.IsActive;
        return player;
    }
}
