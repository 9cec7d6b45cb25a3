using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// Out of the battle's area and back, as a player flies it: on at the border with the look held out past it while "Return to the
/// battle!" shows, then the look turned home and flown back. Judged from what is drawn: the dragon's drawn triangles past the picture's
/// edges, the dragon flown side-on to the lens, scenery filling the picture, and the warning's arrows pointing away from home.
/// </summary>
[LongJourney(60)]
public sealed class BorderFlightTests(ITestOutputHelper output)
{
    private const string HeldOut = "held out past the border";
    private const string TurnedHome = "turned home";
    private const float MostPastTheFootAtAll = 0.1f;
    private const float MostPastTheFoot = 0.04f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Out_to_the_border_and_back_the_dragon_stays_whole_in_the_picture_and_the_arrows_point_home(int map) =>
        output.WriteLine((string)Isolated.Run(static (int map) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(3);
        game.StartTeamBattle(map);
        game.SpawnPlayer().invincibleBuffs++;
        var watch = new BorderWatch();
        var pilot = new Pilot(game) { Judge = where => watch.Look(where) };

        // Out on each side of the battle in turn, the look held level and out, as a player heads for the edge of the map.
        foreach (Vector3 outward in (ReadOnlySpan<Vector3>)[Vector3.Right, Vector3.Left])
        {
            Vector3 far = Game.playerDragon!.Object.Position + (outward * 3000f);
            pilot.FlyUntil("out to the border", far, () => watch.IsWarned, seconds: 60f);
            pilot.HoldLook(HeldOut, outward, seconds: 8f);
            pilot.HoldLook(TurnedHome, (-Game.playerDragon!.Object.Position) with { Y = 0f }, seconds: 10f);
        }

        string summary = $"{watch}\nThe camera: {pilot.Watch}";
        Assert.True(watch.Count(HeldOut, BorderWatch.WarnedFrames) > 200, summary);
        int frames = watch.Count(HeldOut, BorderWatch.Frames) + watch.Count(TurnedHome, BorderWatch.Frames);
        int Both(int what) => watch.Count(HeldOut, what) + watch.Count(TurnedHome, what);

        // Held at the border, and turning from it, the dragon showed a tenth and more of itself cut off by the picture's foot in a fifth
        // of the frames, a quarter and more in one in fifteen: hovering with its wings hung, or turned side-on along the border.
        Assert.True(Both(BorderWatch.PastFootAtAll) <= frames * MostPastTheFootAtAll, summary);
        Assert.True(Both(BorderWatch.PastFoot) <= frames * MostPastTheFoot, summary);
        Assert.True(Both(BorderWatch.Against) == 0, summary);
        Assert.True(pilot.Watch.BadIn(HeldOut) + pilot.Watch.BadIn(TurnedHome) <= frames * PlayerFlightTests.MostBadFrames, summary);
        game.ExpectNoProblems();
        return summary;
    }, map)!);

    // Out past the border with the button held on through the breath's end, as a player burning what stands there does: "Out of
    // breath" and "Return to the battle!" stand at once, looked at level, down and up, with news of the battle told over the ring, and
    // no label is drawn over another, the ring or a panel, nor the warning over the dragon.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Out_of_breath_past_the_border_keeps_off_the_call_back(int width, int height) =>
        output.WriteLine((string)Isolated.Run(static (int width, int height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Display.Resize(width, height);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        game.SpawnPlayer().invincibleBuffs++;
        var (border, centre, goals) = (new BorderWatch(), new CentreWatch(), new ObjectiveWatch());
        int both = 0;
        var pilot = new Pilot(game)
        {
            Judge = where =>
            {
                border.Look(where);
                centre.Look();
                goals.Look(where);
                both += border.IsWarned && Hud.Current!.IsOutOfBreathShown ? 1 : 0;
            },
        };

        static void Breathe(float _)
        {
            if (!Input.IsHeld(Key.MouseLeft))
                InputFeed.Press(Key.MouseLeft);
        }

        Vector3 outward = Vector3.Right;
        pilot.FlyUntil("out to the border", Game.playerDragon!.Object.Position + (outward * 3000f), () => border.IsWarned, seconds: 60f);
        // Each look with news of the battle told over the ring as it begins.
        foreach (var (pitch, news) in (ReadOnlySpan<(float, Hud.NotificationType)>)[(0f, Hud.NotificationType.EnemyTowerDestroyed),
            (-0.6f, Hud.NotificationType.PlayerWillWinSoon), (0.5f, Hud.NotificationType.SuperPickupsSpawned)])
        {
            Hud.Current!.ShowNotification(news);
            pilot.HoldLook(HeldOut, outward + (Vector3.Up * pitch), seconds: 6f, Breathe);
        }

        string summary = $"Both shown in {both} frames; the warning over the drawn dragon in {goals.BreathOnDragon}; {centre.Summary}\n{border}";
        Assert.True(both > 100, summary);
        Assert.True(centre.Crowded == 0 && goals.BreathOnDragon == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, width, height)!);
}

/// <summary>What the player sees while "Return to the battle!" shows and just after: the dragon's drawn triangles past the picture's
/// edges, its nose off the lens's heading, and the warning's arrows against the way home.</summary>
internal sealed class BorderWatch
{
    // A fine grid over the picture and as far again round it: a drawn triangle fills the cells whose middles it covers.
    private const int Cell = 8;
    private const float MostPast = 0.25f;
    private const float PastAtAll = 0.1f;
    private const float SideOnDegrees = 45f;

    private readonly SortedDictionary<string, int[]> _byLeg = [];
    private readonly List<string> _samples = [];
    private bool[] _cells = [];

    public bool IsWarned => Hud.Current is { } hud && Drawn.AlphaOf(hud.getBackNotification.Object) > 0f;

    public int Warned { get; private set; }

    // Per leg: frames, frames warned, a quarter past the foot, a quarter past any edge, side-on, arrows against home, arrows drawn,
    // a tenth past the foot.
    public const int Frames = 0, WarnedFrames = 1, PastFoot = 2, PastEdges = 3, SideOn = 4, Against = 5, ArrowsDrawn = 6, PastFootAtAll = 7;

    public int Count(string leg, int what) => _byLeg.TryGetValue(leg, out int[]? counts) ? counts[what] : 0;

    public void Look(string leg)
    {
        if (!Game.isPlayerDragonAlive || CameraController.Current is not { } view || Hud.Current is not { } hud)
            return;

        int[] counts = _byLeg.TryGetValue(leg, out int[]? had) ? had : _byLeg[leg] = new int[8];
        counts[Frames]++;
        bool isWarned = IsWarned;
        counts[WarnedFrames] += isWarned ? 1 : 0;
        Warned += isWarned ? 1 : 0;
        Dragon dragon = Game.playerDragon;
        Camera camera = view.camera;
        var (foot, edges) = PastThePicture(camera, dragon);
        counts[PastFoot] += foot > MostPast ? 1 : 0;
        counts[PastFootAtAll] += foot > PastAtAll ? 1 : 0;
        counts[PastEdges] += edges > MostPast ? 1 : 0;
        Vector3 nose = dragon.Object.Forward with { Y = 0f }, heading = camera.Object.Forward with { Y = 0f };
        float off = nose.LengthSquared() > 1e-4f && heading.LengthSquared() > 1e-4f ? Maths.Angle(nose, heading) : 0f;
        counts[SideOn] += off > SideOnDegrees ? 1 : 0;
        if (foot > MostPast && counts[PastFoot] <= 2)
            Sample($"{leg}: {foot:P0} of the drawn dragon past the picture's foot, {edges:P0} past its edges, the nose {off:0} degrees off the heading, the lens {Vector3.Distance(camera.Object.Position, dragon.Object.Position):0.0} off, pitch {Maths.AngleDifference(0f, view.targetCameraControllerTransform.Angles.X):0}, the dragon at {dragon.Object.Position:0}");

        if (isWarned && hud.getBackArrows[0] is { IsActive: true } arrow && Drawn.AlphaOf(arrow) > 0f)
        {
            counts[ArrowsDrawn]++;
            float degrees = arrow.LocalAngles.Z * Maths.DegreesToRadians;
            var pointing = new Vector2(-MathF.Sin(degrees), MathF.Cos(degrees));
            Vector3 home = (-dragon.Object.Position) with { Y = 0f };
            Vector3 right = camera.Object.Right with { Y = 0f };
            var homeOnScreen = new Vector2(Vector3.Dot(home, right.Normalized), Vector3.Dot(home, heading.Normalized));
            if (Vector2.Dot(pointing, homeOnScreen) < 0f && ++counts[Against] <= 2)
                Sample($"{leg}: the arrows point {pointing:0.00} on the screen, home lies {homeOnScreen.Normalized:0.00}");
        }
    }

    // The shares of the cells that the dragon and its rider draw that lie below the picture's foot, and outside it anywhere.
    private (float Foot, float Edges) PastThePicture(Camera camera, Dragon dragon)
    {
        Vector2 size = Display.Size;
        int across = 3 * (int)MathF.Ceiling(size.X / Cell), up = 3 * (int)MathF.Ceiling(size.Y / Cell);
        if (_cells.Length != across * up)
            _cells = new bool[across * up];
        Array.Clear(_cells);
        Vector2 origin = -size;
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            ReadOnlySpan<Vector3> projected = DrawnDragon.Projected(camera, mesh, toWorld);
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = projected[mesh.Indices[i]], b = projected[mesh.Indices[i + 1]], c = projected[mesh.Indices[i + 2]];
                if (float.IsNaN(a.Z) || float.IsNaN(b.Z) || float.IsNaN(c.Z))
                    continue;
                Vector2 low = (Vector2.Min(a.XY, Vector2.Min(b.XY, c.XY)) - origin) / Cell, high = (Vector2.Max(a.XY, Vector2.Max(b.XY, c.XY)) - origin) / Cell;
                int x0 = Math.Max(0, (int)MathF.Floor(low.X)), x1 = Math.Min(across - 1, (int)MathF.Ceiling(high.X));
                int y0 = Math.Max(0, (int)MathF.Floor(low.Y)), y1 = Math.Min(up - 1, (int)MathF.Ceiling(high.Y));
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int at = (y * across) + x;
                        if (!_cells[at] && DrawnDragon.IsWithin(origin + (new Vector2(x + 0.5f, y + 0.5f) * Cell), a.XY, b.XY, c.XY))
                            _cells[at] = true;
                    }
                }
            }
        }

        var (all, below, outside) = (0, 0, 0);
        for (int y = 0; y < up; y++)
        {
            for (int x = 0; x < across; x++)
            {
                if (!_cells[(y * across) + x])
                    continue;
                Vector2 middle = origin + (new Vector2(x + 0.5f, y + 0.5f) * Cell);
                all++;
                below += middle.Y < 0f ? 1 : 0;
                outside += middle.X < 0f || middle.Y < 0f || middle.X > size.X || middle.Y > size.Y ? 1 : 0;
            }
        }

        return all == 0 ? (0f, 0f) : ((float)below / all, (float)outside / all);
    }

    private void Sample(string sample)
    {
        if (_samples.Count < 16)
            _samples.Add(sample);
    }

    public override string ToString() =>
        $"The border: warned in {Warned} frames."
        + string.Concat(_byLeg.Select(leg => $" {leg.Key}: {leg.Value[Frames]} frames, warned {leg.Value[WarnedFrames]}, more than {PastAtAll:P0} of the drawn dragon past the foot {leg.Value[PastFootAtAll]}, more than {MostPast:P0} {leg.Value[PastFoot]}, past the edges {leg.Value[PastEdges]}, side-on {leg.Value[SideOn]}, the arrows against home {leg.Value[Against]} of {leg.Value[ArrowsDrawn]}."))
        + (_samples.Count > 0 ? "\n  " + string.Join("\n  ", _samples) : "");
}
