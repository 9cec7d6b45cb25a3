/*
 * Triggers and stops the dragon's abilities, tests whether a target can be breathed on or is
 * faced, and aims the breath's effects. The behaviour itself sits in each ability's processor,
 * which gets the dragon and a reference to the ability's state. The breath is found through
 * firebreathSettings, whose isPassive and currentId name its list and its place there, so
 * SetupAbilitiesLevels has to run before it is used.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private const float IdleAimDistance = 100f;

    public AbilitySettings? firebreathSettings;
    public ParticleEmitter fire = null!;
    public ParticleEmitter smoke = null!;
    public LookAtRig? lookAt;

    private static bool IsFirebreathDisabled => Game.tutorialPreset is { disableFirebreath: true };

    /// <summary>
    /// Refers straight into the list's storage, so a change of charge stays there. Don't hold the
    /// reference while abilities are added or removed, and don't ask for it while
    /// firebreathSettings is null.
    /// </summary>
    private ref Ability FireBreath => ref CollectionsMarshal.AsSpan(ListOf(firebreathSettings!.isPassive))[firebreathSettings.currentId];

    // A castle is too large to be aimed at in its middle.
    private Vector3 CurrentTargetPoint => currentTarget.isCastle ? aimPoint : currentTarget.GetPosition();

    private Vector3 PointAhead => Object.Position + (Object.Forward * IdleAimDistance);

    public Ability GetAbility(int abilityIndex) => abilities[abilityIndex];

    /// <summary>
    /// One or more blocks on its attack type make an ability unusable, even while it is targeting.
    /// </summary>
    public bool IsAbilityUsable(int abilityIndex) =>
        abilities[abilityIndex] is { state: AbilityState.Targeting } ability && disabledAttacks[ability.settings.attackType] < 1;

    public void TriggerAbility(int abilityIndex)
    {
        Ability ability = abilities[abilityIndex];
        ability.settings.abilityProcessor.TriggerAbility(this, ref ability);
        // The processor worked on a local, which has to be written back for its changes to stay.
        // This overwrites whatever was put into the slot during the call.
        abilities[abilityIndex] = ability;
    }

    public void StartFire()
    {
        if (isAlive)
            firebreathSettings?.abilityProcessor.TriggerAbility(this, ref FireBreath);
    }

    /// <summary>
    /// Has no test for life, because RegisterDeath calls it after isAlive has been cleared.
    /// </summary>
    public void StopFire() => firebreathSettings?.abilityProcessor.StopAbility(this, ref FireBreath);

    public void StopAbility(Ability a) => a.settings.abilityProcessor.StopAbility(this, ref a);

    public bool HasAbility(AbilitySettings settings)
    {
        foreach (Ability effect in temporaryEffects)
        {
            if (effect.settings == settings)
                return true;
        }

        return false;
    }

    public void RechargeFire(float amount)
    {
        // Missing settings are logged and not thrown. Otherwise the charge stops at its limit: 9
        // plus 3 with 10 charges gives 10.
        if (firebreathSettings == null)
            Log.Exception(new InvalidOperationException("firebreathSettings is null on " + Object.Name));
        else
            FireBreath.charge = MathF.Min(FireBreath.charge + amount, firebreathSettings.charges);
    }

    /// <summary>A target must come nearer for a breath to start on it than to go on.</summary>
    public bool IsCurrentTargetInFirebreathRange()
    {
        if (!currentTarget.IsAlive() || firebreathSettings is not { activator: var activator })
            return false;

        Vector3 offset = CurrentTargetPoint - Object.Position;
        // The distance uses the whole offset, the angle its Flat form. The activator's angle is
        // the full cone, so 60 allows less than 30 degrees to either side.
        return offset.Length() < (doingFire ? activator.range : activator.startRange)
            && Maths.Angle(Flat(offset), Object.Forward) < activator.angle * 0.5f;
    }

    public bool IsFacingCurrentTarget(float angle) => IsFacingTarget(currentTarget, angle);

    /// <summary>The player must be looking at the target too.</summary>
    public override bool IsFacingTarget(Target target, float angle)
    {
        if (!target.damageable.IsAlive())
            return false;

        Vector3 point = target.GetPosition();
        float half = angle * 0.5f;
        float off = Maths.Angle(Object.Forward, Flat(point - Object.Position));
        // With a player camera, both the body and the view must point at the target, each within
        // half the angle. Without one the body alone decides.
        return PlayerCamera?.camera.Object is { } eye ? off <= half && Maths.Angle(eye.Forward, point - eye.Position) < half : off < half;
    }

    public void OnEnemyKill(TargetHit hit)
    {
        // An ability id that the settings don't know counts as no attack type, so the passive
        // abilities still hear of the kill.
        AttackType attackType = abilitiesSettings.HasId(hit.AbilityId)
            ? abilitiesSettings.settings[hit.AbilityId].attackType : AttackType.None;
        foreach (ref Ability ability in CollectionsMarshal.AsSpan(passiveAbilities))
            ability.settings.abilityProcessor.OnEnemyKill(this, ref ability, hit.target.GetTargetType(), attackType);
    }

    private List<Ability> ListOf(bool isPassive) => isPassive ? passiveAbilities : abilities;

    private Vector3 ChooseAimPoint()
    {
        if (IsAiControlled)
            return dragonAi!.data.aimPoint;
        // Without a camera the aim falls back to a living target, and then to a point 100 units
        // ahead.
        return PlayerCamera?.aimPoint ?? (currentTarget.IsAlive() ? currentTarget.GetPosition() : PointAhead);
    }

    private void AimEffects()
    {
        if (smoke.IsPlaying)
            smoke.Object.SetPose(firePoint.Position, Object.Rotation);
        if (doingFire)
            fire.Object.Position = firePoint.Position;

        bool hasTarget = isAlive && currentTarget.IsAlive();
        lookAt?.IsLooking = hasTarget;
        if (!hasTarget)
        {
            // With nothing to aim at, the flames follow the body, while the muzzle and the look
            // target keep their last pose.
            fire.Object.Rotation = Object.Rotation;
            return;
        }

        // Aims from the mouth, not from the body's centre, since the flames start there.
        fire.Object.Rotation = Quaternion.Looking(CurrentTargetPoint - firePoint.Position);
        currentMuzzle?.Object.Rotation = fire.Object.Rotation;
        lookAt?.Target.Position = aimPoint;
    }
}
