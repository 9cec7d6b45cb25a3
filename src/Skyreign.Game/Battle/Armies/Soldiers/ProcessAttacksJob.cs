/*
 * Empties AttackSystem.attackCommands and sorts the commands into two results. Plain damage is
 * summed in castleDamages and formationDamages, which ProcessAttacksSystem reads after Execute.
 * Reported losses become killed slots, and then soldiers die, ballistas without an army break and
 * survivors move up. Entity changes wait in commandBuffer until the end, so between the steps
 * isDead is what tells the dead from the living.
 */
namespace Skyreign.Battle;

/// <summary>Sums one frame's volleys by target, kills the soldiers that formations have lost, and closes the ranks.</summary>
internal sealed class ProcessAttacksJob(EntityWorld world) : IJob
{
    private const float LyingSeconds = 1.5f;

    private readonly EntityCommands commandBuffer = new(world);
    private readonly Dictionary<int, FormationData> formationData = [];
    /// <summary>
    /// Says first who dies, and afterwards which places are free: CloseRanks takes slots out of it
    /// as it fills them.
    /// </summary>
    private readonly List<(int FormationId, int Slot)> _killedSlots = [];
    private readonly List<int> _shuffledSlots = [];

    /// <summary>By the castle's index in the map's list.</summary>
    public Dictionary<int, ProcessAttacksSystem.CastleDamageData> castleDamages { get; } = [];

    /// <summary>By formation id.</summary>
    public Dictionary<int, int> formationDamages { get; } = [];

    public void Execute()
    {
        FormationData.Collect(formationData, forAttacks: true);
        castleDamages.Clear();
        formationDamages.Clear();
        _killedSlots.Clear();

        bool anyoneDies = false;
        // The |= operator does not short-circuit, so Take runs for every command even after a
        // death is known.
        while (AttackSystem.attackCommands.TryDequeue(out AttackCommand command))
            anyoneDies |= Take(command);
        if (!anyoneDies)
            return;

        // The order matters. KillSoldiers compares the killed slots with the indices that
        // CloseRanks later changes, and it marks the dead that CloseRanks must skip.
        KillSoldiers();
        BreakBalistas();
        CloseRanks();
        commandBuffer.PlayBack();
    }

    /// <summary>Says whether soldiers are to die.</summary>
    private bool Take(in AttackCommand command)
    {
        // Damage adds up but the last attacker gets the credit: 30 from player 1 and then 20 from
        // player 2 become 50 from player 2.
        if (command.targetType == TargetType.Castle)
            castleDamages[command.targetId] =
                new(castleDamages.GetValueOrDefault(command.targetId).damage + command.damage, command.attackerOwnerId);
        if (command.targetType != TargetType.Formation)
            return false;
        // The formation is gone. Returning true makes KillSoldiers run, which lays down any
        // soldiers it left behind.
        if (!formationData.TryGetValue(command.targetId, out FormationData formation))
            return true;

        // A real command reports losses that unitsAlive already reflects, so adding them back
        // gives the slots before the hit: 5 killed and 35 alive make 40. Other commands only add
        // damage.
        if (command.isReal)
            DrawKilledSlots(command, command.unitsKilled + formation.unitsAlive);
        else
            formationDamages[command.targetId] = formationDamages.GetValueOrDefault(command.targetId) + command.damage;
        return command.isReal;
    }

