using Skyreign.Content;
using Skyreign.View;

namespace Skyreign.Screenshots;

/// <summary>The player's dragon flying low through a wood's crowns, as the battle camera frames it, seen through the leaves that open round it.</summary>
public sealed class LeavesSheet : Sheet
{
    // How far apart the looks from above for a crown stand, and how far the dragon flies on either side of the one found.
    private const float Search = 15f;
    private const float Approach = 120f;

    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        game.StartTeamBattle(0);
        Dragon player = game.SpawnPlayer();
        player.invincibleBuffs++;
        Vector3 crown = NearestCrown(player.Object.Position, TeamMap.All.Single(each => each.Name == Initializer.maps[0]).Layout.Border * 0.7f);
        float height = crown.Y - Pilot.Above(crown, 0f).Y - 2f;
        Vector3 across = (crown - player.Object.Position) with { Y = 0f };
        across = across.LengthSquared() > 1f ? across.Normalized : Vector3.Forward;
        Pilot? pilot = null;
        pilot = new Pilot(game) { Judge = SaveSeenThrough(stage, () => pilot!.Watch, "leaves-crown", [3, 12, 30]) };
        pilot.Fly("through a crown", Pilot.Low(crown - (across * Approach), crown + (across * Approach), height, step: 20f));
        game.ExpectNoProblems();
    }

    /// <summary>
    /// Saves the frames, counted among those in which the watch sees the dragon only through what opens round it (leaves, sails, trunks)
    /// and loses it in no other way, and that pass <paramref name="counts"/> if it is given, as NAME-1, NAME-2 and so on.
    /// </summary>
    internal static Action<string> SaveSeenThrough(Stage stage, Func<CameraWatch> watch, string name, int[] frames, Func<bool>? counts = null)
    {
        var (through, bad, seen, saved) = (0, 0, 0, 0);
        return _ =>
        {
            CameraWatch now = watch();
            bool isSeenThrough = now.InCrown > through && now.Bad == bad;
            (through, bad) = (now.InCrown, now.Bad);
            if (saved == frames.Length || !isSeenThrough || !(counts?.Invoke() ?? true))
                return;
            if (++seen == frames[saved])
                stage.Save($"{name}-{++saved}");
        };
    }

    // The top of the crown nearest a place, found by looking down on the map at even steps.
    private static Vector3 NearestCrown(Vector3 from, Vector2 within)
    {
        Vector3? nearest = null;
        for (float x = -within.X; x <= within.X; x += Search)
        {
            for (float z = -within.Y; z <= within.Y; z += Search)
            {
                if (Physics.CastRay(new Vector3(x, 2000f, z), Vector3.Down, out CastHit hit, 2500f, Layers.Mask(BattleLayers.CameraBlock), triggers: false)
                    && hit.Collider?.Object.Tag == Clearing.ClearedTag
                    && (nearest is not { } best || Vector3.Distance(hit.Point, from) < Vector3.Distance(best, from)))
                    nearest = hit.Point;
            }
        }

        return nearest ?? throw new InvalidOperationException("The map has no woods.");
    }
}
