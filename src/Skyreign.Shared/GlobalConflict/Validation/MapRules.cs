/*
 * Checks a conflict's basic settings, its map nodes and the link between teams and their bases.
 * The last two rules split the work on BaseForTeam: ValidateBaseNodeForTeam wants it set on base
 * nodes and used for each team, while ValidateTeams wants it to name a known team.
 */
namespace ServerShared.GlobalConflict;

public sealed class ValidateBasics : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state)
    {
        if (string.IsNullOrEmpty(state.Id))
            yield return "Conflict ID not set";

        (string Name, int Value)[] counts =
        [
            (nameof(state.PrizePlaces), state.PrizePlaces),
            (nameof(state.PrizesCount), state.PrizesCount),
            (nameof(state.MaxPointsOfInterestAtNode), state.MaxPointsOfInterestAtNode),
            (nameof(state.MaxSameTypePointsOfInterestAtNode), state.MaxSameTypePointsOfInterestAtNode),
        ];
        foreach (var (name, _) in counts.Where(count => count.Value <= 0))
            yield return $"{name} must be greater than 0";

        // A missing map throws here, after the findings above have been passed on.
        if (string.IsNullOrEmpty(state.Map!.TextureId))
            yield return "Map ID not set";
        // Positions run from -1 to 1 on both axes, bounds included. The invariant format keeps a
        // decimal comma from mixing with the comma between the numbers.
        foreach (NodeState node in state.Map.Nodes!.Where(node => MathF.Abs(node.PositionX) > 1f || MathF.Abs(node.PositionY) > 1f))
            yield return FormattableString.Invariant($"{node.Id} position ({node.PositionX},{node.PositionY}) is out of the map.");
        foreach (NodeState node in state.Map.Nodes!.Where(node => node.WinPoints == 0 && node.NodeStatus != NodeStatus.Base))
            yield return $"{node.Id} WinPoints = 0";
    }
}

public sealed class ValidateBaseNodeForTeam : ConflictRule
{
    protected override IEnumerable<string> FindErrors(GlobalConflictState state)
    {
        NodeState[] nodes = state.Map!.Nodes!;
        foreach (NodeState node in nodes.Where(node => node.NodeStatus == NodeStatus.Base && string.IsNullOrEmpty(node.BaseForTeam)))
            yield return $"Set BaseForTeam for Node#{node.Id}.";

        // The table refuses a missing or repeated name.
        Dictionary<string, int> bases = state.Teams!.ToDictionary(team => team, team => nodes.Count(node => node.BaseForTeam == team));
        // Counting here without the table would let a team listed twice pass without a finding.
        foreach (string team in state.Teams!.Where(team => bases[team] == 0))
            yield return team + " dont have base node (Node Status).";
    }
}

public sealed class ValidateTeams : ConflictRule
{
    /// <summary>
    /// With no teams the nodes are not checked, since each name in use would be reported as well.
    /// Empty names are left to ValidateBaseNodeForTeam.
    /// </summary>
    protected override IEnumerable<string> FindErrors(GlobalConflictState state) => state.Teams!.Length == 0
        ? ["Conflict must have at least one team"]
        : state.Map!.Nodes!
            .Where(node => !string.IsNullOrEmpty(node.BaseForTeam) && !state.Teams.Contains(node.BaseForTeam))
            .Select(node => $"Node#{node.Id}.BaseForTeam has invalid value '{node.BaseForTeam}'.");
}
