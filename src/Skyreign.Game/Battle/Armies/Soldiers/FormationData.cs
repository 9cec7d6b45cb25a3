namespace Skyreign.Battle;

public enum FormationState : byte
{
    Idle,
    Run,
    Attack,
}

/// <summary>What the soldier systems know of a formation during one update.</summary>
/// <param name="targetPosition">Zero when it has no living target.</param>
public readonly record struct FormationData(
    Vector3 position, Quaternion rotation, int width, int unitsAlive, float speed, float unitSize, FormationState state,
    TargetType targetType, Vector3 targetPosition, int maxUnits, int unitHealth, int health, Entity balistaEntity, int laneId)
{
    /// <summary>
    /// Refills the table with a row for each formation of the battle. Each reader gets only the fields it needs: the soldiers'
    /// placing no health and no ballista, the attacks no health and no lane.
    /// </summary>
    public static void Collect(Dictionary<int, FormationData> table, bool forAttacks)
    {
        table.Clear();
        foreach (Damageable unit in FormationBehaviour.All)
        {
            var army = (FormationBehaviour)unit;
            table[army.id] = new FormationData(
                army.Object.Position, army.Object.Rotation, army.width, army.unitsAlive, army.speed, army.unitSize, army.state,
                army.targetType, army.target.IsAlive() ? army.target.GetPosition() : Vector3.Zero, army.maxUnits,
                forAttacks ? army.unitHealth : 0, health: 0, forAttacks ? army.balistaEntity : Entity.Null, forAttacks ? 0 : army.laneId);
        }
    }
}
