/*
 * Collects deployed points through AddDeployed and answers lookups for one team. Expiry is checked
 * only on adding, so a point that expires later stays in the list and in the results.
 */
namespace ServerShared.GlobalConflict;

/// <summary>Points in the order added, for use from several threads. The lock guards the list, not the points.</summary>
public sealed class DeployedPointsOfInterest
{
    private readonly List<PointOfInterest> _points = [];
    private readonly Lock _gate = new();

    public int Count
    {
        get
        {
            lock (_gate)
                return _points.Count;
        }
    }

    public void AddDeployed(PointOfInterest? poi, bool skipExpired)
    {
        if (poi == null || (skipExpired && poi.NextDeploy < DateTime.UtcNow))
            return;

        lock (_gate)
            _points.Add(poi);
    }

    public PointOfInterest? GetTeamPoi(string poiId, string team) => GetTeamPois(team).Find(poi => poi.Id == poiId);

    public bool HasTeamPoi(string poiId, string team) => GetTeamPoi(poiId, team) != null;

    /// <summary>
    /// The owner must match exactly, so a named team does not get points without an owner. FindAll
    /// builds a new list, which the caller may change.
    /// </summary>
    public List<PointOfInterest> GetTeamPois(string team)
    {
        lock (_gate)
            return _points.FindAll(poi => poi.OwnerTeam == team);
    }
}
