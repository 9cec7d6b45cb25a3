namespace Skyreign.View;

public sealed partial class Hud
{
    public readonly Dictionary<Target, HealthBar> healthbars = [];

    /// <summary>Fills the screen, below the rest of the HUD; also the parent of the markers.</summary>
    public LayoutRect healthBarsParent = null!;

    // The top bar's lower edge below the screen's top, with a little room: names stay beneath it.
    private const float TopBarReach = 120f;

    private readonly List<CanvasGroup> _tutorialMarkers = [];
    private NameLabelSpacing _nameLabelSpacing = null!;

    /// <summary>
    /// Whether the tag of the mate watched after a death went this frame from over the mate to under it, or back, or the killer's from
    /// under the lines over it back over the killer, or the other way.
    /// </summary>
    internal bool HasHeldTagLeapt => _nameLabelSpacing.HasWatchedTagLeapt || _nameLabelSpacing.HasKillerTagLeapt;
    private HealthBar dragonHealthbarPrefab = null!;
    private HealthBar castleHealthbarPrefab = null!;
    private HealthBar formationHealthbarPrefab = null!;

    /// <summary>Makes a bar without registering it. A bar shows the icon of its unit's kind, not the given one.</summary>
    public HealthBar MakeHealthBar(Target target, bool isMyTeam, string? targetName = null, Sprite? iconSprite = null)
    {
        HealthBar template = target.isDragon ? dragonHealthbarPrefab
            : target.isShip || target.isArmy ? formationHealthbarPrefab
            : castleHealthbarPrefab;
        HealthBar bar = template.Spawn();
        bar.SetTarget(target, isMyTeam, targetName);
        return bar;
    }

    public void AddHealthBar(HealthBar bar) => healthbars[bar.owner] = bar;

    public void AddHealthBar(Target target, bool isMyTeam, string? targetName = null, Sprite? iconSprite = null) =>
        AddHealthBar(MakeHealthBar(target, isMyTeam, targetName, iconSprite));

    public void RemoveHealthBar(Target target)
    {
        if (healthbars.Remove(target, out HealthBar? bar))
            bar.Object.Destroy();
    }

    /// <summary>A copy of a tutorial's marker among the health bars.</summary>
    public CanvasGroup MakeTutorialMarker(CanvasGroup template)
    {
        CanvasGroup marker = template.Clone(healthBarsParent.Object);
        marker.Object.Require<AlignWithWorldObject>().keepClearOf = markerClearance;
        _tutorialMarkers.Add(marker);
        return marker;
    }

    /// <summary>
    /// The goal that the HUD leads the player to, on the screen, if any: that of a tutorial's marker that shows over it, else the raid's
    /// island to fly to.
    /// </summary>
    public Vector3? ShownGoal() => TutorialGoal() ?? RaidGoal();

    /// <summary>The goal of a tutorial's marker that shows over it on the screen, if any.</summary>
    public Vector3? TutorialGoal()
    {
        _tutorialMarkers.RemoveAll(static marker => !marker.IsAlive());
        foreach (CanvasGroup marker in _tutorialMarkers)
        {
            if (marker.Object.IsActive && marker.Alpha > 0f && marker.Object.Get<AlignWithWorldObject>() is { arrowGo.IsSelfActive: false } aligner)
                return aligner.targetPosition;
        }

        return null;
    }

    public void UpdateLockedTarget(Target target)
    {
        HealthBar.UnlockAllTargets();
        if (healthbars.TryGetValue(target, out HealthBar? bar))
            bar.SetTargetLocked(true);
    }
}
