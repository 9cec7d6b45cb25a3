namespace Skyreign.Battle;

/// <summary>The flight of a dragon as its stream carries it, in stream order.</summary>
public readonly record struct PackedDragonSyncData(
    Vector3 position, short y_rotation, short x_velocity_rotation, short y_velocity_rotation, short speed, short y_angular_velocity,
    byte forwardBack_raw, byte rotation_raw, byte strafe_raw, byte upDown_raw, bool isGliding)
{
    public static PackedDragonSyncData Read(MessageReader stream) => new(
        stream.ReadVector(), stream.ReadInt16(), stream.ReadInt16(), stream.ReadInt16(), stream.ReadInt16(), stream.ReadInt16(),
        stream.ReadByte(), stream.ReadByte(), stream.ReadByte(), stream.ReadByte(), stream.ReadBool());

    public void Write(MessageWriter stream) => stream
        .WriteVector(position).WriteInt16(y_rotation)
        .WriteInt16(x_velocity_rotation).WriteInt16(y_velocity_rotation).WriteInt16(speed).WriteInt16(y_angular_velocity)
        .WriteByte(forwardBack_raw).WriteByte(rotation_raw).WriteByte(strafe_raw).WriteByte(upDown_raw)
        .WriteBool(isGliding);
}

/// <summary>Where a dragon was in one frame, and how long that frame took.</summary>
public readonly record struct TimedPosition(Vector3 position, float deltaTime);
