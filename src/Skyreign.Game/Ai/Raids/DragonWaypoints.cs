namespace Skyreign.Ai;

/// <summary>The patrol path of a defence point.</summary>
public sealed class DragonWaypoints : Component
{
    public bool IsLooped;
    public float LaneWidth = 1f;
    public List<SceneObject> Waypoints = [];
}
