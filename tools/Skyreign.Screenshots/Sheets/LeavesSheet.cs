using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>The player's dragon flying low through woods, as the battle camera frames it.</summary>
public sealed class LeavesSheet : Sheet
{
    // The dragon is in the leaves or the sails when the way from it to the lens meets them this near.
    private const float InLeaves = 6f;

    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        game.StartTeamBattle(0);
        game.SpawnPlayer().invincibleBuffs++;
        Vector2 corner = TeamMap.All.Single(each => each.Name == Initializer.maps[0]).Layout.Border * 0.7f;
        var pilot = new Pilot(game) { Judge = SaveIn(stage, "leaves-crown", [3]) };
        pilot.Fly("low across the land", Pilot.Low(new Vector3(-corner.X, 0f, -corner.Y), new Vector3(corner.X, 0f, corner.Y), 7f));
        game.ExpectNoProblems();
    }

    // Saves the frames, counted among those in which the dragon is in leaves or sails, as NAME-1, NAME-2 and so on.
    private static Action<string> SaveIn(Stage stage, string name, int[] frames)
    {
        var (inside, saved) = (0, 0);
        return _ =>
        {
            if (saved == frames.Length || !IsInLeaves())
                return;
            if (++inside == frames[saved])
                stage.Save($"{name}-{++saved}");
        };
    }

    private static bool IsInLeaves()
    {
        Vector3 dragon = Game.playerDragon!.Object.Position;
        Vector3 lens = CameraController.Current.camera.Object.Position;
        return Physics.CastRay(dragon, lens - dragon, out CastHit hit, InLeaves, Layers.Mask(BattleLayers.CameraBlock), triggers: false)
            && hit.Distance > 0f;
    }
}
