/*
 * Shows impacts in two ways. PrepareImpactEffects clones one shared emitter per template name
 * ahead of play, and PlayImpactEffect has it give off single particles; full effects come from
 * pools that TakeImpactEffect fills on demand. Both maps are static, and preparing a battle
 * empties them first.
 */
namespace Skyreign.Modes;

public partial class Game
{
    private const float FarthestImpact = 2000f;

    /// <summary>By template name, the one emitter that gives off a particle for each impact.</summary>
    public static Dictionary<string, ParticleEmitter> subemitterEffects { get; } = [];

    /// <summary>By template name, the pool of impact effects.</summary>
    public static Dictionary<string, List<ParticleEmitter>> effects { get; } = [];

    public static void PlayImpactEffect(AbilitySettings settings, Vector3 position)
    {
        // The limit applies only in battle and with a live camera: an impact 2000 away still
        // plays, one 2001 away shows neither kind.
        if (isInBattle && CameraController.Current.IsAlive()
            && Vector3.Distance(CameraController.Current.Object.Position, position) > FarthestImpact)
        {
            return;
        }

        if (settings.subemitterImpact is { } shared && subemitterEffects.TryGetValue(shared.Name, out ParticleEmitter? emitter))
            emitter.Emit(1, position);
        if (settings.impact is not { } template)
            return;

        ParticleEmitter effect = TakeImpactEffect(template, position);
        effect.Object.Position = position;
        effect.Stop();
        effect.Play();
    }

    internal static void PrepareImpactEffects(AbilitiesSettings abilities)
    {
        // A name left from an earlier battle would pass the check below, and its emitter would not
        // be cloned anew.
        subemitterEffects.Clear();
        effects.Clear();
        foreach (AbilitySettings ability in abilities.settings)
        {
            if (ability.subemitterImpact is { } template && !subemitterEffects.ContainsKey(template.Name))
                subemitterEffects[template.Name] = template.Clone().Require<ParticleEmitter>();
        }
    }

    private static ParticleEmitter TakeImpactEffect(ParticleEmitter template, Vector3 position)
    {
        if (!effects.TryGetValue(template.Object.Name, out List<ParticleEmitter>? pool))
            effects[template.Object.Name] = pool = [];
        // Only a live effect with no particle left is reused. Three overlapping impacts of one
        // template therefore grow its pool to three, and a fourth, once one has faded, adds
        // nothing.
        foreach (ParticleEmitter effect in pool)
        {
            if (effect.IsAlive() && !effect.IsAnyAlive)
                return effect;
        }

        pool.Add(template.Clone(position, Quaternion.Identity));
        return pool[^1];
    }
}
