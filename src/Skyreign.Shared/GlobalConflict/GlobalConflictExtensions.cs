namespace ServerShared.GlobalConflict;

/// <summary>Questions about a conflict's nodes and points of interest. A missing time means now.</summary>
public static class GlobalConflictExtensions
{
    public static NodeState GetNode(this GlobalConflictState conflict, int id) => conflict.Map!.Nodes!.First(node => node.Id == id);

    /// <summary>What is linked to the team's nodes, bases aside. A node comes once for each link to it.</summary>
    public static IEnumerable<NodeState> GetReachableNodes(this GlobalConflictState conflict, string team, bool includeOwned) =>
        conflict.Map!.Nodes!
        .Where(node => node.OwnedByTeam(team))
        .SelectMany(node => node.LinkedNodes ?? [])
        .Select(conflict.GetNode)
        .Where(node => node.NodeStatus != NodeStatus.Base && (includeOwned || node.Owner != team));

    public static bool OwnedByTeam(this NodeState node, string? team) =>
        (node.NodeStatus == NodeStatus.Base && node.BaseForTeam == team) || node.Owner == team;

    public static bool IsGeneralPoi(this PointOfInterest poi) => poi.GeneralLevel > 0;

    public static bool IsTeamValid(this PointOfInterest poi, PlayerState? player) =>
        string.IsNullOrEmpty(poi.OwnerTeam) || poi.OwnerTeam == player?.TeamId;

    public static bool IsGeneralValid(this PointOfInterest poi, PlayerState? player) =>
        !poi.IsGeneralPoi() || poi.GeneralLevel == player?.GeneralLevel;

    /// <summary>On that node, or on any when it is 0.</summary>
    public static bool IsDeployed(this PointOfInterest poi, DateTime? dt = null, int onNode = 0) =>
        poi.NodeId > 0 && poi.NextDeploy > (dt ?? DateTime.UtcNow) && (onNode == 0 || onNode == poi.NodeId);

    public static bool IsDeployable(this PointOfInterest poi, PlayerState? player, DateTime? dt = null) =>
        !poi.Auto && poi.IsGeneralValid(player) && poi.IsTeamValid(player) && poi.NextDeploy <= (dt ?? DateTime.UtcNow);
}
