namespace Skyreign.RoomPlugin;

/// <summary>One player id of a match: who holds it, and the dragon that it has or last had in play.</summary>
/// <param name="actor">0 for a bot.</param>
internal sealed class Seat(PlayerInfo info, int actor)
{
    public PlayerInfo Info => info;

    public int Actor => actor;

    public int Id => info.PlayerId;

    public Team Team => info.PlayerTeam;

    public List<SlotInfo> Slots => info.PlayerSlots!;

    public PlayerBattleStats Stats { get; } = new();

    /// <summary>Null before the first spawn. Like <see cref="ViewId"/>, it stays after the dragon's death.</summary>
    public SlotInfo? Slot { get; set; }

    public int ViewId { get; set; }

    public bool IsFlying { get; set; }

    /// <summary>When the next dragon may fly: the referee spawns it then if no player is there to do so.</summary>
    public long RespawnAt { get; set; }

    /// <summary>The player's own spawn, asked for before <see cref="RespawnAt"/> and held until then.</summary>
    public (SlotInfo Slot, int ViewId)? HeldSpawn { get; set; }

    public static Team TeamOf(int playerId) => playerId % 2 == 0 ? Team.Alpha : Team.Beta;
}
