/*
 * Steers a dragon between random points above an island's buildings, and towards a target when the
 * base class finds one. Init must run first, as it supplies the dragon and the island and picks
 * the first point. A fight leaves the chosen point and the remaining rest as they were, so the
 * patrol resumes from there.
 */
namespace Skyreign.Ai;

/// <summary>Idles over one building of its island after another, and charges at whoever comes near.</summary>
public sealed class DragonAiMelee : GuardAi
{
    private const float HoverHeight = 50f;
    private const int ShortestRest = 5; // Seconds.
    private const int LongestRest = 9;
    private const float RangesPerStandOff = 1.5f;

    private Island _island = null!;
    private float _idleTimer;

    public void Init(Dragon dragon, Island island, float triggerDistance)
    {
        (_currentDragon, _island) = (dragon, island);
        TriggerDistance = DefenseRadius = triggerDistance;
        ChoosePerch();
    }

    public Vector3 GetRandomBuildingPosition()
    {
        List<Building> buildings = _island.buildings;
        if (buildings.Count > 0)
            return buildings.RandomElement().Object.Position + (Vector3.Up * HoverHeight);

        // The fallback is the island's own position, without the hover height.
        Log.Error($"island {_island} has no buildings!");
        return _island.Object.Position;
    }

    protected override void Engage(Vector3 way, ref JoystickInput stick)
    {
        float distance = way.Length();
        // With an attack range of 60 it flies on until it is 40 away, then lets the stick go while
        // still facing the target.
        stick.vertical = distance < DefenseRadius && distance > _currentDragon.attackRange / RangesPerStandOff ? 1f : 0f;
    }

    protected override void Patrol(ref JoystickInput stick)
    {
        Vector3 position = _currentDragon.Object.Position;
        bool hasArrived = Vector3.Distance(_currentTargetPoint, position) < ArrivalDistance;
        // The rest runs down only within ArrivalDistance of the point. Once it is used up, the
        // next frame picks a new point and flies on at once.
        bool isResting = hasArrived && _idleTimer > 0f;
        if (isResting)
            _idleTimer -= Clock.Delta;
        else if (hasArrived)
            ChoosePerch();

        stick.vertical = isResting ? 0f : 1f;
        stick.lookDirection = (_currentTargetPoint - position).Normalized;
    }

    private void ChoosePerch()
    {
        _currentTargetPoint = GetRandomBuildingPosition();
        _idleTimer = Dice.Range(ShortestRest, LongestRest + 1);
    }
}
