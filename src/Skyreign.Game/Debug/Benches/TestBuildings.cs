#if DEVELOPMENT
namespace Skyreign.Debugging;

/// <summary>Buildings that fall on the keypad's minus, and are built anew on its plus.</summary>
public sealed class TestBuildings : Component
{
    private const int FatalDamage = 9999;

    internal Building _buildingToSpawn = null!;
    internal SceneObject _buildingsContainer = null!;

    private List<Building> _buildings = [];

    protected override void OnCreated() => _buildings = Scenes.FindAll<Building>();

    protected override void OnUpdate()
    {
        var panel = DebugPanel.AtRight();
        if (panel.Button("Destroy (keypad -)") || Input.WasPressed(Key.KeypadMinus))
            _buildings.ForEach(building => building.TakeDamage(new DamageData { damage = FatalDamage }));
        if (panel.Button("Rebuild (keypad +)") || Input.WasPressed(Key.KeypadPlus))
            Rebuild();
    }

    private void Rebuild()
    {
        _buildings.ForEach(building => building.IfAlive()?.Object.Destroy());
        _buildings = [_buildingToSpawn.Clone(_buildingsContainer)];
        _buildings[0].Object.LocalPosition = Vector3.Zero;
    }
}
#endif
