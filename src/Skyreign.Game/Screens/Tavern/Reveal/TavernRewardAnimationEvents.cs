/*
 * Lets animation clips drive five particle emitters through string arguments. Both event methods
 * look the emitter up by its field's name, and a name that matches none is ignored.
 */
namespace Skyreign.Screens;

/// <summary>Starts and stops the particles that the card's clips name in their events.</summary>
public sealed class TavernRewardAnimationEvents : Component
{
    internal ParticleEmitter _burstParticles = null!;
    internal ParticleEmitter _flipParticles = null!;
    internal ParticleEmitter _exchangeParticles = null!;
    internal ParticleEmitter _upgradeParticles = null!;
    internal ParticleEmitter _upgradeBurstParticles = null!;

    public void PlayParticles(string nameInCode) => Find(nameInCode)?.Play();

    public void StopParticles(string nameInCode) => Find(nameInCode)?.Stop(clear: true);

    /// <summary>
    /// The names come from nameof, so renaming a field also changes the string that the clips must
    /// pass.
    /// </summary>
    private ParticleEmitter? Find(string nameInCode) => nameInCode switch
    {
        nameof(_burstParticles) => _burstParticles,
        nameof(_flipParticles) => _flipParticles,
        nameof(_exchangeParticles) => _exchangeParticles,
        nameof(_upgradeParticles) => _upgradeParticles,
        nameof(_upgradeBurstParticles) => _upgradeBurstParticles,
        _ => null,
    };
}
