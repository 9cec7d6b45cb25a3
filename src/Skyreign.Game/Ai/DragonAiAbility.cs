/*
 * Decides once a frame which of the dragon's abilities to trigger, and switches its fire breath on
 * and off. Update first asks CheckAbilityLogic, which ties an ability's name to a condition on the
 * target, the health or the dragons nearby, and then asks the dragon whether the ability is
 * usable. The target is Dragon.currentTarget, which DragonAiData.AttackTarget sets; without a live
 * one the range checks fail.
 */
namespace Skyreign.Ai;

/// <summary>Uses the abilities that it knows by name, and breathes fire when the bot has closed in.</summary>
public sealed class DragonAiAbility(DragonAiData data)
{
    private const float CastMemorySeconds = 5f;

    private string lastAbilityCastName = "";
    private float lastAbilityCastTimer;

    /// <summary>
    /// The name lasts 5 seconds after a cast; the timer then runs on below zero, which still reads
    /// as "None".
    /// </summary>
    public string LastAbilityCastName => lastAbilityCastTimer > 0f ? lastAbilityCastName : "None";

    private Dragon Dragon => data.dragon;

    private bool HasTarget => Dragon.currentTarget.IsAlive();

    private bool TargetIsDragon => HasTarget && Dragon.currentTarget.isDragon;

    private bool TargetIsCastle => HasTarget && Dragon.currentTarget.isCastle;

    public void Update()
    {
        // The loop goes on after a cast, so several abilities can go off in one frame, and the
        // last one's name is remembered.
        for (int i = 0; i < Dragon.abilities.Count; i++)
        {
            if (!CheckAbilityLogic(i) || !Dragon.IsAbilityUsable(i))
                continue;

            (lastAbilityCastTimer, lastAbilityCastName) = (CastMemorySeconds, Dragon.abilities[i].settings.name);
            Dragon.TriggerAbility(i);
        }

        if (data.movePointTarget.attackType == AiAttackType.Melee)
            UpdateFireBreath();
        lastAbilityCastTimer -= Clock.Delta;
    }

    /// <summary>
    /// A name without a case gives false, so Update passes that ability over until a case is added.
    /// </summary>
    public bool CheckAbilityLogic(int abilityIndex)
    {
        AbilitySettings settings = Dragon.abilities[abilityIndex].settings;
        return settings.name switch
        {
            "SpeedUp" => true,
            "Railgun" or "DebufShout" => TargetIsDragon && TargetInRange(settings.activator.range),
            "Regenerate" => LowHealth(0.5f),
            "Siedge" => TargetIsCastle && TargetInRange(settings.activator.range),
            "SpawnBarrierUp" => EnemiesNearby(Dragon.attackRange, 1),
            _ => false,
        };
    }

    public bool TargetInRange(float abilityRange) =>
        HasTarget && Vector3.Distance(Dragon.Object.Position, Dragon.currentTarget.GetPosition()) <= abilityRange;

    public bool LowHealth(float threshold) => Dragon.HealthPercentage < Maths.Clamp01(threshold);

    public bool EnemiesNearby(float maxRange, int minCount) => DragonsNearby(TargetUtils.GetOther(Dragon.team), maxRange, minCount);

    public bool AlliesNearby(float maxRange, int minCount) => DragonsNearby(Dragon.team, maxRange, minCount);

    private bool DragonsNearby(Team team, float maxRange, int minCount)
    {
        int count = 0;
        foreach (Dragon other in TargetUtils.GetDragons(team))
        {
            // The dragon itself does not count. A minCount of 0 still needs one dragon in range,
            // because the count is tested only after a match.
            if (other != Dragon && Vector3.Distance(other.Object.Position, Dragon.Object.Position) <= maxRange && ++count >= minCount)
                return true;
        }

        return false;
    }

    private void UpdateFireBreath()
    {
        bool isInRange = Dragon.IsCurrentTargetInFirebreathRange();
        if (isInRange && !Dragon.doingFire)
            Dragon.StartFire();
        else if (!isInRange && Dragon.doingFire)
            Dragon.StopFire();
    }
}
