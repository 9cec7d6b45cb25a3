#if DEVELOPMENT
using MessagePack;

namespace Skyreign.Debugging;

/// <summary>One entry of a snapshot: an array of the target, itself an array by key, and the temper's id or nil.</summary>
public readonly record struct GameStateSnapshotElement(AiTargetData aiTarget, string? temperId)
{
    private const int TargetKeys = 12;

    public void Write(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(2);
        writer.WriteArrayHeader(TargetKeys);
        writer.Write((int)aiTarget.actionType);
        writer.Write((short)aiTarget.targetType);
        writer.Write((byte)aiTarget.team);
        writer.WriteArrayHeader(3);
        writer.Write(aiTarget.position.X);
        writer.Write(aiTarget.position.Y);
        writer.Write(aiTarget.position.Z);
        writer.Write(aiTarget.healthFactor);
        writer.Write(aiTarget.isPlayerDragon);
        writer.Write(aiTarget.laneId);
        writer.Write(aiTarget.laneAdvantage);
        writer.Write(aiTarget.handle);
        writer.Write(aiTarget.currentTargetHandle);
        writer.Write((int)aiTarget.pickupType);
        writer.Write((int)aiTarget.attackType);
        writer.Write(temperId);
    }
}
#endif
