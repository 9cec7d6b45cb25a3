namespace Skyreign.Harness;

/// <summary>
/// Flies the player's dragon with the mouse and W as a player does (through places, at a target with its breath, round it, after an
/// enemy dragon, to its death and back), and has a <see cref="CameraWatch"/> and a <see cref="LensWatch"/> judge each frame.
/// </summary>
public sealed class Pilot(GameSession game)
{
    private const float ReachedWithin = 22f;
    private const float SecondsPerLeg = 25f;

    public CameraWatch Watch { get; } = new();

    /// <summary>Judges how near the lens comes to the dragon and rider as they are drawn.</summary>
    public LensWatch Lens { get; } = new();

    /// <summary>The seconds of one frame: longer for a window that draws only a few frames a second.</summary>
    public float FrameStep { get; init; } = HeadlessHost.DefaultStep;

    /// <summary>Holds the breath on the way from place to place, as a player burning whatever the crosshair meets.</summary>
    public bool Breathes { get; set; }

    /// <summary>Looks at each frame too, after <see cref="Watch"/>.</summary>
    public Action<string>? Judge { get; init; }

    /// <summary>A place so high above the ground (or the sea) below it.</summary>
    public static Vector3 Above(Vector3 place, float height)
    {
        Vector3 top = place with { Y = 2000f };
        float ground = Physics.CastRay(top, Vector3.Down, out CastHit hit, 2500f, Layers.Mask(BattleLayers.Ground), triggers: false)
            ? MathF.Max(hit.Point.Y, 0f)
            : 0f;
        return place with { Y = ground + height };
    }

    /// <summary>Places along a straight line, each so high above the ground.</summary>
    public static IEnumerable<Vector3> Low(Vector3 from, Vector3 to, float height, float step = 45f)
    {
        int legs = Math.Max(1, (int)(Vector3.Distance(from, to) / step));
        for (int leg = 0; leg <= legs; leg++)
            yield return Above(Vector3.Lerp(from, to, (float)leg / legs), height);
    }

    /// <summary>Flies to each place in turn, giving up on one after a while, as a dragon blocked by a cliff must.</summary>
    public void Fly(string name, IEnumerable<Vector3> places)
    {
        foreach (Vector3 place in places)
            FlyTo(name, () => place);
    }

