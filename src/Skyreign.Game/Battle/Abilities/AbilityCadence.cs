namespace Skyreign.Battle;

/// <summary>
/// How often another client may use each of a dragon's abilities here: all its charges at once and one more for a late packet, then
/// one a cooldown, less a quarter for uneven delivery.
/// </summary>
public sealed class AbilityCadence
{
    private const float Slack = 0.75f;

    private double[] _due = [];

    public bool Takes(int index, AbilitySettings settings, double now)
    {
        if (index >= _due.Length)
            Array.Resize(ref _due, index + 1);

        double period = settings.cooldown * Slack;
        double due = Math.Max(_due[index], now);
        if (due - now > Math.Max(1, (int)settings.charges) * period)
            return false;

        _due[index] = due + period;
        return true;
    }
}
