using S;
using Skyreign.Battle;
using Skyreign.Harness;
using Skyreign.Modes;
using Skyreign.Playthroughs;
using Skyreign.Screenshots;
using Skyreign.View;
using Xunit.Abstractions;

namespace Skyreign.Desktop.Tests;

/// <summary>
/// The first flight of every newcomer: from the base with W held, straight ahead through the rock arch in the middle of the first map,
/// whose crystals stand round its inside, and on out of it. Judged on the drawn pictures alone: how much of the player's dragon, as
/// drawn with nothing else, the scenery hides in the picture, and how much of the picture the scenery that stands wholly nearer to
/// the lens than the dragon fills.
/// </summary>
public sealed class ArchFlightTests(ITestOutputHelper output)
{
    // A frame hides the dragon when more than this share of its pixels, drawn alone, do not show in the picture.
    private const float MostHidden = 0.1f;

    // A frame is filled when scenery nearer than the dragon covers more than this share of the picture: counted, not bound, since the
    // bases' height runs under the arch's roof, where the lens at its place behind and over the dragon stands level with the lintel
    // and then just under the roof.
    private const float MostFilled = 0.3f;

    // A pixel belongs to what was left out of a picture where some channel differs by more than this: the dragon's own, seen through
    // a piece drawn thin, still differs; a piece drawn thin over the sky does not fill it.
    private const float DragonDiffers = 0.06f;
    private const float PieceCovers = 0.2f;

    // Only every fourth frame near the arch is drawn: from so far before its middle to so far past it.
    private const float NearTheArch = 90f;

    // Each way is flown from so far before the arch's middle for so long, out past it and on.
    private const float StartBefore = 110f;
    private const float FlownSeconds = 7f;

    // The most of the dragon that the scenery may hide in a frame: a crystal across a wing and the rider's back hid 31 %.
    private const float MostHiddenAtAll = 0.15f;

    [Fact]
    public void Flown_from_each_base_through_the_arch_the_dragon_stays_in_view() => output.WriteLine((string)Isolated.Run(static () =>
    {
        using var stage = new Stage();
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Resize(1280, 720);
        Dice.Seed(3);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        var (judged, hidden, filled, mostHidden, mostFilled) = (0, 0, 0, 0f, 0f);
        var worst = new List<string>();
        var (hiddenShares, filledShares) = (new List<float>(), new List<float>());
        var pilot = new Pilot(game)
        {
            Judge = name =>
            {
                Vector3 at = player.Object.Position;
                if (new Vector2(at.X, at.Z).Length() > NearTheArch || Clock.Frame % 4 != 0)
                    return;
                var (hiddenShare, filledShare) = Judge(stage, player);
                judged++;
                hiddenShares.Add(hiddenShare);
                filledShares.Add(filledShare);
                hidden += hiddenShare > MostHidden ? 1 : 0;
                mostHidden = MathF.Max(mostHidden, hiddenShare);
                filled += filledShare > MostFilled ? 1 : 0;
                mostFilled = MathF.Max(mostFilled, filledShare);
                if (hiddenShare > MostHidden || filledShare > MostFilled)
                {
                    if (worst.Count < 8)
                        worst.Add($"{name} at {at:0}: {hiddenShare:P0} hidden, {filledShare:P0} filled");
                    if (Environment.GetEnvironmentVariable("ARCH_FRAMES") is { Length: > 0 } folder)
                        stage.Save(Path.Combine(folder, $"{judged:000}"));
                }
            },
        };

        // Level from one base and turning from the other fly under the roof; a little low and high, the crystals cross the dragon.
        foreach (var (team, way, pitch, turn) in (ReadOnlySpan<(Team, string, float, float)>)[(Team.Alpha, "level", 0f, 0f),
            (Team.Beta, "turning", 0f, 35f), (Team.Beta, "high", 6f, 0f), (Team.Alpha, "low", -6f, 0f)])
        {
            string leg = $"{team} {way}";
            // On the way from the base's first place, at its height, so far before the arch's middle.
            SceneObject spawn = Level.Current.GetDragonSpawnPoint(team, 0);
            Vector3 ahead = (spawn.Forward with { Y = 0f }).Normalized;
            float toTheArch = Vector3.Dot(-(spawn.Position with { Y = 0f }), ahead);
            player.Object.SetPose(spawn.Position + (ahead * (toTheArch - StartBefore)), spawn.Rotation);
            CameraController.Current.SetPlayer(player, teleport: true);
            float pitchRadians = pitch * Maths.DegreesToRadians;
            Vector3 look = (ahead * MathF.Cos(pitchRadians)) + (Vector3.Up * MathF.Sin(pitchRadians));
            float turnedAt = -1f;
            pilot.HoldLook(leg, time =>
            {
                // Once in the arch, turning this way and then back the other, as a player looks round inside it.
                Vector3 at = player.Object.Position;
                if (turn == 0f || (turnedAt < 0f && new Vector2(at.X, at.Z).Length() > 40f))
                    return look;
                turnedAt = turnedAt < 0f ? time : turnedAt;
                return Quaternion.FromAngles(0f, turn * MathF.Sin((time - turnedAt) * 2f), 0f) * look;
            }, seconds: FlownSeconds);
        }

        string summary = $"Of {judged} frames drawn near the arch, {hidden} hid more than {MostHidden:P0} of the dragon (at most {mostHidden:P0}), "
            + $"{filled} had scenery nearer than the dragon over more than {MostFilled:P0} of the picture (at most {mostFilled:P0}).\n"
            + $"More than 5, 10 and 20 % hidden: {Over(hiddenShares, 0.05f)}, {Over(hiddenShares, 0.1f)}, {Over(hiddenShares, 0.2f)} frames; "
            + $"more than 20, 30 and 40 % filled: {Over(filledShares, 0.2f)}, {Over(filledShares, 0.3f)}, {Over(filledShares, 0.4f)}.\n"
            + string.Join("\n", worst) + $"\nThe camera: {pilot.Watch}";
        Assert.True(judged > 120, summary);
        Assert.True(hidden <= judged / 100, summary);
        Assert.True(mostHidden <= MostHiddenAtAll, summary);
        game.ExpectNoProblems();
        return summary;
    })!);

