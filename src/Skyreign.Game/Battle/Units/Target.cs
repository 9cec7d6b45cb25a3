/*
 * Lets aiming and damage code treat a unit and a soldier's entity alike, with isDamageable telling
 * which of the two fields counts. Type checks, IsAlive and Equals go through Unit, which turns a
 * destroyed unit into null, while position, team and health read the field directly and so need a
 * target that holds a unit. GetHandle and FromHandle carry a unit between clients as the id of its
 * room view.
 */
namespace Skyreign.Battle;

/// <summary>A handle to something that can be aimed at: a unit, or a single soldier.</summary>
public readonly partial struct Target : IEquatable<Target>, IAiTarget
{
    public const short NoHandle = -1;

    public readonly Entity entity;
    public readonly Damageable? damageable;
    public readonly bool isDamageable;

    public Target(Damageable? damageable)
    {
        this.damageable = damageable;
        isDamageable = true;
    }

    public Target(Entity entity) => this.entity = entity;

    public static Target None => default;

    public bool isDragon => Unit is Dragon;

    public bool isCastle => Unit is Castle;

    public bool isShip => Unit is Ship;

    public bool isArmy => Unit is FormationBehaviour;

    public bool isTower => Unit is Building { buildingType: BuildingType.Tower };

    public bool isHouse => Unit is Building { buildingType: not BuildingType.Tower };

    private Damageable? Unit => damageable.IfAlive();

    public static bool operator ==(Target left, Target right) => left.Equals(right);

    public static bool operator !=(Target left, Target right) => !left.Equals(right);

    /// <summary>
    /// NoHandle and other negative handles give None, as does an id that no view has.
    /// </summary>
    public static Target FromHandle(short handle) =>
        handle >= 0 && RoomView.Find(handle) is { } view ? new Target(view.Object.Get<Damageable>()) : None;

    /// <summary>
    /// Falls back to Dragon for whatever matches no case, None, an entity and a destroyed unit
    /// included, so a caller must know that it holds a unit. Towers are matched before the plain
    /// Building case, which takes the remaining buildings as houses.
    /// </summary>
    public TargetType GetTargetType() => Unit switch
    {
        Castle => TargetType.Castle,
        FormationBehaviour => TargetType.Formation,
        Building { buildingType: BuildingType.Tower } => TargetType.Tower,
        Building => TargetType.House,
        Ship => TargetType.Ship,
        _ => TargetType.Dragon,
    };

    public bool IsAlive() => Unit is { isAlive: true };

    /// <summary>The id by which the other clients know the unit.</summary>
    public short GetHandle() =>
        !RoomNetwork.Client.IsOffline && IsAlive() && damageable!.roomView.IsAlive() ? (short)damageable.roomView.Id : NoHandle;

    /// <summary>The point to aim at. Like the team and the health, it is known only for a unit.</summary>
    public Vector3 GetPosition() => damageable switch
    {
        Castle castle => castle.position,
        Building building when building.projectileSpawnPoint.IsAlive() => building.projectileSpawnPoint.Position,
        Ship ship when ship.attackPoint.IsAlive() => ship.attackPoint.Position,
        _ => damageable!.Object.Position,
    };

    public Team GetTeam() => damageable!.team;

    public void GetHealth(out int health, out int maxHealth) => (health, maxHealth) = (damageable!.health, damageable.maxHealth);

    public bool Equals(Target other) => isDamageable == other.isDamageable && (isDamageable ? Unit == other.Unit : entity == other.entity);

    public override bool Equals(object? obj) => obj is Target other && Equals(other);

    /// <summary>
    /// The added 1 keeps the index in the hash at version 0: index 7 gives 7 there, and 14 at
    /// version 1.
    /// </summary>
    public override int GetHashCode() => isDamageable ? damageable?.Object.Id ?? 0 : entity.Index * (entity.Version + 1);
}
