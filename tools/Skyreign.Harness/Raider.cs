namespace Skyreign.Harness;

/// <summary>
/// Plays a raid with the mouse and the keyboard, zone by zone, and never dodges. It spends its points and trophies as they come.
/// </summary>
public sealed class Raider(GameSession game)
{
    private const float NoticeDistance = 170f;
    private const float LootDistance = 150f;
    private const float HoverHeight = 28f;
    private const float RetreatBelow = 0.35f; // Of its health, as the next.
    private const float ReturnAbove = 0.9f;

    // At speed the dragon turns on a circle wider than the reach at which it takes a pickup, so a pickup off its nose within this
    // is first turned to with the wings held, as a player would.
    private const float TurningRoom = 40f;
    private const float OffTheNose = 40f; // Degrees.

    private bool _isResting;

    /// <summary>Whether it flies out of the fight to heal when badly hurt.</summary>
    public bool Retreats { get; init; } = true;

    private static RaidGame Raid => RaidGame.Current;

    /// <summary>
    /// The seconds of one frame; by default those of the frame before it takes over, so that a raid flown so far in the few frames a
    /// second of a slow window goes on in them.
    /// </summary>
    public float? FrameStep { get; init; }

    public void PlayUntil(Func<bool> isDone, string what, float seconds = 2400f)
    {
        float step = FrameStep ?? MathF.Max(Clock.UnscaledDelta, HeadlessHost.DefaultStep);
        int errorsBefore = game.Host.Errors.Count;
        try
        {
            for (float time = 0f; !isDone() && Steer(); time += step)
            {
                if (time > seconds || game.Host.Errors.Count > errorsBefore)
                    throw new TimeoutException($"Waited in vain for {what}.\n{string.Join('\n', game.Problems.Take(3))}\n{Describe()}");
                game.Host.Step(step);
            }
        }
        finally
        {
            InputFeed.ReleaseAll();
        }
    }

    /// <summary>Where it was and what it was after, for a raid that does not end.</summary>
    private string Describe()
    {
        if (!Game.isPlayerDragonAlive)
            return $"The raider has no dragon; in battle: {Game.isInBattle}.";

        Dragon player = Game.playerDragon;
        Zone? zone = Raid.currentZones.Find(zone => !zone.isCleared);
        string goal = zone == null ? "none" : $"{ChooseGoal(player, zone).Place}";
        string enemies = zone == null ? "" : string.Join(", ", zone.enemies.Where(enemy => enemy.isAlive).Select(enemy =>
            $"{enemy.Object.Name} at {Vector3.Distance(enemy.Object.Position, player.Object.Position):0}"));
        return $"The raider at {player.Object.Position} with {player.HealthPercentage:P0} health (resting: {_isResting}), "
            + $"{Raid.currentZones.Count(zone => zone.isCleared)} of {Raid.currentZones.Count} zones cleared; "
            + $"in {zone?.Object.Name ?? "no zone"} it heads for {goal}, its target {player.currentTarget.damageable?.Object.Name ?? "none"}; "
            + $"enemies left there: {enemies}.";
    }

