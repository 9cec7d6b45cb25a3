/*
 * Clones the effect templates in an ability's settings, keeps each clone under its template's
 * name, and plays, fades or stops the clone in place of the template. InitAbility makes the
 * clones. PlayEffect calls it when the main effect has none, but start effects, end effects and
 * scene objects need it to have run before. Prepare places and stops an emitter, and Play then
 * starts it, with a fade if the settings ask for one. Abilities that use a template of the same
 * name share one entry.
 */
namespace Skyreign.Battle;

/// <summary>Owns one instance of each effect that a unit's abilities name, and plays them for the ability code.</summary>
public sealed class VFXController : Component
{
    public ParticleEmitter? fire;
    public Trail[] speedTrails = [];
    public ParticleEmitter[] fireBreathReady = [];
    public ParticleEmitter? defaultMuzzle;
    public DragonView? dragonView;
    public Damageable? damageable;

    /// <summary>By the name of the ability. The other two maps go by the name of the template.</summary>
    public Dictionary<string, ParticleEmitter> muzzles = [];
    public Dictionary<string, SceneObject> objectEffects = [];
    public Dictionary<string, ParticleEmitter> effects = [];

    private bool isFirebreathReady;

    public static void SetEffectAlpha(ParticleEmitter effect, float alpha)
    {
        // Iterating by ref changes the particles in place. The alpha is worked out from the
        // emitter's own colour, not from the particle's last one, so repeated calls do not
        // compound: 0.8 at half alpha is 0.4 each time.
        foreach (ref Particle particle in effect.Particles)
            particle.Colour = particle.Colour.WithAlpha(effect.Colour.A * alpha);
        foreach (SceneObject child in effect.Object.Children)
        {
            // An inactive child, or one without an emitter, is skipped together with everything
            // below it.
            if (child.IsActive && child.Get<ParticleEmitter>() is { } emitter)
                SetEffectAlpha(emitter, alpha);
        }
    }

    public static IEnumerator<Wait> Fade(ParticleEmitter effect, float startAlpha, float targetAlpha, float duration)
    {
        for (float remaining = duration; remaining > 0f;)
        {
            remaining -= Clock.Delta;
            // The ends are swapped because the remaining time runs down: a fade from 1 to 0 over 2
            // seconds has 1.5 left after half a second and stands at 0.75.
            SetEffectAlpha(effect, Maths.Lerp(targetAlpha, startAlpha, remaining / duration));
            yield return Wait.NextFrame;
        }

        // Lands exactly on the target. A duration of zero skips the loop, and with it the
        // division, and comes straight here.
        SetEffectAlpha(effect, targetAlpha);
    }

    public void InitAbility(AbilitySettings settings)
    {
        // Falls back to the unit's own object when the wanted part is missing, such as the pivot
        // of an absent rider.
        SceneObject parent = settings.parentLocation switch
        {
            EffectParentLocation.DragonFace => damageable?.firePoint,
            EffectParentLocation.RiderPivot => dragonView?.Rider?.Object,
            _ => null,
        } ?? Object;

        // Writes the choice back into the settings, because PlayStartEffect looks the instance up
        // by this field. A muzzle comes first, then the start effect, and the default muzzle
        // serves projectiles only.
        settings.startEffect = settings.muzzle ?? settings.startEffect ?? (settings.isProjectile ? defaultMuzzle : null);
        Park(settings.effect, parent);
        Park(settings.startEffect, parent);
        Park(settings.endEffect, parent);
        if (settings.sceneObjectEffect is { } template)
        {
            // Stays hidden until SetObjectEffectEnabled turns it on.
            objectEffects[template.Name] = template.Clone(parent);
            objectEffects[template.Name].SetActive(false);
        }
    }

    /// <summary>An effect that is still playing is neither restarted nor moved.</summary>
    public void PlayEffect(
        AbilitySettings settings, bool unparent = false, Vector3? position = null, Quaternion? rotation = null, float duration = 0f,
            float startTime = 0f)
    {
        if (settings.effect == null)
            return;

        // Builds the instance on first use, and again if the earlier one has been destroyed.
        if (InstanceOf(settings.effect) == null)
            InitAbility(settings);
        if (InstanceOf(settings.effect) is not { IsPlaying: false } effect)
            return;

        Prepare(effect, unparent, position, rotation, duration);
        if (startTime > 0f)
            effect.FastForward(startTime, withChildren: false);
        Play(effect, settings);
    }

