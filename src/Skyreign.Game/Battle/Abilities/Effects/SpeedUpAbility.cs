/*
 * Gives a dragon the movement preset named in the settings and turns its trails on, then goes back
 * to default_movement when removed. If the dragon has a PlayerCamera, its field of view eases
 * outward in the first half second and back in the last. Units that are not dragons are skipped
 * throughout.
 */
namespace Skyreign.Battle;

/// <summary>Switches a dragon to a faster movement preset, and widens the player's view meanwhile.</summary>
public sealed class SpeedUpAbility : TimedEffect
{
    private const float WideningDegrees = 20f;
    private const float WideningSeconds = 0.5f;
    private const float WideningRate = 4f;

    public override void ProcessAbility(Damageable damageable, ref Ability ability)
    {
        if (damageable is not Dragon dragon)
            return;

        float remaining = ability.normalizedTimer * ability.settings.duration;
        // With a duration of 5 seconds, the start is while more than 4.5 remain and the end while
        // less than 0.5 remain. In between the view is left alone.
        bool isStarting = remaining > ability.settings.duration - WideningSeconds;
        if (dragon.PlayerCamera is { } view && (isStarting || remaining < WideningSeconds))
        {
            float wanted = view.baseFow + (isStarting ? WideningDegrees : 0f);
            // Closes a share of the gap each frame, about 87% over the half second, so the view
            // gets near the wanted angle without reaching it. OnRemoved therefore sets the base
            // value outright.
            view.camera.FieldOfView = Maths.Lerp(view.camera.FieldOfView, wanted, Clock.Delta * WideningRate);
        }

        base.ProcessAbility(damageable, ref ability);
    }

    public override void OnAdded(Damageable damageable, ref Ability ability)
    {
        if (damageable is not Dragon dragon)
            return;

        dragon.SetMovement(dragon.MovementPresets.Get(ability.settings.movementPresetName));
        dragon.vfx.SetTrailsEnabled(true);
    }

    public override void OnRemoved(Damageable damageable, ref Ability ability)
    {
        if (damageable is not Dragon dragon)
            return;

        dragon.SetMovement(dragon.default_movement);
        if (dragon.PlayerCamera is { } view)
            view.camera.FieldOfView = view.baseFow;
        dragon.vfx.SetTrailsEnabled(false);
        Hide(dragon, ability.settings);
    }
}