    // A partial shuffle, seeded by the hit, so that every client picks alike.
    private void DrawKilledSlots(in AttackCommand command, int slotsBefore)
    {
        // Starting again from 0, 1, 2 and so on keeps the draw independent of earlier ones;
        // leftovers would make clients pick different soldiers.
        _shuffledSlots.Clear();
        for (int slot = 0; slot < slotsBefore; slot++)
            _shuffledSlots.Add(slot);

        Vector3 at = command.hitPosition;
        // Built only from the command's own values, so equal commands give equal draws. The + 1
        // keeps target 0 from turning the product into 0: a generator seeded with 0 yields nothing
        // but 0, and the slots would fall in plain order.
        var random =
            Xorshift.Seeded((uint)(int)((at.X + (command.attackerOwnerId + 1) + at.Y + at.Z) * (command.damage * (command.targetId + 1))));
        for (int i = 0; i < command.unitsKilled; i++)
        {
            // Picks from i upwards only, so no slot is drawn twice for one command. With 40 slots
            // and i = 2, the choice lies between 2 and 39.
            int other = i + random.Next(slotsBefore - i);
            (_shuffledSlots[i], _shuffledSlots[other]) = (_shuffledSlots[other], _shuffledSlots[i]);
            _killedSlots.Add((command.targetId, _shuffledSlots[i]));
        }

        FormationAudioSystem.audioEventsQueue.Enqueue(new FormationAudioEvent(FormationAudioEventType.Hit, at, Entity.Null));
    }

    private void KillSoldiers()
    {
        ComponentStore<FormationUnit> soldiers = world.Store<FormationUnit>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            ref FormationUnit soldier = ref soldiers.Values[i];
            // Soldiers of a vanished formation die along with those in the drawn slots.
            if (!formationData.ContainsKey(soldier.formationId) || _killedSlots.Contains((soldier.formationId, soldier.IndexInFormation)))
                Kill(soldiers.Entities[i], ref soldier);
        }
    }

    private void Kill(Entity entity, ref FormationUnit soldier)
    {
        // Needed at once, because the FormationUnit component stays in the store until PlayBack.
        soldier.isDead = true;
        world.Get<EntityPlacement>(entity).Rotation = Quaternion.About(Vector3.Up, soldier.random.NextFloat() * 360f);
        LayDown(entity, soldier.outlineEntity, (soldier.random.Next() & 1) == 1 ? AnimationId.Death1 : AnimationId.Death2);
        commandBuffer.Remove<FormationUnit>(entity);
    }

    private void BreakBalistas()
    {
        ComponentStore<Balista> balistas = world.Store<Balista>();
        for (int i = 0; i < balistas.Count; i++)
        {
            // A missing formation yields a default row with unitsAlive 0, so its ballista breaks
            // as well.
            if (formationData.GetValueOrDefault(balistas.Values[i].formationId).unitsAlive > 0)
                continue;

            LayDown(balistas.Entities[i], balistas.Values[i].outlineEntity, AnimationId.Death1);
            commandBuffer.Remove<Balista>(balistas.Entities[i]);
        }
    }

    /// <summary>
    /// The clip starts now and the rest waits for PlayBack. DeadUnit hands the body over to
    /// DeadUnitsSystem, which lets it lie for LyingSeconds.
    /// </summary>
    private void LayDown(Entity entity, Entity outline, AnimationId death)
    {
        world.Get<AnimationData>(entity).Crossfade(death);
        commandBuffer.Set(entity, new DeadUnit(LyingSeconds));
        commandBuffer.Destroy(outline);
    }

    // Survivors from behind step into the freed slots, so that the slots 0 to unitsAlive - 1 stay filled.
    private void CloseRanks()
    {
        foreach (ref FormationUnit soldier in world.Store<FormationUnit>().Values)
        {
            // Say slots 1 and 4 of 6 were killed, leaving 4 alive: the soldier in slot 5 moves to
            // 1, and slot 4 stays empty because it is not below 4. The isDead test comes first
            // because the dead may belong to a formation that has no row, and the indexer would
            // throw.
            if (!soldier.isDead && formationData[soldier.formationId].unitsAlive is var alive && soldier.IndexInFormation >= alive)
                soldier.IndexInFormation = TakeFreedSlot(soldier.formationId, alive) ?? soldier.IndexInFormation;
        }
    }

    private int? TakeFreedSlot(int formationId, int below)
    {
        foreach (var freed in _killedSlots)
        {
            // Removing while enumerating is possible only because the method returns at once;
            // another step of the loop would throw.
            if (freed.FormationId == formationId && freed.Slot < below && _killedSlots.Remove(freed))
                return freed.Slot;
        }

        return null;
    }
}
