namespace PluginProtocol;

/// <summary>The dragon that the referee believes a player has in play. The ids are null or empty when there is none.</summary>
[Record]
public sealed class PlayerState
{
    [Key(0)] public int PlayerId;
    [Key(1)] public Team PlayerTeam;
    [Key(2)] public bool IsBot;
    [Key(3)] public string? CurrentDragonId;
    [Key(4)] public string? CurrentRiderId;
    [Key(6)] public int CurrentViewId;
    [Key(7)] public int OwnerActorNumber;

    /// <summary>Seconds left of the wait after the player's last fall; 0 once its next dragon may fly.</summary>
    [Key(8)] public float RespawnSeconds;
}
