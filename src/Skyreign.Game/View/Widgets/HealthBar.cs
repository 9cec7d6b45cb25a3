namespace Skyreign.View;

// TODO: only what the match flow needs so far.
public sealed class HealthBar : Component
{
    public static readonly List<HealthBar> enemyHealthbars = [];
    public void DoUpdate() { }
}
