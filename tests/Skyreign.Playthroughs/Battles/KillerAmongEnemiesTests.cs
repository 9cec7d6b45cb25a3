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
    // the three fly on together, high in the air or low over the ground. In every frame of the hold in which the killer is in the
    // picture with another enemy, the killer's own name stands by what it draws, drawn as the player reads it, and nowhere on the
    // line that names it, the countdown, a headline, the fallen dragon or the crosshair's place.
    [Theory]
    [InlineData(1280, 720, 80f)]
    [InlineData(1024, 768, 80f)]
    [InlineData(1280, 720, 12f)]
    public void The_killer_among_other_enemies_in_the_held_picture_carries_its_name(int width, int height, float over) => output.WriteLine(
        (string)Isolated.Run(static (int width, int height, float over) =>
    {
        const float TurnOnTheFallen = 0.5f, KillerSpeed = 30f;
        using var game = GameSession.InSkirmish(new HeadlessHost(), players: 6);
        Display.Resize(width, height);
        Dice.Seed(5);
        Dragon player = game.ChooseDragon();
        game.WaitFor(() => Game.CurrentDragons.Count == 6, "the other dragons");
        List<Dragon> others = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon != player)];
        others.ForEach(dragon => dragon.StopAi());
        List<Dragon> mates = [.. others.Where(dragon => dragon.team == player.team)], enemies = [.. others.Where(dragon => dragon.team != player.team)];
        Dragon killer = enemies[0];
        Vector3[] beside = [new(16f, 5f, 2f), new(-14f, 9f, -3f)];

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

        Action<float> hold = KillerInViewTests.BurntDownFromBehind(game, (player, mates[0], killer), place, ahead, chase, aside, KillerSpeed);
        Rest();
        string name = ZaruzidOzad.PlayerInfos[killer.playerId].PlayerName!;
        var watch = new CentreWatch(whileDead: true);
        var (since, among, unmarked, astray, leaps) = (0f, 0, 0, 0, 0);
        (Vector2 At, float Tall)? lastOff = null;
        string first = "", firstAstray = "";
        new Pilot(game).DieAndFlyOn("burnt down among enemies", () =>
        {
            // The picture of the frame just stepped, then the dragons' flight on to the next.
            watch.Look();
            if (!Game.isPlayerDragonAlive && Hud.Current.KillerText.Contains(name, StringComparison.Ordinal) && since > TurnOnTheFallen
                && KillerSight.Judge(killer, Hud.Current.KillerPlate).InPicture >= 0.5f
                && enemies.Skip(1).Any(enemy => KillerSight.Judge(enemy, Hud.Current.KillerPlate).InPicture >= 0.5f))
            {
                among++;
                string? fault = Unmarked(killer, name);
                if (fault != null && ++unmarked == 1)
                    first = $"{fault} at {since:0.00} s";

                // Where the name stands from the killer's middle: gone to another side of it, the player's eye loses it.
                Camera lens = CameraController.Current.camera;
                Vector3 middle = Camera.WorldToViewport(killer.Object.Position, lens.View, lens.Projection);
                (Vector2 At, float Tall)? off = fault == null && middle.Z > 0f && Drawn.Whole(Hud.Current.healthbars[new Target(killer)].name.Object) is { } drawn
                    ? (drawn.Centre - (middle.XY * Display.Size), drawn.Height) : null;
                leaps += off is var (at, tall) && lastOff is var (was, _) && Vector2.Distance(at, was) > 2f * tall ? 1 : 0;
                lastOff = off;
                string? onRead = fault == null ? OnWhatIsRead(player, killer) : null;
                if (onRead != null && ++astray == 1)
                    firstAstray = $"{onRead} at {since:0.00} s";
            }

            since += Game.isPlayerDragonAlive ? 0f : HeadlessHost.DefaultStep;
            hold(since);
            Rest();
        });
        string summary = $"At {width}x{height}, burnt down {over} up among three enemies: of {among} held frames with the killer and another enemy in the picture, {unmarked} with no name of the killer's by it (the first: {first}), {leaps} with it gone to another side and {astray} with its name on what else is read (the first: {firstAstray}). The labels: {watch.Summary}";
        Assert.True(among > 30, summary);
        Assert.True(unmarked == 0, summary);
        Assert.True(astray == 0 && watch.Crowded == 0, summary);
        Assert.True(leaps <= among / 10, summary);
        game.ExpectNoProblems();
        return summary;
    }, width, height, over)!);

    // Why the killer shows no name of its own that a player reads by it, or null where it does: its tag drawn with its name by it.
    private static string? Unmarked(Dragon killer, string name)
    {
        if (!Hud.Current.healthbars.TryGetValue(new Target(killer), out HealthBar? bar))
            return "no tag";
        if (bar.name.Text != name)
            return $"a tag named \"{bar.name.Text}\"";
        Drawn.BuildDrawListsOfThisFrame();
        if (Drawn.AlphaOf(bar.name.Object) < 0.5f || Drawn.Whole(bar.name.Object) is not { } drawn)
            return "its name not drawn";
        if (KillerBox(killer) is not { } body || Drawn.Whole(bar.barContainer) is not { } barDrawn)
            return null;
        Rect tag = Drawn.Whole(bar.iconContainer) is { } icon ? Rect.FromCorners(Vector2.Min(barDrawn.Min, icon.Min), Vector2.Max(barDrawn.Max, icon.Max)) : barDrawn;
        float gap = Vector2.Max(Vector2.Max(body.Min - tag.Max, tag.Min - body.Max), Vector2.Zero).Length();
        return gap > FarthestName * drawn.Height ? $"its tag {gap:0} px from it" : null;
    }

    // What else is read that the killer's name lies on: the line that names it, the cells that the fallen dragon's posed triangles fill
    // or the crosshair's place; the other labels the centre's watch judges.
    private static string? OnWhatIsRead(Dragon fallen, Dragon killer)
    {
        Hud hud = Hud.Current;
        hud.healthbars.TryGetValue(new Target(killer), out HealthBar? bar);
        Rect name = Drawn.Whole(bar!.name.Object)!.Value;
        if (Drawn.Whole(hud.KillerPlate) is { } line && line.Overlaps(name))
            return $"its name at {name.Min:0} on the line at {line.Min:0}";
        if (fallen.IsAlive())
        {
            HudCover.Of(CameraController.Current.camera, fallen, hud);
            if (Drawn.Pieces(bar.name.Object).Any(piece => HudCover.DragonCellsUnder(piece) > 0))
                return $"its name at {name.Min:0} on what the fallen dragon draws";
        }

        // Where the held picture frames the killer itself on the crosshair's place, which is not drawn after a death, a name by it may
        // reach there too.
        return OnCrosshairsPlace(name) && KillerBox(killer) is { } body && !OnCrosshairsPlace(body) ? $"its name at {name.Min:0} on the crosshair's place" : null;
    }

    private static bool OnCrosshairsPlace(Rect box)
    {
        Vector2 ring = Hud.Current.crosshair.WorldCentre.XY;
        return Vector2.Distance(Vector2.Clamp(ring, box.Min, box.Max), ring) < Hud.CrosshairRingRadius * Hud.Current.Object.Root.LocalScale.X;
    }

    private static Rect? KillerBox(Dragon killer) =>
        DragonOnScreen.Drawn(CameraController.Current.camera, killer) is { } box ? new Rect(box.Min * Display.Size, box.Size * Display.Size) : null;
}
