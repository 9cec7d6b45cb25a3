/*
 * Plans a path to the move point and slides a cursor along it for the dragon to steer at. Each
 * MoveNext from Update runs to the next yield, whose value is not read, so a yield simply means
 * one frame. While the path is empty, GetPathPosition falls back to the move point itself.
 */
using ZarnikLib.Pathfinding3d;

namespace Skyreign.Ai;

// Three nested routines, of which the outer one is stepped by hand once a frame.
public sealed partial class DragonAiMovement
{
    private const float PathRequestInterval = 3f;
    private const float CursorLead = 30f;

    private float _lastPathfinding;

    private bool HasArrived => !IsTargetOccluded() && IsAtMovePoint(Position);

    private bool IsAtMovePoint(Vector3 point) => Vector3.DistanceSquared(point, _data.GetMovePointPosition()) < _data.toleranceSq;

    private IEnumerator<Wait> UpdatePathAndCursor()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            _data.path.Clear();
            if (HasArrived)
                continue;

            Vector3 planned = _data.GetMovePointPosition();
            IEnumerator<Wait> cursor = UpdatePathCursor(planned);
            // Tested before each step, so a goal that strays too far from the planned point drops
            // the wait, search or cursor, and planning starts over.
            while (IsAtMovePoint(planned) && cursor.MoveNext())
                yield return Wait.NextFrame;
        }
    }

    /// <summary>Keeps the cursor a little ahead of the dragon on the path, until it arrives or the path no longer leads there.</summary>
    private IEnumerator<Wait> UpdatePathCursor(Vector3 target)
    {
        for (IEnumerator<Wait> request = FindPath(target); request.MoveNext();)
            yield return Wait.NextFrame;

        List<Vector3> path = _data.path;
        for (int i = 1; i < path.Count && IsAtMovePoint(path[^1]) && !HasArrived;)
        {
            Vector3 segment = path[i] - path[i - 1];
            // The way flown along the segment plus the lead, as a share of its length: 20 along a
            // segment of 100 gives (20 + 30) / 100 = 0.5, and from 70 on the next segment takes
            // over in the same frame.
            float share = (Vector3.Dot(Position - path[i - 1], segment.Normalized) + CursorLead) / segment.Length();
            if (share >= 1f)
            {
                i++;
                continue;
            }

            _data.pathCursor = Maths.Lerp(path[i - 1], path[i], share);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> FindPath(Vector3 target)
    {
        // Searches start at least 3 seconds apart, counted from start to start.
        while (Clock.Time - _lastPathfinding < PathRequestInterval)
            yield return Wait.NextFrame;

        _lastPathfinding = Clock.Time;
        for (IEnumerator<Wait> search = PathfindGrid.Instance!.FindPath(Position, target, _data.path); search.MoveNext();)
            yield return Wait.NextFrame;
    }
}
