namespace Skyreign.Battle;

/// <summary>Marks a point of a lane's centre line.</summary>
public sealed class LaneWaypoint : Component;

/// <summary>Marks where something appears, facing the way that it will set off.</summary>
public sealed class SpawnPoint : Component;

/// <summary>Where bots fly to when they push a lane.</summary>
public sealed class PushPoint : Component
{
    public int laneId;

    private static readonly List<PushPoint> Live = [];

    public static ListView<PushPoint> All => new(Live);

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);
}
