using ZarnikLib.Pathfinding3d;

namespace Skyreign.Ai;

/// <summary>Turns the bot's move point into stick input: it pursues, circles its target, or holds station at a castle.</summary>
public sealed partial class DragonAiMovement
{
    private const float DefenceRadius = 100f;
    private const float DefenceTolerance = 5f;
    /// <summary>How near a lane's push point a bot comes; there it waits for an enemy army.</summary>
    public const float PushTolerance = 50f;
    private const float PickupTolerance = 2f;
    private const float OwnCastlePenalty = 10000f;

    private readonly DragonAiData _data;
    private readonly IEnumerator<Wait> _pathRoutine;

    // While fighting or defending, it alternates between holding still and moving to a new spot.
    private bool changePosition;
    private float timer;
    private float toggleChangePositionTimer = 5f;
    private float _orbitAngularCoord;

    public DragonAiMovement(DragonAiData data)
    {
        _data = data;
        _pathRoutine = UpdatePathAndCursor();
    }

    private Dragon Dragon => _data.dragon;

    private Vector3 Position => Dragon.Object.Position;

    public void Update()
    {
        UpdateMovementCommand();
        UpdateAvoidanceMoveUp();
        UpdateDragonInput();
        _pathRoutine.MoveNext();
    }

    public float GetFightDistance() => _data.movePointTarget is { actionType: AiActionType.Attack, attackType: AiAttackType.Melee }
        ? Dragon.firebreathSettings!.activator.startRange
        : Dragon.attackRange * _data.attackDistanceNormalized;

    public float GetDistanceToTarget() => _data.AttackTarget.IsAlive() ? Vector3.Distance(Position, _data.AttackTarget.GetPosition()) : 0f;

    private bool IsTargetOccluded() =>
        _data.movePointTarget.actionType == AiActionType.Attack && !Game.IsVisible(new Target(Dragon), _data.movePointTarget.AsTarget);

    // An attack that has begun goes on until the target is twice as far.
    private void UpdateMovementCommand()
    {
        float reach = MathF.Min(GetFightDistance() * (_data.command == DragonAiData.Command.attack ? 2f : 1f), Dragon.attackRange);
        bool attacks = _data.movePointTarget.actionType == AiActionType.Attack
            && !IsTargetOccluded()
            && Vector3.Distance(Position, _data.GetMovePointPosition()) <= reach;
        _data.command = attacks ? DragonAiData.Command.attack : DragonAiData.Command.pursuit;
    }

    private void UpdateAvoidanceMoveUp() => Dragon.avoidance.moveUpIfStuck = _data.command == DragonAiData.Command.attack || !_data.hasPath;

    private void UpdateDragonInput()
    {
        float distance = Vector3.Distance(_data.movePointTarget.position, Position);
        switch (_data.movePointTarget.actionType)
        {
            case AiActionType.Attack when distance > GetFightDistance():
                FlyTo(_data.GetPathPosition(), tolerance: 0f);
                (timer, changePosition) = (0f, false);
                break;
            case AiActionType.Attack:
                FlyTo(GetTargetPosition(), GetFightDistance());
                TickPhase(3f, 10f);
                break;
            case AiActionType.Defend:
                Defend(distance);
                break;
            default:
                // The cursor runs only a little ahead on the path, so the distance left is the move point's, or it would stop halfway.
                Steer(_data.GetPathPosition(), distance,
                    _data.movePointTarget.actionType == AiActionType.Pickup ? PickupTolerance : PushTolerance);
                break;
        }
    }

    private void Defend(float distance)
    {
        FlyTo(GetTargetPosition(), DefenceTolerance);
        if (distance > _data.attackDistanceNormalized * DefenceRadius)
        {
            (Dragon.joystickInput.vertical, timer, changePosition) = (1f, 0f, false);
            return;
        }

        if (!changePosition)
            FlyTo(NearestEnemyCastle(), tolerance: float.PositiveInfinity);
        TickPhase(2f, 4f);
    }

    private Vector3 NearestEnemyCastle()
    {
        var (nearest, least) = (Position, float.PositiveInfinity);
        foreach (Castle castle in Level.Current.allCastles)
        {
            float key = Vector3.Distance(Position, castle.position) + (castle.team == Dragon.team ? OwnCastlePenalty : 0f);
            if (key < least)
                (nearest, least) = (castle.position, key);
        }

        return nearest;
    }

    /// <summary>Faces the point, and flies towards it while it is farther than the tolerance.</summary>
    private void FlyTo(Vector3 point, float tolerance) => Steer(point, Vector3.Distance(point, Position), tolerance);

    /// <summary>Faces the point, and flies on while the distance left is greater than the tolerance.</summary>
    private void Steer(Vector3 point, float distanceLeft, float tolerance)
    {
        Dragon.joystickInput.vertical = GetSpeed(distanceLeft, tolerance);
        Dragon.joystickInput.lookDirection = GetTargetDirection(point - Position);
    }

    private float GetSpeed(float distance, float tolerance) => distance > tolerance ? Dragon.difficultModificator.speedLimit : 0f;

    private Vector3 GetTargetDirection(Vector3 delta) => (delta.Normalized + Dragon.avoidanceData.vector).Normalized;

    private void TickPhase(float shortest, float longest)
    {
        timer += Clock.Delta;
        if (timer <= toggleChangePositionTimer)
            return;

        changePosition = !changePosition;
        _orbitAngularCoord = Dice.Range(0f, 1000f);
        timer = 0f;
        toggleChangePositionTimer = Dice.Range(shortest, longest);
        _data.attackDistanceNormalized = Dice.Range(_data.temperV2.attackRangeNormalized.X, _data.temperV2.attackRangeNormalized.Y);
    }

    // While it changes position in a fight, a free spot on a tilted circle around the target.
    private Vector3 GetTargetPosition()
    {
        if (!changePosition || _data.command != DragonAiData.Command.attack || !Dragon.currentTarget.IsAlive())
            return _data.GetPathPosition();

        var (sin, cos) = MathF.SinCos(_orbitAngularCoord);
        Vector3 spot = Dragon.currentTarget.GetPosition() + (new Vector3(sin, sin, cos) * GetFightDistance());
        PathfindGrid grid = PathfindGrid.Instance!;
        return grid.CellAt(spot).isWalkable ? spot : grid.GetClosestWalkable(spot)?.worldPosition ?? spot;
    }
}
