/*
 * Collects posed figures into two contact sheets, one of riders standing and one of riders
 * mounted, and saves each as a single picture.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Every rider standing, and some in the saddle.</summary>
public sealed class RiderSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        var standing = new ContactSheet(7, 280, 480);
        // One frame serves every rider, so differences in height stay visible.
        var frame = new Bounds(Vector3.Up * 1.6f, new Vector3(1.6f, 3.2f, 0.6f));
        foreach (string id in RiderModels.Ids)
            standing.Add(RiderModels.Standing(id).After(0.1f), standing.Camera with { Yaw = 15, Focus = frame });
        stage.Save("riders", standing.ToPicture());

        var seated = new ContactSheet(3, 560, 440);
        var back = new Bounds(new Vector3(0, 2, 1.2f), new Vector3(4.5f));
        // Pairs dragons with riders by position in their lists. The six pairs are turned 27
        // degrees further each time, from 45 to 180, so the saddle is seen from several sides.
        foreach (var (i, (dragon, rider)) in DragonModels.Ids.Zip(RiderModels.Ids).Take(6).Index())
        {
            SceneObject pair = Stills.Mounted(dragon, rider).After(0.4f, ("Vertical", 1));
            seated.Add(pair, seated.Camera with { Yaw = 45 + 27 * i, Pitch = 20, Focus = back });
        }

        stage.Save("riders-seated", seated.ToPicture());
    }
}
