/*
 * Runs ProcessAttacksJob whenever commands are waiting and then hands out the sums it leaves
 * behind. Formations get theirs on every client, castles only on the master. The job clears its
 * sums when it next runs, not after they are read.
 */
namespace Skyreign.Battle;

/// <summary>Drains the attack queue: volleys become damage to castles and formations, and losses become dying soldiers.</summary>
public sealed class ProcessAttacksSystem : EntitySystem
{
    private ProcessAttacksJob _job = null!;

    protected override int UpdateOrder => (int)SoldierSystemOrder.Attacks;

    protected override void OnCreated() => _job = new ProcessAttacksJob(World);

    protected override void OnUpdate()
    {
        // Also keeps old damage from being dealt twice, since without a run the job still holds
        // the sums of the last one.
        if (AttackSystem.attackCommands.Count == 0)
            return;

        _job.Execute();
        foreach (Damageable unit in FormationBehaviour.All)
        {
            if (unit is FormationBehaviour army && _job.formationDamages.TryGetValue(army.id, out int damage))
                army.DoDelayedDamage(damage);
        }

        if (RoomNetwork.Client.IsMaster)
            DamageCastles();
    }

    private void DamageCastles()
    {
        foreach (var (index, sum) in _job.castleDamages)
        {
            // An index outside the list gives null and is passed over, as is a sum that is not
            // positive.
            if (sum.damage <= 0 || Level.Current.allCastles.ElementAtOrDefault(index) is not { } castle)
                continue;

            var target = new Target(castle);
            target.DealDamage(new DamageData
            {
                targetHandle = target.GetHandle(),
                damage = sum.damage,
                abilityId = BattleRoom.NoAbility,
                attackerOwnerId = (byte)sum.attackerPlayerId
            }, Target.None);
        }
    }

    public readonly record struct CastleDamageData(int damage, int attackerPlayerId);
}
