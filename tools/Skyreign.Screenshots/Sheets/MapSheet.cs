using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Both team maps from above and from a rider's seat.</summary>
public sealed class MapSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        using var game = new GameSession(stage, config => config.SkipTutorial = true);
        stage.Run(2);
        foreach (TeamMap map in TeamMap.All)
        {
            Scenes.Load(map.Name);
            stage.Run(2);
            Scenes.FindAll<Canvas>().ForEach(canvas => canvas.Enabled = false);
            Camera camera = new SceneObject("Camera").Add<Camera>();
            foreach (var (name, from, to) in Views(map.Layout))
            {
                camera.Object.Position = from;
                camera.Object.Face(to);
                stage.Save($"map-{map.Name}-{name}");
            }

            // The last view is of Beta's castle.
            Level.Current.GetMainCastle(Team.Beta).OnDeath(-1);
            stage.Run(0.6f);
            stage.Save($"map-{map.Name}-fall");
            stage.Run(6);
            stage.Save($"map-{map.Name}-ruin");

            Level.Current.betaCastles[1].SetDestroyed();
            Array.ForEach(Level.Current.superPickupGlows, glow => glow.Show());
            camera.Object.Position = Level.Current.betaCastles[1].Object.Position * 1.35f + Vector3.Up * 40;
            camera.Object.Face(Vector3.Up * 30);
            stage.Run(1);
            stage.Save($"map-{map.Name}-super-pickups");

            // As a death camera may stand: a little way from a shrine's shaft of light, which must not wash the view up close.
            Vector3 shrine = Level.Current.superPickupGlows[0].Object.Position;
            camera.Object.Position = shrine + new Vector3(50, 90, 40);
            camera.Object.Face(shrine + Vector3.Up * 100);
            stage.Run(0.1f);
            stage.Save($"map-{map.Name}-super-pickups-near");
        }
    }

    // The overview looks along the line from castle to castle, from over the shore between them, where no peak of the far country
    // stands between the lens and the map.
    private static (string Name, Vector3 From, Vector3 To)[] Views(MapLayout layout)
    {
        Vector3 lift = Vector3.Up * 50;
        Vector3 enemy = MapLayout.Opposite(layout.Castle);
        return
        [
            ("above", new(-600, 860, -20), new(40, 0, -20)),
            ("start", layout.Start + new Vector3(0, 8, -20), Vector3.Up * 30),
            ("lane", layout.Towers[0] + new Vector3(-50, 50, -110), layout.TowerOf(Team.Beta, 0) + Vector3.Down * 50),
            ("middle", new(330, 105, -150), Vector3.Up * 20),
            ("cave", layout.InCave(new(20, 45, -170)), Vector3.Up * 35),
            ("siege", enemy + lift + new Vector3(110, 0, -220), enemy + lift / 3),
        ];
    }
}
