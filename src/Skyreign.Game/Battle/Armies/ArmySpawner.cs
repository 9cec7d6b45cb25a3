namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class ArmySpawner : Component
{
    public static ArmySpawner Instance = null!;
    public int RespawnTimer;
    public void OnArmySpawnEvent(ArmySpawn spawnData) { }
}
