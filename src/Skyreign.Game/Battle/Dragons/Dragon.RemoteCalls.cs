using System.Runtime.InteropServices;

namespace Skyreign.Battle;

public sealed partial class Dragon
{
    private readonly AbilityCadence _remoteTriggers = new();

    /// <summary>
    /// Only the dragon's owner calls this on it, so the effect must be one that an ability of the dragon's own puts on it, and comes no
    /// more often than that ability does: a patched owner took any effect, as the ward that takes no damage, whenever it liked.
    /// </summary>
    [RemoteCall]
    public void AddTemporaryEffectRemote(short abilityId)
    {
        if (!abilitiesSettings.HasId(abilityId))
        {
            LogUnknownAbility(abilityId);
            return;
        }

        AbilitySettings effect = abilitiesSettings.settings[abilityId];
        int source = abilities.FindIndex(ability => Array.IndexOf(ability.settings.effectsToApply, effect.name) >= 0);
        if (source < 0 || !_remoteTriggers.Takes(source, abilities[source].settings, Clock.Time))
        {
            Log.Warning($"Dropped {effect.name} on {Object.Name}, which none of its abilities gives it now.");
            return;
        }

        AddTemporaryEffect(effect);
    }

    internal void TellOthers(string call, params ReadOnlySpan<object?> arguments)
    {
        if (!RoomNetwork.Client.IsOffline)
            roomView.Call(call, Receivers.Others, arguments);
    }

    [RemoteCall]
    internal void TriggerAbilityRemote(byte abilityIndex, short targetHandle)
    {
        if (SettingsAt(isPassive: false, abilityIndex) is not { } settings)
            return;

        // The copy's own cooldown may lag its owner's, so it is set aside; but the ability comes no more often than its charges and
        // cooldown allow: a patched owner's trigger every frame kept its own effect, as a ward that takes no damage, on at will.
        if (!_remoteTriggers.Takes(abilityIndex, settings, Clock.Time))
        {
            Log.Warning($"Dropped a trigger of {settings.name} on {Object.Name} before its cooldown had run.");
            return;
        }

        CollectionsMarshal.AsSpan(abilities)[abilityIndex].Reset(respawn: false);
        TargetChanged(targetHandle);
        TriggerAbility(abilityIndex);
    }

    [RemoteCall]
    internal void TargetChanged(short targetHandle) => currentTarget = Target.FromHandle(targetHandle);

    [RemoteCall]
    internal void StartFireRemote(short targetHandle)
    {
        if (!isAlive || firebreathSettings == null)
            return;

        TargetChanged(targetHandle);
        doingFire = true;
        fire.Play();
        dragonAnimator.SetBool(FirebreathBool, true);
        Audio.Play(firebreathSettings.SoundId, Object);

        // A copy never learns of the hits that refill the breath, and must not run dry before its owner does.
        FireBreath.charge = firebreathSettings.charges;
    }

    [RemoteCall]
    internal void StopFireRemote() => StopFire();

    [RemoteCall]
    internal void PlayAttackEffectRemote(short abilityId, short targetHandle)
    {
        var target = Target.FromHandle(targetHandle);
        if (SettingsAt(isPassive: true, abilityId) is not { } settings || !target.IsAlive())
            return;

        Vector3 rider = alternativeFirePoint.Position;
        vfx.PlayEffect(settings, unparent: true, rider, Quaternion.Looking(target.GetPosition() - rider));
    }

    /// <summary>Looks up an index that came from another client.</summary>
    private AbilitySettings? SettingsAt(bool isPassive, int index)
    {
        List<Ability> list = ListOf(isPassive);
        if (index >= 0 && index < list.Count)
            return list[index].settings;

        LogUnknownAbility(index);
        return null;
    }

    private void LogUnknownAbility(int id) => Log.Warning($"Dropped a message for {Object.Name} about the unknown ability {id}.");
}
