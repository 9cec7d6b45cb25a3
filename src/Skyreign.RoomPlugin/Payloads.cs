namespace Skyreign.RoomPlugin;

/// <summary>Decodes and checks what clients send. Whatever the referee passes on must be safe for the other clients to use.</summary>
internal static class Payloads
{
    private const int MaxSlots = 8;
    private const int MaxPlayerBytes = 8 * 1024;
    private const int MaxLanes = 2;
    private const int MaxPickupPoints = 256;
    private const int MaxStructures = BattleRoom.FirstFormationViewId - BattleRoom.FirstStructureViewId;

    public static T Read<T>(ArraySegment<byte> payload)
    {
        try
        {
            return RecordCodec.Decode<T>(payload) ?? throw new MalformedMessageException($"A {typeof(T).Name} is missing.");
        }
        catch (Exception error) when (error is RecordFormatException or InvalidOperationException)
        {
            throw new MalformedMessageException($"An event does not hold a {typeof(T).Name}.", error);
        }
    }

    public static PlayerInfo ReadPlayer(ArraySegment<byte> payload, int maxPlayers)
    {
        var player = Read<PlayerInfo>(payload);
        Require(IsUsable(player) && player.PlayerId >= 0 && player.PlayerId < maxPlayers, "A player's description is not usable.");
        return player;
    }

    public static BotsInfo ReadBots(ArraySegment<byte> payload)
    {
        var bots = Read<BotsInfo>(payload);
        bots.botTemplates ??= [];
        Require(bots.botTemplates.TrueForAll(IsUsable), "A bot's template is not usable.");
        return bots;
    }

    // A level names its difficulty by the row's place among the difficulty rows: every other client dropped a level of a place past
    // them, and then threw at each army that it was sent, having no level to arm it by.
    public static LevelInfo ReadLevel(ArraySegment<byte> payload, int difficulties)
    {
        var level = Read<LevelInfo>(payload);
        level.PickupInfos ??= [];
        level.LaneCount = Math.Clamp(level.LaneCount, 0, MaxLanes);
        Require(
            level is { TotalStructuresCount: >= 0 and <= MaxStructures, PickupInfos.Count: <= MaxPickupPoints, Difficulty: >= 0 }
                && level.Difficulty < difficulties && level.PickupInfos.TrueForAll(pickup => pickup is not null),
            "The level's description is not usable.");
        return level;
    }

    public static PickupItemData ReadPickup(ArraySegment<byte> payload)
    {
        var pickup = Read<PickupItemData>(payload);

        // A custom pickup takes its effect from its spawn point, so it must have one.
        bool lacksEffect = pickup is { Type: PickupType.Custom, PickupSpawnpointId: < 0 };
        Require(Enum.IsDefined(pickup.Type) && !lacksEffect, "No such pickup exists.");
        return pickup;
    }

    private static bool IsUsable(PlayerInfo? player) =>
        player is { PlayerSlots.Count: <= MaxSlots }
        && player.PlayerSlots.TrueForAll(slot => slot is { DragonId.Length: > 0, RiderId.Length: > 0 })
        && RecordCodec.Encode(player).Length <= MaxPlayerBytes;

    private static void Require(bool condition, string fault)
    {
        if (!condition)
            throw new MalformedMessageException(fault);
    }
}
