namespace Skyreign.Battle;

public enum AbilityState : byte
{
    Targeting,
    Active,
    Delay,
    Cooldown,
}

/// <summary>The running state of one ability or effect of one unit.</summary>
public struct Ability
{
    public AbilitySettings settings;
    public bool showInHud;
    public float charge;
    public float normalizedTimer; // Runs from 1 to 0 in each state.
    public ushort shots;
    public AbilityState state;
    public bool isButtonDown;
    public bool isButtonPressed;
    public TargetType killedTargetType;
    public AttackType killedWithAttackType;
    public bool isRespawned;

    /// <summary>An ability as a unit that has just spawned holds it.</summary>
    public Ability(AbilitySettings settings)
    {
        this.settings = settings;
        Reset(respawn: true);
    }

    public void SetState(AbilityState state)
    {
        this.state = state;
        normalizedTimer = 1f;
    }

    /// <summary>True in the one frame in which the remaining time passes <paramref name="at"/> seconds.</summary>
    public readonly bool isTimerAt(float at, float duration)
    {
        float remaining = normalizedTimer * duration;
        return remaining >= at && remaining - Clock.Delta < at;
    }

    public void Reset(bool respawn)
    {
        isButtonDown = false;
        isButtonPressed = false;
        isRespawned = respawn;
        killedTargetType = 0;
        killedWithAttackType = AttackType.None;
        normalizedTimer = 0f;
        shots = settings.shotsPerCharge;
        charge = settings.charges;
        if (respawn && settings.isOnCooldownAfterRespawn)
            SetState(AbilityState.Cooldown);
    }

    /// <summary>Runs the timer down by this frame's share of <paramref name="seconds"/>, and tells whether it has run out.</summary>
    internal bool CountDown(float seconds, float rate = 1f)
    {
        normalizedTimer = seconds > 0f ? normalizedTimer - (Clock.Delta / seconds * rate) : 0f;
        return normalizedTimer <= 0f;
    }
}
