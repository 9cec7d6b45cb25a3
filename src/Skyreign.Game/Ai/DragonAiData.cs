namespace Skyreign.Ai;

/// <summary>What the four parts of one bot's mind share.</summary>
public sealed class DragonAiData(Dragon dragon)
{
    public readonly Dragon dragon = dragon;
    public readonly DragonAiTemper temper = new();

    /// <summary>Nearer to its goal than the root of this, it needs no path.</summary>
    public readonly float toleranceSq = dragon.attackRange * dragon.attackRange * 0.5f;
    public readonly List<Vector3> path = [];

    public Command command;

    /// <summary>Lags behind the target, and stands in for the target's position everywhere.</summary>
    public Vector3 aimPoint;

    /// <summary>The share of its attack range at which it fights.</summary>
    public float attackDistanceNormalized = 1f;
    public DragonAiTemperV2 temperV2 = DragonAiTemperPresets.Instance.Get(DragonAiTemperPresets.DefaultId);
    public AiTargetData movePointTarget;
    public Vector3 pathCursor;

    public enum Command
    {
        pursuit,
        attack,
    }

    /// <summary>Setting it also makes it the dragon's current target.</summary>
    public Target AttackTarget
    {
        get;
        set => dragon.currentTarget = field = value;
    }

    public bool hasPath => path.Count > 0;

    public Vector3 GetTargetPosition(Target target) => target.IsAlive() ? dragon.aimPoint : dragon.Object.Position;

    public Vector3 GetTargetPosition(in AiTargetData target) =>
        target.actionType == AiActionType.Attack ? GetTargetPosition(target.AsTarget) : target.position;

    public Vector3 GetTargetPosition(IAiTarget? target) => target switch
    {
        null => dragon.Object.Position,
        Target unit => GetTargetPosition(unit),
        _ => target.GetPosition(),
    };

    public Vector3 GetMovePointPosition() => GetTargetPosition(movePointTarget);

    public Vector3 GetPathPosition() => hasPath ? pathCursor : GetMovePointPosition();
}
