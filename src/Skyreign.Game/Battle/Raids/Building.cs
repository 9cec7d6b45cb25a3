namespace Skyreign.Battle;

// TODO: only what dragons need so far.
public sealed class Building : Damageable
{
    public BuildingType buildingType;
    public SceneObject? projectileSpawnPoint;
}
