using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Both team maps from above and from a rider's seat.</summary>
public sealed class MapSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        foreach (TeamMap map in TeamMap.All)
        {
            SceneObject root = map.BuildLandscape();
            MapLayout layout = map.Layout;
            Camera camera = new SceneObject("Camera", root).Add<Camera>();
            stage.Run(2);
            foreach (var (name, from, to) in Views(layout))
            {
                camera.Object.Position = from;
                camera.Object.Face(to);
                stage.Save($"map-{map.Name}-{name}");
            }

            root.DestroyNow();
        }
    }

    private static (string Name, Vector3 From, Vector3 To)[] Views(MapLayout layout)
    {
        Vector3 lift = Vector3.Up * 50;
        Vector3 enemy = MapLayout.Opposite(layout.Castle);
        return
        [
            ("above", new(-760, 760, -380), new(-40, 0, -20)),
            ("start", layout.Start + new Vector3(0, 8, -20), Vector3.Up * 30),
            ("lane", layout.Towers[0] + new Vector3(-50, 50, -110), layout.TowerOf(Team.Beta, 0) + Vector3.Down * 50),
            ("middle", new(330, 105, -150), Vector3.Up * 20),
            ("cave", layout.InCave(new(20, 45, -170)), Vector3.Up * 35),
            ("siege", enemy + lift + new Vector3(110, 0, -220), enemy + lift / 3),
        ];
    }
}
