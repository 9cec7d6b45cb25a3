using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// The held picture after an enemy dragon burns the player's down while other enemy dragons fly with it: the line names the killer,
/// and the picture says which of the dragons in it that is.
/// </summary>
[LongJourney(150)]
public sealed class KillerAmongEnemiesTests(ITestOutputHelper output)
{
    // Of its name's height, the farthest that the killer's tag, its icon, bar and name, may stand from what the killer draws and still
    // be read as its own.
    private const float FarthestName = 2f;

    // A skirmish of six: the killer comes up behind the player's dragon with two more enemies beside it, burns the dragon down and
    // the three fly on together, high in the air or low over the ground, or climbing fast up the held picture toward the line that
    // names the killer, where its tag, over it, would meet the line and yield to it unless lowered onto the killer. In every frame of the hold in which the killer is in the
    // picture with another enemy, the killer's own name stands by what it draws, drawn as the player reads it, steadily, and nowhere
    // on the line that names it, the countdown or a headline, nor on the crosshair's place away from the killer: the crosshair is not
    // drawn after a death, but that is where the player's eye goes back to with the next dragon. How often it lies on the fallen
    // dragon drawn behind the killer is told.
    [Theory]
    [InlineData(1280, 720, 80f, 0f)]
    [InlineData(1024, 768, 80f, 0f)]
    [InlineData(1280, 720, 12f, 0f)]
    [InlineData(1280, 720, 80f, 60f)]
    public void The_killer_among_other_enemies_in_the_held_picture_carries_its_name(int width, int height, float over, float climb) => output.WriteLine(
        (string)Isolated.Run(static (int width, int height, float over, float climb) =>
    {
        const float TurnOnTheFallen = 0.5f;
        var (game, player, enemies, hold) = BurntDownAmongEnemies(width, height, over, climb);
        using GameSession session = game;
        Dragon killer = enemies[0];
        string name = ZaruzidOzad.PlayerInfos[killer.playerId].PlayerName!;
        var watch = new CentreWatch(whileDead: true);
        var (since, among, unmarked, leaps) = (0f, 0, 0, 0);
        var (onLine, onFallen, onPlace) = (0, 0, 0);
        (Vector2 At, float Tall)? lastOff = null;
        string first = "", line = "";
        new Pilot(game).DieAndFlyOn("burnt down among enemies", () =>
        {
            // The picture of the frame just stepped, then the dragons' flight on to the next.
            watch.Look();
            if (line.Length == 0 && !Game.isPlayerDragonAlive)
                line = Hud.Current.KillerText;
            if (!Game.isPlayerDragonAlive && Hud.Current.KillerText.Contains(name, StringComparison.Ordinal) && since > TurnOnTheFallen
                && KillerSight.Judge(killer, Hud.Current.KillerPlate).InPicture >= 0.5f
                && enemies.Skip(1).Any(enemy => KillerSight.Judge(enemy, Hud.Current.KillerPlate).InPicture >= 0.5f))
            {
                among++;
                string? fault = Unmarked(killer, name, enemies);
                if (fault != null && ++unmarked == 1)
                    first = $"{fault} at {since:0.00} s";

                // Where the name stands from the killer's middle: gone to another side of it, the player's eye loses it.
                Camera lens = CameraController.Current.camera;
                Vector3 middle = Camera.WorldToViewport(killer.Object.Position, lens.View, lens.Projection);
                (Vector2 At, float Tall)? off = fault == null && middle.Z > 0f && Drawn.Whole(Hud.Current.healthbars[new Target(killer)].name.Object) is { } drawn
                    ? (drawn.Centre - (middle.XY * Display.Size), drawn.Height) : null;
                leaps += off is var (at, tall) && lastOff is var (was, _) && Vector2.Distance(at, was) > 2f * tall ? 1 : 0;
                lastOff = off;
                if (fault == null)
                {
                    onLine += OnTheLine(killer) ? 1 : 0;
                    onFallen += OnTheFallen(player, killer) ? 1 : 0;
                    onPlace += OnCrosshairsPlaceAwayFromTheKiller(killer) ? 1 : 0;
                }
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
        });
        string summary = $"At {width}x{height}, burnt down {over} up among three enemies{(climb > 0f ? $" climbing {climb} a second" : "")}, \"{line}\": of {among} held frames with the killer and another enemy in the picture, {unmarked} with no name of the killer's by it (the first: {first}), {leaps} with it gone to another side, and with its name on the line that names the killer in {onLine}, on the fallen dragon in {onFallen} and on the crosshair's place away from the killer in {onPlace}. The labels: {watch.Summary}";
        Assert.True(line == $"Burnt down by {name}", summary);
        Assert.True(among > 30, summary);
        Assert.True(unmarked == 0, summary);
        Assert.True(onLine == 0 && onPlace == 0 && watch.Crowded == 0, summary);
        Assert.True(leaps <= among / 10, summary);
        game.ExpectNoProblems();
        return summary;
    }, width, height, over, climb)!);

    // The same skirmish, but soon after the death the killer dives under the ground and comes up again a second and a half later,
    // while the line still names it and the other two fly on in the picture. Out of the lens's sight the killer's tag fades as a tag
    // does for a unit just lost from sight, and is gone once that while is over, rather than stand over the rock; back in sight it
    // carries the killer's name again at once, and keeps it as it goes from under the line that names the killer back over it.
    [Fact]
    public void The_killers_tag_goes_with_the_killer_out_of_the_lenses_sight_and_comes_back_with_it() => output.WriteLine(
        (string)Isolated.Run(static () =>
    {
        // Back from the frame after the one in which it comes up: one frame in sight gives a tag back its full alpha.
        const float Dives = 0.6f, ComesUp = 2.2f, Faded = 1.1f, Back = 1.5f * HeadlessHost.DefaultStep;
        var (game, player, enemies, hold) = BurntDownAmongEnemies(1280, 720, 80f);
        using GameSession session = game;
        Dragon killer = enemies[0];
        string name = ZaruzidOzad.PlayerInfos[killer.playerId].PlayerName!;
        var (since, under, throughTheGround, back, unmarked, named) = (0f, 0, 0, 0, 0, 0f);
        string first = "";
        new Pilot(game).DieAndFlyOn("the killer under the ground", () =>
        {
            if (!Game.isPlayerDragonAlive && Hud.Current.KillerText.Contains(name, StringComparison.Ordinal))
            {
                named = since;
                HealthBar bar = Hud.Current.healthbars[new Target(killer)];
                if (since >= Dives + Faded && since < ComesUp)
                {
                    under++;
                    Drawn.BuildDrawListsOfThisFrame();
                    if (bar.Object.IsActive && bar.name.Object.IsActive && Drawn.AlphaOf(bar.name.Object) > 0.05f && ++throughTheGround == 1)
                        first = $"drawn at {Drawn.AlphaOf(bar.name.Object):P0} at {since:0.00} s";
                }
                else if (since >= ComesUp + Back && KillerSight.Judge(killer, Hud.Current.KillerPlate).InPicture >= 0.5f)
                {
                    back++;
                    if (Unmarked(killer, name, enemies) is { } fault && ++unmarked == 1)
                        first = $"{fault} at {since:0.00} s back";
                }
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
            if (since >= Dives && since < ComesUp)
                killer.Object.SetPose(Pilot.Above(killer.Object.Position, -25f), killer.Object.Rotation);
        });
        string summary = $"Of {under} held frames with the killer under the ground, {throughTheGround} with its name drawn over it (the first: {first}); of {back} frames with it back in the picture, {unmarked} with no name of the killer's by it; named until {named:0.00} s.";
        Assert.True(under > 10 && back > 5, summary);
        Assert.True(throughTheGround == 0 && unmarked == 0, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    // A skirmish of six at so many pixels: the player's dragon at the place so high over the ground with a mate far aside, the killer
    // coming up behind it with the other two enemies beside it and the other mates farther aside. The hold flies them all on so many
    // seconds after the death, the killer and the two with it climbing so many units a second.
    private static (GameSession Game, Dragon Player, List<Dragon> Enemies, Action<float> Hold) BurntDownAmongEnemies(int width, int height, float over,
        float climb = 0f)
    {
        const float KillerSpeed = 30f;
        var game = GameSession.InSkirmish(new HeadlessHost(), players: 6);
        Display.Resize(width, height);
        Dice.Seed(5);
        (Dragon player, List<Dragon> mates, List<Dragon> enemies) = game.ChooseDragonAmongStillDragons(players: 6);
        Dragon killer = enemies[0];
        Vector3[] beside = GameSession.BesideTheKiller;

        (Vector3 place, Vector3 ahead) = (Pilot.Above(new Vector3(0f, 0f, -150f), over), Vector3.Forward);
        Vector3 chase = place - (ahead * 10f) + (Vector3.Up * 3f);
        Vector3 aside = place + (Quaternion.Looking(ahead) * Vector3.Right * 200f) + (Vector3.Up * 60f);
        void Rest()
        {
            for (int i = 0; i < beside.Length; i++)
                enemies[i + 1].Object.SetPose(killer.Object.Position + (killer.Object.Rotation * beside[i]), killer.Object.Rotation);
            for (int i = 1; i < mates.Count; i++)
                mates[i].Object.SetPose(aside + (Vector3.Up * (40f * i)), Quaternion.Identity);
        }

        Action<float> flight = KillerInViewTests.BurntDownFromBehind(game, (player, mates[0], killer), place, ahead, chase, aside, KillerSpeed);
        Rest();
        void Hold(float since)
        {
            flight(since);
            killer.Object.SetPose(killer.Object.Position + (Vector3.Up * (climb * since)), killer.Object.Rotation);
            Rest();
        }

        return (game, player, enemies, Hold);
    }

    // Why the killer shows no name of its own that a player reads by it, or null where it does: its tag drawn with its name by it,
    // and not nearer another enemy dragon by more than the name's height.
    private static string? Unmarked(Dragon killer, string name, List<Dragon> enemies)
    {
        if (!Hud.Current.healthbars.TryGetValue(new Target(killer), out HealthBar? bar))
            return "no tag";
        if (bar.name.Text != name)
            return $"a tag named \"{bar.name.Text}\"";
        Drawn.BuildDrawListsOfThisFrame();
        if (Drawn.AlphaOf(bar.name.Object) < 0.5f || Drawn.Whole(bar.name.Object) is not { } drawn)
            return "its name not drawn";
        if (DrawnBox(killer) is not { } body || Drawn.Whole(bar.barContainer) is not { } barDrawn)
            return null;
        Rect tag = Drawn.Whole(bar.iconContainer) is { } icon ? Rect.FromCorners(Vector2.Min(barDrawn.Min, icon.Min), Vector2.Max(barDrawn.Max, icon.Max)) : barDrawn;
        float gap = Gap(tag, body);
        if (gap > FarthestName * drawn.Height)
            return $"its tag {gap:0} px from it";
        foreach (Dragon other in enemies)
        {
            if (other != killer && DrawnBox(other) is { } them && Gap(tag, them) + drawn.Height < gap)
                return $"its tag {Gap(tag, them):0} px from {ZaruzidOzad.PlayerInfos[other.playerId].PlayerName} and {gap:0} from the killer";
        }

        return null;
    }

    private static float Gap(Rect one, Rect other) => Vector2.Max(Vector2.Max(other.Min - one.Max, one.Min - other.Max), Vector2.Zero).Length();

    // The box round the screen points of a dragon's posed triangles, in pixels from the bottom left; null where one lies behind the lens.
    internal static Rect? DrawnBox(Dragon dragon)
    {
        Camera lens = CameraController.Current.camera;
        Matrix4x4 view = lens.View, projection = lens.Projection;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (_, mesh, toWorld) in DrawnDragon.Parts(dragon))
        {
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Vector3 at = Camera.WorldToViewport(Vector3.Transform(mesh.Vertices[i].Position, toWorld), view, projection);
                if (at.Z <= 0f)
                    return null;
                (min, max) = (Vector2.Min(min, at.XY), Vector2.Max(max, at.XY));
            }
        }

        return min.X > max.X ? null : Rect.FromCorners(min * Display.Size, max * Display.Size);
    }

    // Whether the killer's name lies on the line that names it, the other labels being the centre's watch's to judge.
    private static bool OnTheLine(Dragon killer) =>
        Drawn.Whole(Hud.Current.healthbars[new Target(killer)].name.Object) is { } name && Drawn.Whole(Hud.Current.KillerPlate) is { } line && line.Overlaps(name);

    // Whether the killer's name lies on the cells that the fallen dragon's posed triangles fill.
    private static bool OnTheFallen(Dragon fallen, Dragon killer)
    {
        if (!fallen.IsAlive())
            return false;
        HudCover.Of(CameraController.Current.camera, fallen, Hud.Current);
        return Drawn.Pieces(Hud.Current.healthbars[new Target(killer)].name.Object).Any(piece => HudCover.DragonCellsUnder(piece) > 0);
    }

    // Whether the killer's name lies on the crosshair's place, which is not drawn after a death, with the killer itself off it: where
    // the held picture frames the killer on it a name by the killer may reach there too.
    private static bool OnCrosshairsPlaceAwayFromTheKiller(Dragon killer) =>
        Drawn.Whole(Hud.Current.healthbars[new Target(killer)].name.Object) is { } name && OnCrosshairsPlace(name)
        && DrawnBox(killer) is { } body && !OnCrosshairsPlace(body);

    private static bool OnCrosshairsPlace(Rect box)
    {
        Vector2 ring = Hud.Current.crosshair.WorldCentre.XY;
        return Vector2.Distance(Vector2.Clamp(ring, box.Min, box.Max), ring) < Hud.CrosshairRingRadius * Hud.Current.Object.Root.LocalScale.X;
    }
}
