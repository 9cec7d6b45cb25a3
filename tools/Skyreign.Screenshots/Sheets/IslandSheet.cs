/*
 * Loads the raid's islands and photographs a clone of each zone, in order of difficulty, from one
 * fixed camera. The canvases are switched off first, so that no interface covers the view.
 */
namespace Skyreign.Screenshots;

/// <summary>Every island of the raid, as one comes flying in.</summary>
public sealed class IslandSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        Scenes.Load("Islands");
        stage.Run(1);
        Scenes.FindAll<Canvas>().ForEach(canvas => canvas.Enabled = false);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Object.Position = new Vector3(170, 250, 170);
        camera.Object.Face(new Vector3(470, 0, 470));
        foreach (var (index, template) in Level.Current.zonesHolder!.ByDifficulty.SelectMany(zones => zones).Index())
        {
            Zone zone = template.Clone();
            // Units are switched off before the three seconds run, so they do not act while the
            // island settles.
            zone.Object.GetAllInChildren<RaidUnit>().ForEach(unit => unit.Enabled = false);
            stage.Run(3);
            stage.Save($"island-{index:00}");
            // Zones are shown at the same spot, so this one has to go before the next is cloned.
            zone.Object.DestroyNow();
        }
    }
}