    private static int Over(List<float> shares, float share) => shares.Count(each => each > share);

    // The share of the dragon's own pixels that the picture does not show, and the share of the picture that scenery nearer to the
    // lens than the dragon covers: what a picture whose near plane stands just before the dragon leaves out.
    private static (float Hidden, float Filled) Judge(Stage stage, Dragon player)
    {
        // The scenery alone is judged: the bots that cross the way, seen through, and their flames are left out of every picture.
        Renderer[] dragon = [.. DrawnDragon.Parts(player).Select(part => part.Part).Where(part => part.Enabled)];
        Renderer[] passing = [.. Renderer.All.Where(each => each.Enabled && !dragon.Contains(each)
            && (each is ParticleEmitter or Ribbon || each.Object.GetInParents<Dragon>() is { } other && other != player))];
        foreach (Renderer each in passing)
            each.Enabled = false;
        Renderer[] others = [.. Renderer.All.Where(each => each.Enabled && !dragon.Contains(each))];
        Camera camera = CameraController.Current.camera;

        Picture drawn = stage.Capture();
        Picture withoutDragon = Drawn(stage, dragon);
        Picture alone = Drawn(stage, others);
        Picture nothing = Drawn(stage, [.. others, .. dragon]);
        float near = camera.Near;
        camera.Near = MathF.Max(near, NearestDepth(camera, dragon) - 0.25f);
        Picture fromTheDragon = stage.Capture();
        camera.Near = near;
        foreach (Renderer each in passing)
            each.Enabled = true;

        var (own, shown, covered) = (0, 0, 0);
        for (int i = 0; i < drawn.Pixels.Length; i += Picture.BytesPerPixel)
        {
            if (Differs(alone, nothing, i, DragonDiffers))
            {
                own++;
                shown += Differs(drawn, withoutDragon, i, DragonDiffers) ? 1 : 0;
            }

            covered += Differs(drawn, fromTheDragon, i, PieceCovers) ? 1 : 0;
        }

        return (own == 0 ? 1f : 1f - ((float)shown / own), covered / (float)(drawn.Width * drawn.Height));
    }

    // How far along the lens's forward axis the nearest of the boxes round what the dragon and its rider draw begins.
    private static float NearestDepth(Camera camera, Renderer[] dragon)
    {
        Vector3 lens = camera.Object.Position, forward = camera.Object.Forward;
        float nearest = float.PositiveInfinity;
        foreach (Renderer part in dragon)
        {
            Bounds box = part.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 at = new(corner % 2 == 0 ? box.Min.X : box.Max.X, corner / 2 % 2 == 0 ? box.Min.Y : box.Max.Y, corner < 4 ? box.Min.Z : box.Max.Z);
                nearest = MathF.Min(nearest, Vector3.Dot(at - lens, forward));
            }
        }

        return nearest;
    }

    private static Picture Drawn(Stage stage, Renderer[] leftOut)
    {
        foreach (Renderer each in leftOut)
            each.Enabled = false;
        Picture picture = stage.Capture();
        foreach (Renderer each in leftOut)
            each.Enabled = true;
        return picture;
    }

    private static bool Differs(Picture one, Picture other, int at, float by)
    {
        int most = (int)(by * 255f);
        return Math.Abs(one.Pixels[at] - other.Pixels[at]) > most || Math.Abs(one.Pixels[at + 1] - other.Pixels[at + 1]) > most
            || Math.Abs(one.Pixels[at + 2] - other.Pixels[at + 2]) > most;
    }
}
