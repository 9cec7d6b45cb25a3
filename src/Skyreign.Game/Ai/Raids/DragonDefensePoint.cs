namespace Skyreign.Ai;

// TODO: only what the match flow needs so far.
public sealed class DragonDefensePoint : Component
{
    public string nameKey = "";
    public string dragonId = "";
    public int dragonLevel;
    public string riderId = "";
    public int riderLevel;
    public readonly List<Dragon> dragons = [];
    public void OnDragonSpawned(Dragon dragon) => dragons.Add(dragon);
}
