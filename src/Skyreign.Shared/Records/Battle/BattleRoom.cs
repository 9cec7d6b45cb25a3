namespace S;

/// <summary>What the clients of a team battle and its referee agree on besides the records.</summary>
public static class BattleRoom
{
    /// <summary>A room asks for the referee by this text, followed by the configuration's <c>RoomPluginVersion</c>.</summary>
    public const string PluginPrefix = "SkyreignBasePlugin:";

    /// <summary>Every room of the game's battles has this property, and players look for rooms by it.</summary>
    public const string GameKey = "game";

    public const string GameName = "sky_reign";

    public const string RespawnDelayBaseKey = "RespawnDelayBase";
    public const string RespawnDelayFactorKey = "RespawnDelayFactor";
    public const string ArmyKillPointsKey = "P1";
    public const string TowerKillPointsKey = "P2";
    public const string IsDebugKey = "D1";

    /// <summary>The places of a team battle, five a team; a tutorial's room has fewer.</summary>
    public const int Places = 10;

    public const int ControllerViewId = 1;

    /// <summary>Add the castle's or tower's index in the map's list.</summary>
    public const int FirstStructureViewId = 2;

    /// <summary>Add the formation's id.</summary>
    public const int FirstFormationViewId = 200;

    /// <summary>The ability of a hit that none deals, the first of the abilities' list: the soldiers' on castles and towers.</summary>
    public const int NoAbility = 0;

    /// <summary>A map's list of castles and towers starts with this many main castles.</summary>
    public const int MainCastles = 2;

    /// <summary>
    /// The kinds of single-use pickup that a dragon's ability leaves in a team battle: its barrier. The referee confirms the taking of
    /// no other dropped pickup, and the clients show none: a patched client dropped a super pickup for itself and took it at will.
    /// </summary>
    public static readonly IReadOnlySet<PickupType> DroppedPickups = new HashSet<PickupType> { PickupType.BarrierUp };
}
