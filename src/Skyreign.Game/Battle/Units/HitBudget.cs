using System.Runtime.InteropServices;

namespace Skyreign.Battle;

/// <summary>
/// The most that one attacker's hits deal to one target over time: each hit is held to its ceiling, and a patched peer sent many
/// ceiling-sized hits a frame. An attacker's account fills at twice the rate at which all of its own attacks can land, each at its
/// ceiling, and holds a volley of every attack at once and a second more, so that hits bunched by a lag are still taken.
/// </summary>
public sealed class HitBudget(HitCeilings ceilings)
{
    private const double Slack = 2.0; // Cut cooldowns and uneven frames.
    private const double LagSeconds = 1.0; // Of hits that a late packet may bring at once.

    private readonly Dictionary<(short Attacker, short Target), Account> _accounts = [];

    /// <summary>
    /// Takes a hit within its ceiling from what the attacker may still deal to the target, at this time in seconds, if it is enough.
    /// </summary>
    public bool Takes(int damage, int ceiling, Damageable? attacker, short attackerKey, short targetKey, double now)
    {
        ref Account account = ref CollectionsMarshal.GetValueRefOrAddDefault(_accounts, (attackerKey, targetKey), out bool exists);
        (double perSecond, double most) = Allowance(ceiling, attacker);
        account.Left = exists ? Math.Min(most, account.Left + (Math.Max(0.0, now - account.At) * perSecond)) : most;
        account.At = now;
        if (damage > account.Left)
            return false;

        account.Left -= damage;
        return true;
    }

    // A dragon lands its own attacks; any other attacker, or one that is named by nothing, as a breath of the hit's own ceiling.
    private (double PerSecond, double Most) Allowance(int ceiling, Damageable? attacker)
    {
        double perSecond = 0.0;
        double volley = 0.0;
        if (attacker is Dragon dragon)
        {
            if (dragon.firebreathSettings is { } breath)
                Add(breath, dragon);
            foreach (Ability ability in dragon.abilities)
                Add(ability.settings, dragon);
            foreach (Ability ability in dragon.passiveAbilities)
                Add(ability.settings, dragon);
        }

        if (volley == 0.0)
        {
            volley = ceiling;
            perSecond = volley / FireBreathAbility.TickSeconds;
        }

        return (Slack * perSecond, volley + (Slack * perSecond * LagSeconds));

        void Add(AbilitySettings settings, Dragon owner)
        {
            if (!settings.isDamageAbility)
                return;

            double most = ceilings.Of(settings.id, owner);
            if (settings.isFireBreath)
            {
                volley += most;
                perSecond += most / FireBreathAbility.TickSeconds;
                return;
            }

            int shots = Math.Max(1, (int)settings.charges) * Math.Max(1, (int)settings.shotsPerCharge);
            volley += most * shots;
            perSecond += most * shots / Math.Max(settings.cooldown, FireBreathAbility.TickSeconds);
        }
    }

    private struct Account
    {
        public double Left;
        public double At;
    }
}
