/*
 * Refreshes the raid's counters, markers and minimap. UpdateRaidHud first settles the player's
 * position, then finds the island in range. That one result chooses between the capture counter
 * and the markers that lead elsewhere, and drives the reminder and the zoom. The counters remember
 * the last pair they wrote and skip the work while it is unchanged.
 */
namespace Skyreign.View;

// The raid's pass of each frame: which island the player is at, and what is left to do there and in all.
public sealed partial class Hud
{
    private const float IslandRange = 400f;
    private const float flyToIslandMessageTime = 60f;

    internal Label ZonesLeftCountText = null!;
    internal SceneObject ZoneCapture = null!;
    internal Label ZoneCaptureCountText = null!;

    private Label ZonesLeftText = null!;
    private DividedProgressBar ZonesLeftProgressBar = null!;
    private Label ZoneCaptureText = null!;
    private DividedProgressBar ZoneCaptureProgressBar = null!;
    /// <summary>
    /// No real count is negative, so the first pass differs from this and writes the texts.
    /// </summary>
    private (int Cleared, int Total) prevCapturedZonesCount = (-1, -1);
    private (int Left, int Total) prevCaptureCount = (-1, -1);
    private int currentZoneIndex = -1;
    private float flyToIslandMessageTimer;
    private int prevflyToIslandMessageTimer;
    private Vector3 _playerPosition; // The last known, once the dragon is gone.

    partial void UpdateRaidHud()
    {
        RaidGame raid = RaidGame.Current;
        if (Game.playerDragon.IfAlive() is { } dragon)
            _playerPosition = dragon.Object.Position;

        Zone? nearby = IslandInRange();
        UpdateIslandCounter();
        if (nearby is { isCleared: false })
        {
            AnnounceIsland(nearby);
            ShowIslandMarkers(0);
            UpdateCaptureCounter(nearby);
        }
        else
        {
            ZoneCapture.SetActive(false);
            // The emptied caption also makes UpdateCaptureCounter write afresh at the next
            // uncleared island, even if its counts equal the last.
            ZoneCaptureText.Text = ZoneCaptureCountText.Text = "";
            // Over the first island, though far from its middle, its tower and point have markers of their own.
            bool atFirst = IsAtFirstIsland(raid.tutorialStep);
            ShowIslandMarkers(atFirst && raid.currentZone != null ? 0 : IslandMarkerLimit(raid.tutorialStep), easiestOnly: atFirst);
        }

        // A cleared island in range still counts here and for the zoom, so neither treats the
        // player as at sea.
        UpdateIslandReminder(isAtSea: nearby == null);
        _minimapPvE.zoomedIn = nearby != null;
        _minimapPvE.UpdateMinimap();
        UpdateQuestMarkers(_playerPosition);
        UpdateCapturePointMarkers(raid.currentZone);
    }

    /// <summary>
    /// Height is left out, so flying high over an island does not take the player out of its range.
    /// Of several within 400 the nearest wins, cleared or not; null means there is none.
    /// </summary>
    private Zone? IslandInRange()
    {
        (Zone? nearest, float least) = (null, IslandRange);
        foreach (IslandMarker marker in islandMarkers)
        {
            float distance = ((marker.worldPosition - _playerPosition) with { Y = 0f }).Length();
            if (distance < least)
                (nearest, least) = (marker.zone, distance);
        }

        return nearest;
    }

    private void UpdateIslandCounter()
    {
        var (cleared, total) = (0, islandMarkers.Count);
        foreach (IslandMarker marker in islandMarkers)
            cleared += marker.zone.isCleared ? 1 : 0;
        if ((cleared, total) == prevCapturedZonesCount)
            return;

        prevCapturedZonesCount = (cleared, total);
        ZonesLeftProgressBar.SetSegments(total);
        ZonesLeftProgressBar.SetProgressInt(cleared);
        ZonesLeftText.Text = _localization.Format("zones_left", "");
        ZonesLeftCountText.SetFormattedText("{0}<color=#F9D2A2>/{1}", cleared, total);
    }

    private void AnnounceIsland(Zone zone)
    {
        // The index outlives a departure, so coming back to the same island is silent unless
        // another was announced in between.
        if (zone.index == currentZoneIndex)
            return;

        currentZoneIndex = zone.index;
        ShowNotification(NotificationType.SuperPickupsSpawned, _localization.Get(zone.isBoss ? "destroy_boss" : "capture_island"));
    }

    private void UpdateCaptureCounter(Zone zone)
    {
        ZoneCapture.SetActive(true);
        var (left, total) = zone.capturePointsMode
            ? (zone.currentUncapturedCount, zone.capturePoints.Length)
            : (zone.currentBuildingsCount, zone.totalBuildingsCount);
        if (!ZoneCaptureText.Characters.IsEmpty && (left, total) == prevCaptureCount)
            return;

        prevCaptureCount = (left, total);
        ZoneCaptureProgressBar.SetSegments(total);
        // Bar and text count what is done: 3 left of 10 gives ten segments, seven of them filled,
        // and 7/10.
        ZoneCaptureProgressBar.SetProgressInt(total - left);
        ZoneCaptureText.Text = _localization.Format(zone.capturePointsMode ? "capture_points_left" : "buildings_left", "");
        ZoneCaptureCountText.SetFormattedText("{0}<color=#F4AFB0>/{1}</color>", total - left, total);
    }

    private void UpdateIslandReminder(bool isAtSea)
    {
        if (!isAtSea)
        {
            flyToIslandMessageTimer = 0f;
            return;
        }

        if (flyToIslandMessageTimer <= 0f)
            flyToIslandMessageTimer = flyToIslandMessageTime;
        flyToIslandMessageTimer -= Clock.Delta;
        // The cast drops the fraction, so the message comes once, as the remainder first falls
        // below 1: about 59 seconds after leaving the islands, then about every 60.
        int seconds = (int)(flyToIslandMessageTimer - Clock.Delta);
        if (seconds == 0 && prevflyToIslandMessageTimer != 0)
            ShowNotification(NotificationType.SuperPickupsSpawned, _localization.Get("go_to_next_island"));
        prevflyToIslandMessageTimer = seconds;
    }
}
