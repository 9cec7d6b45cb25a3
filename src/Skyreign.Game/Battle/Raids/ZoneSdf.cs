namespace Skyreign.Battle;

/// <summary>The shape of a zone: it stands at the island's centre, and knows where there is open water.</summary>
public sealed class ZoneSdf : Component
{
    public const float ZoneSize = 1000f;

    private const float IslandReach = 600f;

    /// <summary>Free places at sea, as offsets from the parent object.</summary>
    public List<Vector3> spawnPointsPool = [];

    /// <summary>Each place is handed out once.</summary>
    public Vector3 GetRandomAvailablePosition()
    {
        if (spawnPointsPool.Count == 0)
            throw new InvalidOperationException($"The zone {Object.Parent?.Name} has no free position left.");

        int index = Dice.Range(0, spawnPointsPool.Count);
        Vector3 offset = spawnPointsPool[index];
        spawnPointsPool.RemoveAt(index);
        return Object.Parent!.Position + offset;
    }

    public bool IsPositionOverIsland(Vector3 pos) => Vector3.Distance(Object.Position, pos) < IslandReach;
}