    /// <summary>One frame's input; false once the raid is decided.</summary>
    public bool Steer()
    {
        if (!Game.isPlayerDragonAlive)
            return Game.isInBattle;

        // The statistics open when the boss falls.
        Hands.Hold(Key.Tab, Clock.Scale == 0f && !Input.IsHeld(Key.Tab));
        if (Raid.currentZones.Find(zone => !zone.isCleared) is not { } zone || Clock.Scale == 0f)
            return Game.isInBattle;

        Dragon player = Game.playerDragon;
        Shop();
        _isResting = Retreats && player.HealthPercentage < (_isResting ? ReturnAbove : RetreatBelow);
        var (goal, standOff, isLoot) = ChooseGoal(player, zone);
        Vector3 position = player.Object.Position;
        bool isBlocked = Physics.CastRay(
            position, goal - position, out _, MathF.Min(Vector3.Distance(goal, position) - 15f, 120f), Layers.Mask(BattleLayers.Ground));
        if (isBlocked)
            Hands.LookAt(position + (((goal - position) with { Y = 0f }).Normalized * 50f) + (Vector3.Up * 50f));
        else if (isLoot)
            Hands.LookAlong(goal - position); // From the camera behind the dragon, a pickup close by lies off where the dragon must go.
        else
            Hands.LookAt(goal);
        Hands.Hold(Key.W, isBlocked || (Vector3.Distance(goal, position) > standOff && !(isLoot && IsOffTheNose(player, goal))));
        Hands.Hold(Key.MouseLeft, player.IsCurrentTargetInFirebreathRange());
        Hands.Hold(Key.E, player.currentTarget.IsAlive() && player.IsAbilityUsable(0) && !Input.IsHeld(Key.E));
        return Game.isInBattle;
    }

    private static bool IsOffTheNose(Dragon player, Vector3 point)
    {
        Vector3 way = (point - player.Object.Position) with { Y = 0f };
        return way.Length() < TurningRoom && Maths.Angle(player.Object.Forward with { Y = 0f }, way) > OffTheNose;
    }

    private static void Shop()
    {
        if (Raid.TalentPoints > 0 && Raid.IsTalentUpgradeAvailable())
        {
            Raid.BuyUpgrade(Services.Get<LocalDefinitions>().UpgradePveDefs
                .Where(row => row.UpgradeLevel == (Raid.UpgradeLevels.GetValueOrDefault(row.Tag)?.UpgradeLevel ?? 0) + 1)
                .MinBy(row => row.TalentsSpentRequired + row.UpgradeLevel)!);
        }

        if (Raid.Trophies == 0 || Raid.PlayerAllies[0].Level > 3 || Raid.Trophies < Raid.GetAllyHireOrUpgradePrice(0))
            return;

        if (Raid.PlayerAllies[0].Dragon == null)
            Raid.HireAlly(0);
        else
            Raid.LevelUpAlly(0);
    }

    private static Damageable? Nearest(List<Damageable> units, Dragon player, float within, bool mustSee)
    {
        Damageable? nearest = null;
        foreach (Damageable unit in units)
        {
            float distance = Vector3.Distance(unit.Object.Position, player.Object.Position);
            if (unit.isAlive && unit.team != player.team && distance < within && (mustSee ? Game.HasSeen(player, unit) : unit is Building))
                (nearest, within) = (unit, distance);
        }

        return nearest;
    }

    private (Vector3 Place, float StandOff, bool IsLoot) ChooseGoal(Dragon player, Zone zone)
    {
        Vector3 position = player.Object.Position;
        Vector3 centre = zone.ZoneSdf.Object.Position;
        if (_isResting)
            return (centre + (((position - centre) with { Y = 0f }).Normalized * 650f) + (Vector3.Up * 200f), 20f, false);

        Damageable? foe = Nearest(Game.CurrentDragons, player, NoticeDistance, mustSee: true)
            ?? Nearest(Raid.AllDamageables[TargetType.Tower], player, NoticeDistance, mustSee: true)
            ?? Nearest(Raid.AllDamageables[TargetType.Ship], player, NoticeDistance, mustSee: true);
        foreach (Pickup loot in Pickup.pickups)
        {
            if (foe == null && loot.isActive && Vector3.Distance(loot.Object.Position, position) < LootDistance)
                return (loot.Object.Position, 0f, true);
        }

        foe ??= Nearest(zone.enemies, player, float.MaxValue, mustSee: false);
        if (foe != null)
            return (new Target(foe).GetPosition(), player.attackRange * 0.4f, false);

        IslandCapturePoint? well = Array.Find(zone.capturePoints, static point => !point.isCaptured);
        return ((well?.Object.Position ?? centre) + (Vector3.Up * HoverHeight), 35f, false);
    }
}
