#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Ships that sink on the space key.</summary>
public sealed class ShipTestScene : Component
{
    private const int FatalDamage = 999999;

    private List<Ship> ships = [];

    protected override void OnStarted()
    {
        ships = Object.GetAllInChildren<Ship>();
        ships.ForEach(ship => ship.DeathFX?.SetActive(false));
    }

    protected override void OnUpdate()
    {
        if (DebugPanel.AtRight().Button("Sink (space)") || Input.WasPressed(Key.Space))
            ships.ForEach(ship => ship.IfAlive()?.TakeDamage(new DamageData { damage = FatalDamage }));
    }
}
#endif
