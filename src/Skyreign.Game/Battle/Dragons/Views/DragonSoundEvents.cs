/*
 * Plays a dragon's death, roar and wing-flap sounds at its model, and holds flaps back according
 * to the state of the Dragon found among its parents.
 */
namespace Skyreign.Battle;

/// <summary>Answers the sound events of a dragon model's clips.</summary>
public sealed class DragonSoundEvents : Component
{
    private const float SilentGlideAbove = 1.3f; // Of the forward input.
    private const float SecondsBetweenFlaps = 0.5f;

    internal string _deathSound = "Dragon_Death";
    internal string _roarSound = "Dragon_Roar";
    internal string _wingFlapSound = "Dragon_WingFlap";

    private Dragon? _dragon;
    private float _nextFlapTime;

    public void Death() => Audio.Play(_deathSound, Object);

    public void Roar() => Audio.Play(_roarSound, Object);

    public void WingFlap()
    {
        // Forward input aims at no more than 1 in ordinary flight but at 2 in a glide, so passing
        // 1.3 marks a glide.
        if (!_dragon.IsAlive() || _dragon.dragonInput.forwardBack > SilentGlideAbove || Clock.Time < _nextFlapTime)
            return;

        _nextFlapTime = Clock.Time + SecondsBetweenFlaps;
        Audio.Play(_wingFlapSound, Object);
    }

    protected override void OnCreated() => _dragon = Object.GetInParents<Dragon>();
}