    public ParticleEmitter? PlayStartEffect(
        AbilitySettings settings, bool unparent = false, Vector3? position = null, Quaternion? rotation = null, float time = 0f)
    {
        // Unlike PlayEffect, makes no clone on demand and does not spare an effect that is
        // playing: Prepare stops it and it starts over.
        if (InstanceOf(settings.startEffect) is not { } effect)
            return null;

        Prepare(effect, unparent, position, rotation, time);
        Play(effect, settings);
        return effect;
    }

    public void StopEffect(AbilitySettings settings)
    {
        if (InstanceOf(settings.effect) is { } effect)
        {
            effect.Stop();
            // Fades whatever particles are still there after the stop.
            if (settings.fadeEffectFromCode)
                StartRoutine(Fade(effect, 1f, 0f, settings.fadeOutTime));
        }

        // The end effect plays even when the main effect has no instance.
        Restart(InstanceOf(settings.endEffect));
    }

    public void SetObjectEffectEnabled(AbilitySettings settings, bool enabled)
    {
        // Does nothing without a template or a clone, or when the state would not change, so
        // repeated calls do not keep wiping the trails.
        if (settings.sceneObjectEffect is not { } template
            || !objectEffects.TryGetValue(template.Name, out SceneObject? effect)
            || effect.IsSelfActive == enabled)
        {
            return;
        }

        effect.SetActive(enabled);
        // Drops old points, so that a trail does not draw a streak from where it was last seen.
        foreach (Trail trail in effect.GetAllInChildren<Trail>())
            trail.Clear();
    }

    public void SetTrailsEnabled(bool enabled)
    {
        foreach (Trail trail in speedTrails)
            trail.Enabled = enabled;
    }

    public void StopMuzzle(string abilityName) => muzzles.GetValueOrDefault(abilityName)?.Stop();

    /// <summary>
    /// Falls back to the default muzzle for an unknown ability and gives null if there is none.
    /// StopMuzzle has no such fallback.
    /// </summary>
    public ParticleEmitter? PlayMuzzle(string abilityName) => Restart(muzzles.GetValueOrDefault(abilityName) ?? defaultMuzzle);

    public void SetFirebreathReady(bool ready)
    {
        // Acts on a change only, so a repeated call does not restart the effects.
        if (ready == isFirebreathReady)
            return;

        isFirebreathReady = ready;
        foreach (ParticleEmitter effect in fireBreathReady)
        {
            if (ready)
                effect.Play();
            else
                effect.Stop();
        }
    }

    // Detached effects would otherwise pile up in the scene with every respawn.
    protected override void OnDestroyed()
    {
        foreach (ParticleEmitter effect in effects.Values)
        {
            if (effect.IsAlive() && effect.Object.Parent == null)
                effect.Object.Destroy();
        }
    }

    private static ParticleEmitter? Restart(ParticleEmitter? effect)
    {
        // Stopping first makes an effect that is already playing begin again.
        effect?.Stop();
        effect?.Play();
        return effect;
    }

    private static void Prepare(ParticleEmitter effect, bool unparent, Vector3? position, Quaternion? rotation, float duration)
    {
        // Nothing in this class attaches it again, so a detached effect no longer follows the unit
        // on later plays.
        if (unparent)
            effect.Object.SetParent(null);
        if (position is { } point)
            effect.Object.Position = point;
        if (rotation is { } turn)
            effect.Object.Rotation = turn;
        effect.Stop();
        // A duration of 4 gives a lifetime of 3. One second or less, including the default of 0,
        // keeps the lifetime that the emitter has.
        if (duration > 1f)
            effect.Lifetime = duration - 1f;
    }

    private void Play(ParticleEmitter effect, AbilitySettings settings)
    {
        effect.Play();
        if (settings.fadeEffectFromCode)
            StartRoutine(Fade(effect, 0f, 1f, settings.fadeInTime));
    }

    /// <summary>
    /// A destroyed clone counts as none, which is what lets PlayEffect make a new one.
    /// </summary>
    private ParticleEmitter? InstanceOf(ParticleEmitter? template) =>
        template == null ? null : effects.GetValueOrDefault(template.Object.Name).IfAlive();

    private void Park(ParticleEmitter? template, SceneObject parent)
    {
        if (template == null)
            return;

        ParticleEmitter effect = template.Clone(parent);
        effect.Object.LocalPosition = Vector3.Zero;
        // Clears as well as stops, so that a fresh clone shows nothing before its first play.
        effect.Stop(clear: true);
        effects[template.Object.Name] = effect;
    }
}
