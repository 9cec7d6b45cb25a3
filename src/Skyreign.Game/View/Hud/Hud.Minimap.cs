/*
 * Keeps the minimap in step with the battle: tower icons, lane blockers, lane colours and arrows,
 * and the mark for super pickups, which also get markers in the world. InitMinimap charts the
 * level, and SetupMinimap then fits the map to the player's team. Castle events change single
 * icons and blockers, while ShowTowerHealth catches what no event announced. UpdateLanes and
 * AnimateSuperPickupIndicator advance their timers by Clock.Delta, so they count true seconds only
 * when run once a frame.
 */
namespace Skyreign.View;

public sealed partial class Hud
{
    /// <summary>
    /// A lead of this many armies already gives the strongest look; a larger one adds nothing.
    /// </summary>
    private const int armyAdvantageToMaxColor = 3;
    /// <summary>
    /// Multiplied by the arrows' size: a lead of one army runs at 1.2, a lead of three or more at
    /// 1.6.
    /// </summary>
    private const float maxArrowSpeed = 1.2f; // Arrows a second.
    private const float LaneColourRate = 8f;
    private const float LaneDelaySeconds = 1f;

    private static readonly Gradient playerLaneColors = new((0f, Theme.Ally.WithAlpha(0.3f)), (1f, Theme.Ally));
    private static readonly Gradient enemyLaneColors = new((0f, Theme.Enemy.WithAlpha(0.3f)), (1f, Theme.Enemy));

    internal Minimap _minimap = null!;

    private readonly int[] laneAdvantages = new int[Minimap.Lanes];
    /// <summary>
    /// Seconds for which each lane has been uneven. Only a level count resets it, so a lead that
    /// passes straight to the other side shows without a new delay.
    /// </summary>
    private readonly float[] laneAdvantagesTimers = new float[Minimap.Lanes];
    /// <summary>
    /// One marker for each pickup type, kept after hiding so that the next showing reuses it.
    /// </summary>
    private readonly Dictionary<PickupType, SuperpickupMarker> markers = [];

    private LayoutRect minimapContainer = null!;
    private SuperpickupMarker _superpickupMarker = null!;

    /// <summary>The parent of the super pickups' markers.</summary>
    internal SceneObject? SuperpickupMarkers => _superpickupMarker.IsAlive() ? _superpickupMarker.Object.Parent : null;
    private float baseLaneArrowsThickness;
    private float superPickupsIndicatorTimer;
    private bool superPickupsPresent;
    private bool firstEnemyTowerDestroyed;

    internal bool isMinimapOpen { get; private set; }

    /// <summary>Colours the map for the player's team, and turns it so that the own castle lies below.</summary>
    public void SetupMinimap()
    {
        foreach (Line blocker in _minimap.alphaLaneBlockers)
            blocker.Colour = ColoursOf(Team.Alpha).Evaluate(1f);
        foreach (Line blocker in _minimap.betaLaneBlockers)
            blocker.Colour = ColoursOf(Team.Beta).Evaluate(1f);

        _minimap.Object.LocalAngles = new Vector3(0f, 0f, Game.playerTeam == Team.Beta ? 180f : 0f);
        // World rotation, set after the map has turned: it undoes the half turn for Beta, so that
        // the mark stays upright. The tower icons below need the same.
        _minimap.superPickupIndicator.Object.Rotation = Quaternion.Identity;
        foreach (TowerIcon icon in _minimap.alphaMinimapCastles.Concat(_minimap.betaMinimapCastles))
        {
            icon.SetupColor();
            icon.Object.Rotation = Quaternion.Identity;
        }

        // A tutorial may start with its towers in ruins.
        foreach (Castle ruin in Level.Current.allCastles.Where(castle => !castle.isAlive))
            IconOf(ruin)?.SetDestroyed();
        UpdatePoints();
    }

    public void ToggleMinimapSize()
    {
        SoundConstants.PlaySoundUI(SoundConstants.Minimap);
        // Only the flag changes here; the map is not resized in this method.
        isMinimapOpen = !isMinimapOpen;
    }

    public void OnCastleDamaged(Castle castle)
    {
        const float BlinkSeconds = 3f;
        IconOf(castle)?.Blink(BlinkSeconds);
    }

    public void OnCastleDestroyed(Castle castle)
    {
        CrossOut(castle);
        bool isOwn = castle.team == Game.playerTeam;
        ShowNotification(isOwn ? NotificationType.PlayerTowerDestroyed : NotificationType.EnemyTowerDestroyed);
        // The hint to attack the castle follows the first enemy tower to fall, once, and only
        // where the preset asks for it. The first entry in a team's list counts as its castle,
        // whose own fall gives no hint.
        if (isOwn || castle == CastlesOf(castle.team)[0] || firstEnemyTowerDestroyed || !Game.tutorialPreset.blinkTowersOnFirstSpawn)
            return;

        firstEnemyTowerDestroyed = true;
        ShowNotification(NotificationType.DestroyEnemyCastle);
        Level.Current.BlinkCastle();
    }

    public void OnCastleRestored(Castle castle)
    {
        BlockerOf(castle)?.Enabled = true;
        IconOf(castle)?.Restore();
    }

    public void ShowSuperPickupsIndicator()
    {
        Image indicator = _minimap.superPickupIndicator;
        (superPickupsPresent, superPickupsIndicatorTimer) = (true, 5f);
        (indicator.Enabled, indicator.Colour, indicator.Object.LocalScale) = (true, Colour.White, new Vector3(1.5f));
        foreach (PickupSpawnPoint point in Minimap.SuperPickups)
        {
            if (!markers.TryGetValue(point.type, out SuperpickupMarker? marker))
                markers[point.type] = marker = _superpickupMarker.Spawn();
            // Set up on each showing, also for a reused marker, since hiding cleans its target.
            marker.Setup(Camera.Main, point.Object, point.type, keepClearOf: markerClearance);
        }
    }

