namespace Skyreign.View;

public sealed partial class Hud
{
    private const int MostIslandMarkers = 3;
    private const float QuestMarkerRange = 650f;

    public CapturePointMarker? firstIslandCapturePointMarker;

    internal readonly List<IslandMarker> islandMarkers = [];
    internal readonly Dictionary<SceneObject, QuestMarker> questMarkers = [];
    internal readonly Dictionary<IslandCapturePoint, CapturePointMarker> capturePointMarkers = [];

    private IslandMarker islandMarkerPrefab = null!;
    private QuestMarker questMarkerPrefab = null!;
    private AlignWithWorldObject capturePointMarker = null!;

    public void MakeZoneMarker(Zone zone)
    {
        IslandMarker marker = islandMarkerPrefab.Clone(healthBarsParent.Object);
        marker.Init(zone);
        marker.aligner.keepClearOf = markerClearance;
        islandMarkers.Add(marker);
    }

    public SceneObject MakeCapturePointMarker(IslandCapturePoint target, Vector3 position)
    {
        AlignWithWorldObject aligner = capturePointMarker.Clone(healthBarsParent.Object);
        (aligner.targetPosition, aligner.keepClearOf) = (position, markerClearance);
        CapturePointMarker marker = capturePointMarkers[target] = aligner.Object.Require<CapturePointMarker>();
        if (firstIslandCapturePointMarker == null && target.zone.difficulty == 0)
        {
            firstIslandCapturePointMarker = marker;
            marker.captureIslandText.SetActive(false);
        }

        return marker.Object;
    }

    public void RemoveCapturePointMarker(IslandCapturePoint target)
    {
        if (capturePointMarkers.Remove(target, out CapturePointMarker? marker))
            marker.Object.SetActive(false);
    }

    public void MakeQuestMarker(SceneObject target, Vector3 position)
    {
        DestroyQuestMarker(target);
        QuestMarker marker = questMarkers[target] = questMarkerPrefab.Clone(healthBarsParent.Object);
        marker.Aligner.targetPosition = position;
    }

    public void DestroyQuestMarker(SceneObject target)
    {
        if (questMarkers.Remove(target, out QuestMarker? marker))
            marker.Object.Destroy();
    }

    // The island that a marker leads to, the nearest on the screen, while the player is away from the islands. A capture point and a
    // tower lie on the ground of the island that the dragon flies over to reach them, where no framing keeps them clear of it.
    private Vector3? RaidGoal()
    {
        if (Game.playerDragon.IfAlive() is not { } player || Camera.Main is not { } camera)
            return null;

        Vector3? goal = null;
        foreach (IslandMarker marker in islandMarkers)
        {
            if (marker.Object.IsActive)
                goal = NearerOnScreen(camera, player.Object.Position, goal, marker.aligner.targetPosition);
        }

        return goal;
    }

    /// <summary>
    /// The goal on the ground of the island below the dragon: the tower that the raid's hint calls to destroy, else the nearest point to
    /// capture that its marker shows. The dragon flies over it on its way, and hovers over a point to take it, so it comes down the
    /// picture through the dragon, which a framing up or down cannot prevent: the camera keeps it beside the dragon instead.
    /// </summary>
    public Vector3? GroundGoal()
    {
        if (TowerToDestroy() is { } tower)
            return tower;
        if (Game.playerDragon.IfAlive() is not { } player || RaidGame.Current.IfAlive() is not { } raid)
            return null;

        Vector3 from = player.Object.Position;
        Vector3? nearest = null;
        foreach (IslandCapturePoint point in capturePointMarkers.Keys)
        {
            Vector3 place = point.Object.Position;
            if (IsMarked(point, raid.currentZone) && (nearest is not { } other || Vector3.DistanceSquared(from, place) < Vector3.DistanceSquared(from, other)))
                nearest = place;
        }

        return nearest;
    }

    /// <summary>The tower that the raid's hint calls to destroy, while it stands: the one goal on the ground that the hint names.</summary>
    public Vector3? TowerToDestroy() =>
        Game.playerDragon.IfAlive() != null && RaidGame.Current.IfAlive() is { tutorialStep: RaidGameTutorialStep.DestroyEnemyTower } raid
        && raid.currentZone?.firstTower is { isAlive: true } tower
            ? new Target(tower).GetPosition()
            : null;

    private static Vector3? NearerOnScreen(Camera camera, Vector3 from, Vector3? best, Vector3 place)
    {
        Vector3 seen = camera.WorldToViewport(place);
        bool isOnScreen = seen.Z > 0f && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f;
        return !isOnScreen || (best is { } other && Vector3.DistanceSquared(from, other) <= Vector3.DistanceSquared(from, place)) ? best : place;
    }

    // While the first island's tower and point wait, a player who has flown past it and on is led back to it alone.
    private static int IslandMarkerLimit(RaidGameTutorialStep step) => step switch
    {
        RaidGameTutorialStep.Done => MostIslandMarkers,
        RaidGameTutorialStep.FlyToTheIsland or RaidGameTutorialStep.DestroyEnemyTower or RaidGameTutorialStep.CaptureTheIsland => 1,
        _ => 0,
    };

    private static bool IsAtFirstIsland(RaidGameTutorialStep step) =>
        step is RaidGameTutorialStep.DestroyEnemyTower or RaidGameTutorialStep.CaptureTheIsland;

    private void ShowIslandMarkers(int limit, bool easiestOnly = false)
    {
        foreach (IslandMarker marker in islandMarkers)
            marker.Object.SetActive(!marker.zone.isCleared && (!easiestOnly || marker.zone.difficulty < 1) && limit-- > 0);
    }

    private void UpdateQuestMarkers(Vector3 player)
    {
        foreach (QuestMarker marker in questMarkers.Values)
        {
            bool isNear = Vector3.Distance(player, marker.Aligner.targetPosition) < QuestMarkerRange;
            if (isNear && !marker.Object.IsSelfActive)
                marker.Aligner.UpdatePosition();
            marker.Object.SetActive(isNear);
            marker.Image.SetEnable(marker.Aligner.visible);
        }
    }

    private void UpdateCapturePointMarkers(Zone? zone)
    {
        foreach (var (point, marker) in capturePointMarkers)
            marker.Object.SetActive(IsMarked(point, zone));
    }

    private static bool IsMarked(IslandCapturePoint point, Zone? zone) => zone != null && point.zone == zone && !point.isCaptured && !point.isCapturing;
}
