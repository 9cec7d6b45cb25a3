namespace Skyreign.Battle;

/// <summary>Either a volley's damage, or, when <see cref="isReal"/>, the order to show soldiers dying whom a formation has lost.</summary>
public struct AttackCommand
{
    public int attackerOwnerId;
    public TargetType AttackerType;
    public int damage;
    public Vector3 hitPosition;
    public float power;
    public Team team;
    public TargetType targetType;

    /// <summary>A formation's id, or a castle's index in the map's list.</summary>
    public int targetId;
    public int unitsKilled;
    public bool isReal;
}
