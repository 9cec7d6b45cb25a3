namespace Skyreign.Battle;

public enum UnitType
{
    Knight,
    Archer,
}

/// <summary>A living soldier.</summary>
public struct FormationUnit
{
    public Entity outlineEntity;
    public int IndexInFormation;
    public UnitType unitType;
    public Xorshift random;
    public bool isDead;
    public int formationId;
}

/// <summary>A standing ballista.</summary>
public record struct Balista(int formationId, Entity outlineEntity);

/// <summary>On the outline of each soldier and ballista, from where its arrows also start.</summary>
public record struct FormationTag(int formationId);

public record struct FormationProxy(Entity entity, Team team);

/// <summary>A body that lies where it fell for <paramref name="timer"/> more seconds.</summary>
public record struct DeadUnit(float timer);

/// <summary>A body that sinks until it is below <paramref name="targetAltitude"/>.</summary>
public record struct SimpleRigidbody(Vector3 velocity, Vector3 angularVelocity, float targetAltitude, bool isFlying);

public struct ArrowData
{
    public Vector3 velocity;
    public Vector3 targetPosition;
    public AttackCommand attack;
    public Entity formationEntity;

    /// <summary>One arrow carries the whole volley's damage; the others are for show.</summary>
    public bool hasAttack;
}
