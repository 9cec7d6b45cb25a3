/*
 * Carries out the shot that the owning client has announced. AttackRemote resolves the target into
 * the shared target field, which the other methods read, and then fires either one projectile at a
 * dragon or a volley at an army or castle. A volley becomes arrow entities that AttackSystem
 * flies, and the damage for all soldiers travels on the first of them.
 */
namespace Skyreign.Battle;

public sealed partial class FormationBehaviour
{
    private const float FastestClimb = 100f;
    private const float VolleyPower = 0.1f;

    [RemoteCall]
    private void AttackRemote(TargetType targetType, short targetHandle)
    {
        // The handle is resolved again on arrival, and a target that has died in the meantime gets
        // no shot.
        target = Target.FromHandle(targetHandle);
        if (!target.IsAlive())
            return;

        if (target.isDragon)
            ShootBolt();
        else
            ShootVolley(targetType);
    }

    // Real only on the owner, or a stray hit on a castle or an army would count once for each client.
    private void ShootBolt()
    {
        Projectile.Spawn(
            balista.Position, target.GetPosition(), target, target.GetTeam(), this, projectileAbility, DamageFactorByTargetType.Default,
            roomView.IsControlledHere, ownerPlayerId);
        FormationAudioSystem.audioEventsQueue.Enqueue(
            new FormationAudioEvent(FormationAudioEventType.Balista, balista.Position, balistaEntity));
    }

    private void ShootVolley(TargetType aimedType)
    {
        Vector3 aim = target.GetPosition();
        Vector3 way = aim - Object.Position;
        // The lower bound avoids a division by zero when the target is straight above or below.
        float flightTime = MathF.Max(way.XZ.Length() / horizontalArrowSpeed, 1e-3f);
        Vector3 velocity = way / flightTime;
        // Adds the climb that gravity takes back during the flight. For a target 60 units away at
        // equal height and an arrow speed of 30, the flight lasts 2 s and the arrow starts upwards
        // at 2 * 9.8 * 0.5 = 9.8. The clamp rules out a downward start.
        velocity.Y = Maths.Clamp(velocity.Y + (flightTime * AttackSystem.Gravity * 0.5f), 0f, FastestClimb);

        var arrow = new ArrowData { targetPosition = aim, attack = VolleyAttack(aimedType) };
        using var sources = ScratchList<Vector3>.Take();
        CollectArrowSources(sources.Items);
        EntityCommands commands = EntityWorld.Default.EndOfSimulation;
        for (int i = 0; i < sources.Items.Count; i++)
        {
            // With no source found there is no first arrow, and so no damage either.
            arrow.hasAttack = i == 0;
            // The scatter applies to the damaging arrow too, so its landing point varies around
            // the aim.
            arrow.velocity = Quaternion.About(Vector3.Up, Dice.Range(-2f, 2f)) * (velocity + (Vector3.Up * Dice.Range(-3f, 1f)));
            Entity entity = commands.Create(projectileTemplate);
            commands.Set(entity, new EntityPlacement(sources.Items[i] + Vector3.Up, Quaternion.Looking(arrow.velocity)));
            commands.Set(entity, arrow);
        }

        FormationAudioSystem.audioEventsQueue.Enqueue(
            new FormationAudioEvent(FormationAudioEventType.Arrows, Object.Position, balistaEntity));
    }

    /// <summary>
    /// Reads the target field, so AttackRemote must have set it. Damage counts living soldiers, not
    /// arrows, and the cast drops the fraction: a factor of 0.5 with 7 soldiers of 3 damage gives
    /// 10.5, hence 10.
    /// </summary>
    private AttackCommand VolleyAttack(TargetType aimedType) => new()
    {
        attackerOwnerId = ownerPlayerId,
        AttackerType = TargetType.Formation,
        damage = (int)(damageFactor * (unitsAlive * (target.isCastle ? unitCastleDamage : unitArmyDamage))),
        power = VolleyPower,
        team = team,
        targetType = aimedType,
        targetId = target.damageable switch
        {
            Castle castle => Array.IndexOf(Level.Current.allCastles, castle),
            FormationBehaviour army => army.id,
            _ => -1,
        },
    };

    // The first arrow carries the damage, and the volley is aimed from the formation's origin, so the source nearest to that leads.
    private void CollectArrowSources(List<Vector3> sources)
    {
        EntityWorld world = EntityWorld.Default;
        ComponentStore<FormationTag> tags = world.Store<FormationTag>();
        for (int i = 0; i < tags.Count; i++)
        {
            if (tags.Values[i].formationId != id)
                continue;

            sources.Add(world.Get<LocalToWorld>(tags.Entities[i]).Position);
            // Swapping keeps the nearest source so far at index 0: distances 5, 3, 4 end up as 3,
            // 5, 4. The first source is compared with itself and stays.
            if (Vector3.DistanceSquared(sources[^1], Object.Position) < Vector3.DistanceSquared(sources[0], Object.Position))
                (sources[0], sources[^1]) = (sources[^1], sources[0]);
        }
    }
}
