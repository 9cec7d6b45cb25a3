using Skyreign.Content;
using Xunit.Abstractions;

namespace Skyreign.Playthroughs;

/// <summary>
/// After a death by an enemy dragon beside the own castle, on its side away from the enemy, the camera goes to a mate on the castle's
/// far side: the way there runs over the castle's walls, roofs and pennants, and the mate may fly low over them. The lens keeps out of them and
/// the mate stays in sight, judged against the walls and roofs as they are drawn.
/// </summary>
public sealed class MateSwingTests(ITestOutputHelper output)
{
    // The mates hang far beyond the castle, level with where the player fell, so far over the top of its highest pennant: the swing
    // in to them ran just over the spires, with drawn walls within 15 units of the lens in 3 of 13 and 1 of 11 frames of it, where
    // the picture showed a roof and its pennant across its middle and the mate small and far off. Or a mate hangs just before the
    // castle's highest spire, so that the way back from it to the camera leads through the spire's tip and its pennant, or it flies
    // slowly over the castle towards the fallen dragon among its roofs; both stand as guards. Before the swing, the held picture of
    // the fallen dragon does not jump to another place as the room round its lens opens.
    [Theory]
    [InlineData("just over the castle", 3f)]
    [InlineData("just over the castle", 15f)]
    [InlineData("before the top", 8f)]
    [InlineData("over the roofs", -25f)]
    public void Shot_down_beside_the_own_castle_the_camera_goes_to_a_mate_clear_of_its_roofs(string where, float height) => output.WriteLine(
        (string)Isolated.Run(static (string where, float height) =>
    {
        using var game = new GameSession(new HeadlessHost(), config => config.SkipTutorial = true);
        Dice.Seed(5);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs = 0;
        Castle own = Level.Current.CastlesOf(Game.playerTeam).Single(each => each.IsMainCastle);
        Castle theirs = Level.Current.CastlesOf(Game.playerTeam == Team.Alpha ? Team.Beta : Team.Alpha).Single(each => each.IsMainCastle);
        Bounds walls = own.castleMesh.Bounds;
        Vector3 away = -((theirs.Object.Position - own.Object.Position) with { Y = 0f }).Normalized;
        Vector3 shot = (walls.Centre + (away * 110f)) with { Y = where == "just over the castle" ? walls.Max.Y + height : 100f };
        Vector3 start = where switch
        {
            "just over the castle" => (walls.Centre - (away * 250f)) with { Y = walls.Max.Y + height },
            "over the roofs" => (walls.Centre + (away * 60f)) with { Y = walls.Max.Y + height },
            _ => BeforeTheTop(walls, away, height),
        };
        float speed = where == "over the roofs" ? 4f : 0f, flown = 0f;
        game.WaitFor(() => Game.CurrentDragons.OfType<Dragon>().Count(dragon => dragon.isAlive) >= 4, "the other dragons");
        List<Dragon> mates = [.. Game.CurrentDragons.OfType<Dragon>().Where(dragon => dragon.team == player.team && dragon.isAlive && dragon != player)];
        Dragon enemy = Game.CurrentDragons.OfType<Dragon>().First(dragon => dragon.team != player.team && dragon.isAlive);
        void Hold()
        {
            flown += Clock.Delta * speed;
            for (int i = 0; i < mates.Count; i++)
                mates[i].Object.SetPose(start - (away * flown) + (Vector3.Right * 12f * i), Quaternion.Looking(-away));
        }

        player.Object.SetPose(shot, Quaternion.Looking(-away));
        CameraController.Current.SetPlayer(player, teleport: true);
        Hold();
        enemy.Object.SetPose(shot + (away * 30f), Quaternion.Looking(-away));
        game.Host.StepFrames(2);
        new Target(player).DealDamage(
            new DamageData { damage = 10 * player.maxHealth, abilityId = enemy.firebreathSettings!.id, isFire = true }, new Target(enemy));
        var pilot = new Pilot(game);
        var drawn = new DrawnWalls();
        var (mated, behind, swung, nearWalls) = (0, 0, 0, 0);
        string first = "";
        // Judged as the last frame drew it, before the mates are put back where they are held.
        pilot.FlyOnAfterTheDeath(where, () =>
        {
            Judge();
            Hold();
        });
        void Judge()
        {
            if (Game.isPlayerDragonAlive || CameraController.Current is not { character: { isAlive: true } watched } view || watched == player)
                return;
            mated++;
            Vector3 lens = view.camera.Object.Position;
            if (Vector3.Distance(lens, watched.Object.Position) > SwingFrom)
            {
                swung++;
                nearWalls += Ways.Any(way => drawn.Meets(lens, lens + (way * NearWalls)) != null) ? 1 : 0;
            }

            if (drawn.Meets(view.camera.Object.Position, watched.Object.Position) is not { } what)
                return;
            behind++;
            first = first.Length > 0 ? first : $"{what}, lens at {view.camera.Object.Position:0.0}, mate at {watched.Object.Position:0.0}";
        }

        CameraWatch watch = pilot.Watch;
        string summary = $"Shot down at {shot:0.0}, the castle's walls up to {walls.Max.Y:0}, the mates from {start:0.0}. The mate behind the drawn walls in {behind} of {mated} frames ({first}); of {swung} frames swinging to it, {nearWalls} with drawn walls within {NearWalls} units of the lens. The camera: {watch}";
        Assert.True(mated > 30 && behind == 0 && nearWalls == 0, summary);
        Assert.True(watch.Watched > 30, summary);
        Assert.True(watch.WatchedBadly == 0 && watch.InWatchedModel == 0 && watch.WatchedHidden == 0 && watch.WatchedFilled == 0, summary);
        Assert.True(watch.PassedThrough == 0 && watch.SwungAgainst == 0 && watch.UnderPanels == 0 && watch.FallenJumps == 0, summary);
        game.ExpectNoProblems();
        return summary;
    }, where, height)!);

    // Farther from the mate than twice the distance at which the camera watches it, it is still swinging there.
    private const float SwingFrom = 50f;
    private const float NearWalls = 15f;
    private static readonly Vector3[] Ways =
        [.. from x in new[] { -1f, 0f, 1f } from y in new[] { -1f, 0f, 1f } from z in new[] { -1f, 0f, 1f } where x != 0f || y != 0f || z != 0f select new Vector3(x, y, z).Normalized];

    // So far before the top of the castle's highest spire or pennant, the way the camera looks back over it leads through it.
    private static Vector3 BeforeTheTop(Bounds walls, Vector3 away, float distance)
    {
        Vector3 top = walls.Centre;
        for (float x = walls.Min.X; x <= walls.Max.X; x += 1f)
        {
            for (float z = walls.Min.Z; z <= walls.Max.Z; z += 1f)
            {
                if (Physics.CastRay(new Vector3(x, walls.Max.Y + 20f, z), Vector3.Down, out CastHit hit, 400f, Layers.Mask(BattleLayers.CameraBlock), triggers: false)
                    && hit.Point.Y > top.Y)
                    top = hit.Point;
            }
        }

        Vector3 back = ((away * 24f) + (Vector3.Up * 7f)).Normalized;
        return top - (Vector3.Up * 1.5f) - (back * distance);
    }
}