    /// <summary>Flies at a point that may move, such as an army or a ship, until it is near.</summary>
    public void FlyTo(string name, Func<Vector3> place, float within = ReachedWithin)
    {
        for (float time = 0f; time < SecondsPerLeg && Game.isPlayerDragonAlive; time += FrameStep)
        {
            Dragon player = Game.playerDragon;
            Vector3 goal = place();
            if (Vector3.Distance(player.Object.Position, goal) < within)
                break;

            Hands.LookAt(player.avoidanceData.isStuck ? PullUp(player) : goal);
            Hands.Hold(Key.W, true);
            Hands.Hold(Key.MouseLeft, Breathes);
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Flies at a place until something comes about, or for so long.</summary>
    public void FlyUntil(string name, Vector3 place, Func<bool> isDone, float seconds)
    {
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive && !isDone(); time += FrameStep)
        {
            Hands.LookAt(place);
            Hands.Hold(Key.W, true);
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Flies at a place and on against whatever stops the dragon there for so long, as a player pressed into a corner does,
    /// breathing all the while if told to.</summary>
    public void PressInto(string name, Vector3 place, float seconds, bool breathing = false)
    {
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive; time += FrameStep)
        {
            Hands.LookAt(place);
            Hands.Hold(Key.W, true);
            Hands.Hold(Key.MouseLeft, breathing);
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Looks as far along a way as the look goes, up to climb or down to dive, and holds it for so long, as a player pulls up
    /// hard to gain height; sets the world for each frame first if told to, given the seconds flown.</summary>
    public void HoldLook(string name, Vector3 way, float seconds, Action<float>? beforeEach = null) =>
        HoldLook(name, _ => way, seconds, beforeEach);

    /// <summary>Looks along a way that changes with the seconds flown, as a player turning the mouse does, with W held.</summary>
    public void HoldLook(string name, Func<float, Vector3> way, float seconds, Action<float>? beforeEach = null)
    {
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive; time += FrameStep)
        {
            beforeEach?.Invoke(time);
            Hands.LookAlong(way(time));
            Hands.Hold(Key.W, true);
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Moves the mouse once by so many pixels up (or down, for fewer than none) as a hand moves it in the window, and then flies
    /// on with W held and the mouse still for so long: the frames up to the move are one leg, the rest another.</summary>
    public void MoveMouseOnce(string moving, string holding, float pixels, float seconds)
    {
        // The mouse's finger begins in the first frame that the hand holds a key, and moves in the next.
        Hands.Hold(Key.W, true);
        Step(moving);
        InputFeed.NudgeMouse(new Vector2(0f, pixels));
        Step(moving);
        for (float time = FrameStep; time < seconds && Game.isPlayerDragonAlive; time += FrameStep)
            Step(holding);

        InputFeed.ReleaseAll();
    }

    /// <summary>Raises the look from one pitch to another at a steady rate, as a player drawing the mouse slowly, flying on all the while.</summary>
    public void PullUpSlowly(string name, float fromDegrees, float toDegrees, float degreesASecond)
    {
        for (float time = 0f; time < (toDegrees - fromDegrees) / degreesASecond && Game.isPlayerDragonAlive; time += FrameStep)
        {
            float pitch = (fromDegrees + (degreesASecond * time)) * Maths.DegreesToRadians;
            Vector3 ahead = (CameraController.Current.camera.Object.Forward with { Y = 0f }).Normalized;
            Hands.LookAlong((ahead * MathF.Cos(pitch)) + (Vector3.Up * MathF.Sin(pitch)));
            Hands.Hold(Key.W, true);
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    // A dragon stopped by what stands ahead, such as a hull, climbs only as the player looks up, as a player then does.
    private static Vector3 PullUp(Dragon player) => player.Object.Position + (player.Object.Forward * 20f) + (Vector3.Up * 30f);

    /// <summary>Flies at a target from close by with the breath held once it is in reach, as long as it stands or for so long.</summary>
    public void Attack(string name, Damageable target, float seconds = 12f)
    {
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive && target.isAlive; time += FrameStep)
        {
            Dragon player = Game.playerDragon;
            Vector3 goal = new Target(target).GetPosition();
            Hands.LookAt(goal);
            Hands.Hold(Key.W, Vector3.Distance(player.Object.Position, goal) > player.attackRange * 0.4f);
            Hands.Hold(Key.MouseLeft, player.IsCurrentTargetInFirebreathRange());
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Breathes at a target from close and flies round it between the passes, as a player wears a tower down, until it
    /// falls or so many passes are flown.</summary>
    public void WearDown(string name, string round, Damageable target, float radius, float height, int passes = 4)
    {
        for (int pass = 0; pass < passes && target.isAlive; pass++)
        {
            Attack(name, target, seconds: 10f);
            if (target.isAlive)
                Circle(round, target.Object.Position, radius, height, points: 8);
        }
    }

    /// <summary>Flies once round a place, so far from it and so high over the ground, the way a player circles a tower.</summary>
    public void Circle(string name, Vector3 centre, float radius, float height, int points = 12)
    {
        Vector3 from = Game.isPlayerDragonAlive ? Game.playerDragon.Object.Position - centre : Vector3.Back;
        float start = MathF.Atan2(from.Z, from.X);
        Fly(name, Enumerable.Range(1, points).Select(step => start + (step * MathF.Tau / points))
            .Select(angle => Above(centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius), height)));
    }

    /// <summary>Flies up past each of a castle's turret roofs from outside, through the roof's peak, as a player climbs out of it.</summary>
    public void ClimbPastTurretRoofs(string name, Castle castle)
    {
        Vector3 centre = castle.castleMesh.Bounds.Centre;
        foreach (Vector3 top in TurretTops(castle))
        {
            Vector3 outward = ((top - centre) with { Y = 0f }).Normalized;
            Fly(name, [top + (outward * 35f) - (Vector3.Up * 14f), top + (outward * 4f) - (Vector3.Up * 4f), top - (outward * 8f) + (Vector3.Up * 22f)]);
        }
    }

    /// <summary>Flies in at the pennants of a castle's turrets as they are drawn, so many of the nearest, and on past each close beside,
    /// as a player attacking from close does: the lens that follows comes by the pennant with the dragon just beyond it.</summary>
    public void PastPennants(string name, Castle castle, int most = 3)
    {
        var walls = (MeshRenderer)castle.castleMesh;
        Vector3 centre = walls.Bounds.Centre;
        List<Vector3> pennants = [];
        foreach (Vertex vertex in walls.Mesh!.Vertices)
        {
            Vector3 point = Vector3.Transform(vertex.Position, walls.Object.LocalToWorld);
            if (vertex.Finish.Translucency > 0f && !pennants.Exists(each => Vector3.Distance(each, point) < 10f))
                pennants.Add(point);
        }

        Vector3 from = Game.playerDragon?.Object.Position ?? centre;
        foreach (Vector3 pennant in pennants.OrderBy(pennant => Vector3.Distance(pennant, from)).Take(most))
        {
            Vector3 flat = (pennant - centre) with { Y = 0f };
            Vector3 outward = flat.LengthSquared() > 1f ? flat.Normalized : Vector3.Forward;
            Vector3 beside = Vector3.Cross(Vector3.Up, outward) * 4f;
            foreach (Vector3 place in (ReadOnlySpan<Vector3>)[pennant + (outward * 45f) + beside - (Vector3.Up * 3f), pennant + beside,
                pennant - (outward * 25f) + beside + (Vector3.Up * 2f)])
            {
                for (float time = 0f; time < PennantLegSeconds && Game.isPlayerDragonAlive
                    && Vector3.Distance(Game.playerDragon.Object.Position, place) > PennantReachedWithin; time += FrameStep)
                {
                    Hands.LookAt(Game.playerDragon.avoidanceData.isStuck ? PullUp(Game.playerDragon) : place);
                    Hands.Hold(Key.W, true);
                    Step(name);
                }
            }

            InputFeed.ReleaseAll();
        }
    }

    // A pass by a pennant is flown close, and given up on where a roof or a wall keeps the dragon from it.
    private const float PennantReachedWithin = 6f;
    private const float PennantLegSeconds = 5f;

    /// <summary>The peaks of a castle's turret roofs as they are drawn, below its keep: the highest drawn point of each, apart from the others.</summary>
    public static List<Vector3> TurretTops(Castle castle)
    {
        var walls = (MeshRenderer)castle.castleMesh;
        Bounds box = walls.Bounds;
        List<Vector3> tops = [];
        foreach (Vector3 point in walls.Mesh!.Vertices.Select(vertex => Vector3.Transform(vertex.Position, walls.Object.LocalToWorld))
            .Where(point => point.Y > box.Min.Y + (box.Size.Y * 0.4f) && point.Y < box.Min.Y + (box.Size.Y * 0.6f)).OrderByDescending(point => point.Y))
        {
            if (!tops.Exists(top => Vector2.Distance(new Vector2(top.X, top.Z), new Vector2(point.X, point.Z)) < 15f))
                tops.Add(point);
        }

        return tops;
    }

    /// <summary>Follows an enemy dragon, breathing at it in reach, for so long or until there is none.</summary>
    public void Chase(string name, Func<Damageable?> enemy, float seconds = 15f)
    {
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive && enemy() is { isAlive: true } foe; time += FrameStep)
        {
            Hands.LookAt(foe.Object.Position);
            Hands.Hold(Key.W, true);
            Hands.Hold(Key.MouseLeft, Game.playerDragon.IsCurrentTargetInFirebreathRange());
            Step(name);
        }

        InputFeed.ReleaseAll();
    }

    /// <summary>Has the dragon die, waits out the countdown and flies the first dragon again, which is kept from dying as before.</summary>
    public Dragon DieAndRespawn()
    {
        Dragon dead = Game.playerDragon!;
        int buffs = dead.invincibleBuffs;
        dead.invincibleBuffs = 0;
        dead.Kill();
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the dragon's death");
        game.WaitFor(() => Hud.Current.respawnButtonsContainer.Interactable, "the countdown to end", seconds: 60f);
        game.Click(Hud.Current.respawnButtons[0].respawnButton);
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's new dragon");
        Dragon born = Game.playerDragon!;
        born.invincibleBuffs += buffs;
        return born;
    }

    /// <summary>Has the dragon die where it is, watches the countdown and flies on with the new dragon for a few seconds.</summary>
    public Dragon DieAndFlyOn(string name, Action? whileDead = null, float seconds = 3f)
    {
        Dragon dead = Game.playerDragon!;
        int buffs = dead.invincibleBuffs;
        dead.invincibleBuffs = 0;
        dead.Kill();
        return FlyOnAfterTheDeath(name, whileDead, seconds, buffs);
    }

    /// <summary>
    /// Waits for the dragon's death (not the battle's end), watches the countdown, chooses the first dragon that is ready, keeps it
    /// from dying by so many buffs and flies it on for a few seconds.
    /// </summary>
    public Dragon FlyOnAfterTheDeath(string name, Action? whileDead = null, float seconds = 3f, int buffs = 0)
    {
        game.WaitFor(() => !Game.isPlayerDragonAlive, "the dragon's death");

        // A battle that ends takes the dragon away too, and the next battle may give one at once: that is no death.
        if (!Game.isInBattle)
            throw new InvalidOperationException($"The battle ended while the dragon flew {name}: it was not shot down.");
        StepUntil($"dead {name}", () =>
        {
            whileDead?.Invoke();
            return Game.isPlayerDragonAlive
                || (Hud.Current.respawnButtonsContainer.Interactable && Hud.Current.respawnButtons.Exists(slot => !slot.IsOnCooldown));
        }, "the countdown to end");

        // Unless the battle has already chosen for the player.
        if (!Game.isPlayerDragonAlive)
            game.Click(Hud.Current.respawnButtons.Find(slot => !slot.IsOnCooldown)!.respawnButton);
        game.WaitFor(() => Game.isPlayerDragonAlive, "the player's new dragon");
        Game.playerDragon!.invincibleBuffs += buffs;
        for (float time = 0f; time < seconds && Game.isPlayerDragonAlive; time += FrameStep)
        {
            Hands.Hold(Key.W, true);
            Step($"after the respawn {name}");
        }

        InputFeed.ReleaseAll();
        return Game.playerDragon!;
    }

    private void StepUntil(string name, Func<bool> condition, string what, float seconds = 60f)
    {
        for (float time = 0f; !condition(); time += FrameStep)
        {
            if (time > seconds)
                throw new TimeoutException($"Waited {seconds} s for {what}.");
            Step(name);
        }
    }

    private void Step(string name)
    {
        game.Host.Step(FrameStep);
        Watch.Look(name);
        Lens.Look(name);
        Judge?.Invoke(name);
    }
}