    public void HideSuperPickupsIndicator()
    {
        // The mark on the map is not switched off here: AnimateSuperPickupIndicator sees the flag
        // and fades it.
        superPickupsPresent = false;
        foreach (SuperpickupMarker marker in markers.Values)
            marker.CleanTarget();
    }

    private static Gradient ColoursOf(Team team) => team == Game.playerTeam ? playerLaneColors : enemyLaneColors;

    private TowerIcon[] IconsOf(Team team) => team == Team.Alpha ? _minimap.alphaMinimapCastles : _minimap.betaMinimapCastles;

    /// <summary>
    /// Icons and castles are matched by their place in the team's lists, so both must keep the same
    /// order. A castle that is not in the list gives null.
    /// </summary>
    private TowerIcon? IconOf(Castle castle) =>
        CastlesOf(castle.team).IndexOf(castle) is >= 0 and var index ? IconsOf(castle.team)[index] : null;

    // One minimap serves every map, since it charts the level itself.
    private void InitMinimap()
    {
        minimapContainer.Object.SetActive(true);
        _minimap.Chart(Level.Current);
        _minimap.superPickupIndicator.Enabled = false;
        // Read before ShowAdvantage writes any thickness, or the base would already be scaled.
        baseLaneArrowsThickness = _minimap.laneArrows[0].Thickness;
    }

    private void ShowTowerHealth(Team team)
    {
        var (castles, icons) = (CastlesOf(team), IconsOf(team));
        for (int i = 0; i < castles.Count; i++)
        {
            // A tower can also be down unannounced: by a tutorial's rules, or while the player was away.
            if (castles[i].isAlive)
                icons[i].SetHealth((float)castles[i].health / castles[i].maxHealth);
            else if (!icons[i].cross.Enabled)
                CrossOut(castles[i]);
        }
    }

    /// <summary>
    /// Null for a castle whose laneId has no blocker, which callers pass over with "?.".
    /// </summary>
    private Line? BlockerOf(Castle castle) =>
        (castle.team == Team.Alpha ? _minimap.alphaLaneBlockers : _minimap.betaLaneBlockers).ElementAtOrDefault(castle.laneId);

    private void CrossOut(Castle castle)
    {
        BlockerOf(castle)?.Enabled = false;
        IconOf(castle)?.SetDestroyed();
    }

    private void UpdateLanes()
    {
        // Counted afresh on each call, own armies up and enemy ones down: three against one gives
        // 2. Armies outside the lanes are skipped, which also keeps the index in range.
        Array.Clear(laneAdvantages);
        foreach (Damageable unit in Game.Current.AllDamageables[TargetType.Formation])
        {
            if (unit is FormationBehaviour { laneId: >= 0 and < Minimap.Lanes } army)
                laneAdvantages[army.laneId] += army.team == Game.playerTeam ? 1 : -1;
        }

        for (int lane = 0; lane < Minimap.Lanes; lane++)
        {
            var (ground, arrows) = (_minimap.laneBGs[lane], _minimap.laneArrows[lane]);
            if (laneAdvantages[lane] == 0)
            {
                (laneAdvantagesTimers[lane], arrows.Enabled) = (0f, false);
                // The ground fades out gradually, though the arrows vanish at once.
                ground.Colour = Relax.To(ground.Colour, Colour.White.WithAlpha(0f), LaneColourRate);
            }
            else if ((laneAdvantagesTimers[lane] += Clock.Delta) >= LaneDelaySeconds)
            {
                ShowAdvantage(ground, arrows, laneAdvantages[lane]);
            }
        }
    }

    /// <summary>
    /// Arrows run from the leading side towards the other, whichever team the player has.
    /// </summary>
    private void ShowAdvantage(Line ground, Line arrows, int advantage)
    {
        float strength = MathF.Min(1f, (float)Math.Abs(advantage) / armyAdvantageToMaxColor);
        // The last term makes a lead of one exactly size 1: strength 1/3 gives 0.167 + 1 - 0.167.
        // A lead of three gives about 1.33.
        float size = (0.5f * strength) + 1f - (0.5f / armyAdvantageToMaxColor);
        Gradient colours = advantage > 0 ? playerLaneColors : enemyLaneColors;
        ground.Colour = Relax.To(ground.Colour, colours.Evaluate((0.75f * strength) + 0.25f), LaneColourRate);
        (arrows.Enabled, arrows.Alpha, arrows.Thickness) = (true, (0.5f * strength) + 0.5f, size * baseLaneArrowsThickness);
        arrows.Phase = Maths.Wrap(arrows.Phase + (maxArrowSpeed * size * Clock.Delta), 1f);

        // A lane's points run from Alpha to Beta.
        arrows.IsReversed = (advantage > 0) == (Game.playerTeam == Team.Beta);
    }

    private void AnimateSuperPickupIndicator()
    {
        if (!superPickupsPresent)
        {
            _minimap.superPickupIndicator.RelaxAlpha(0f, 4f);
        }
        else if (superPickupsIndicatorTimer > 0f)
        {
            superPickupsIndicatorTimer -= Clock.Delta;
            _minimap.superPickupIndicator.Object.LocalScale = new Vector3(1f + Maths.Bounce(superPickupsIndicatorTimer, 0.5f));
        }
    }
}
