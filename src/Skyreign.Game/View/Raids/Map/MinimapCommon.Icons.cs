/*
 * Places the minimap's icons in one pass: UpdateIcons asks for an icon for each unit, wreck and
 * point worth showing, and the tables then hide those no longer wanted. CreateIconTables must have
 * run first. The player comes before the rest, because landmarks are measured from the position
 * that ShowPlayer stores.
 */
namespace Skyreign.View;

public sealed partial class MinimapCommon
{
    private const float LandmarkRange = 650f;

    private static readonly Colour WreckColour = new(0.9f, 0.6f, 0f, 0.85f);

    private MinimapIconTable _dragonIcons = null!;
    private MinimapIconTable _formationIcons = null!;
    private MinimapIconTable _shipIcons = null!;
    private MinimapIconTable _castleIcons = null!;
    private MinimapIconTable _towerIcons = null!;
    private MinimapIconTable _houseIcons = null!;
    private MinimapIconTable _dockIcons = null!;
    private MinimapIconTable _capturePointIcons = null!;
    private MinimapIconTable _shipwreckIcons = null!;
    private MinimapIconTable[] _tables = [];
    private MinimapIcon? _playerIcon;
    private Vector3 _playerPosition;

    /// <summary>
    /// Each table goes into its field and the array at once; one left out of the array would miss
    /// the sweep that hides stale icons.
    /// </summary>
    private void CreateIconTables() => _tables =
    [
        _dragonIcons = new(_dragonIconTemplate),
        _formationIcons = new(_formationIconTemplate),
        _shipIcons = new(_shipIconTemplate),
        _castleIcons = new(_castleIconTemplate),
        _towerIcons = new(_towerIconTemplate),
        _houseIcons = new(_houseIconTemplate),
        _dockIcons = new(_dockIconTemplate),
        _capturePointIcons = new(_capturePointIconTemplate),
        _shipwreckIcons = new(_shipwreckIconTemplate),
    ];

    private void UpdateIcons()
    {
        ShowPlayer();
        foreach (var (type, units) in Game.Current.AllDamageables)
        {
            foreach (Damageable unit in units)
            {
                // The player's dragon is left out, as ShowPlayer handles it with a colour of its
                // own. A null table means a unit without an icon.
                if (unit.IsAlive() && unit.isAlive && unit != Game.playerDragon && IsInWindow(unit) && TableOf(type, unit) is { } table)
                    Show(table, unit).SetColor(unit.team == Game.playerTeam ? Minimap.AllyColour : Minimap.EnemyColour);
            }
        }

        foreach (Shipwreck wreck in RaidGame.Current.AllShipwrecks)
        {
            if (!wreck.IsCollected && IsInRange(wreck))
                Show(_shipwreckIcons, wreck).SetColor(WreckColour);
        }

        foreach (IslandCapturePoint point in RaidGame.Current.AllCapturePoints)
        {
            if (!point.isCaptured && IsInRange(point))
                Show(_capturePointIcons, point);
        }

        foreach (MinimapIconTable table in _tables)
            table.HideUnwanted();
    }

    // The arrow of a fallen player stays where it was.
    private void ShowPlayer()
    {
        // Needed before the return below: without it the sweep would hide a fallen player's arrow.
        _playerIcon?.IsWanted = true;
        if (!Game.isPlayerDragonAlive)
            return;

        _playerPosition = Game.playerDragon!.Object.Position;
        _playerIcon = Show(_dragonIcons, Game.playerDragon);
        _playerIcon.SetColor(Minimap.OwnColour);
        // The last child is drawn over the others; the check saves a reordering when the arrow is
        // already there.
        if (_iconsContainer.Object.Children[^1] != _playerIcon.Object)
            _playerIcon.Object.MoveToFront();
    }

    private MinimapIcon Show(MinimapIconTable table, Component owner)
    {
        MinimapIcon icon = table.Show(owner);
        // Chart points are fractions, so 0.75 along an axis lands a quarter of ChartSize from the
        // middle.
        icon._rectTransform.AnchoredPosition = ChartSize * (ChartPoint(owner) - Anchor.Centre);
        if (owner is Dragon)
        {
            // A camera that looks straight down has no yaw to read, so the heading is taken in its own space.
            Vector3 heading = _minimapCamera.Object.ToLocalDirection(owner.Object.Forward);
            // Atan2 takes X first to measure from up, and the minus makes the turn clockwise: a
            // heading of (1, 0) gives -90, and (0, 1) gives 0.
            icon.Object.LocalAngles = new Vector3(0f, 0f, -MathF.Atan2(heading.X, heading.Y) * Maths.RadiansToDegrees);
        }

        return icon;
    }

    /// <summary>
    /// The image's pivot is the chart point at the window's middle. A window of 300 on a chart of
    /// 1200 reaches 0.125 to each side, edge excluded.
    /// </summary>
    private bool IsInWindow(Damageable unit) =>
        Vector2.LessThanAll(Vector2.Abs(ChartPoint(unit) - _minimapImage.LayoutRect.Pivot), WantedWindowSize / 2f / ChartSize);

    private bool IsInRange(Component landmark) => Vector3.Distance(landmark.Object.Position, _playerPosition) < LandmarkRange;

    /// <summary>
    /// The dock arm stands first, or a dock would be matched by its target type instead.
    /// </summary>
    private MinimapIconTable? TableOf(TargetType type, Damageable unit) => type switch
    {
        _ when unit is Building { buildingType: BuildingType.Dock } => _dockIcons,
        TargetType.Formation => _formationIcons,
        TargetType.Castle => _castleIcons,
        TargetType.Dragon => _dragonIcons,
        TargetType.Tower => _towerIcons,
        TargetType.Ship => _shipIcons,
        TargetType.House => _houseIcons,
        _ => null,
    };
}
