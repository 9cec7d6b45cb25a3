/*
 * Builds three kinds of contact sheet from dragon models posed at chosen moments, without starting
 * a game session. Each model is made, given animator parameters and advanced by After, then added
 * to a sheet through a camera. Shoot fits the camera to the model, while the wing beat uses one
 * fixed box. The order of the shots is the order of the cells, so adding or removing one shifts
 * those after it.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>Every dragon from three sides, and one through its wing beat, its manoeuvres and its life in the lobby.</summary>
public sealed class DragonSheet : Sheet
{
    private const string Star = "red_01";

    public override void Draw(Stage stage)
    {
        // Three dragons with three shots each fill a page of three by three, one dragon to a row;
        // the last page may hold fewer.
        foreach (var (page, ids) in DragonModels.Ids.Chunk(3).Index())
            stage.Save($"dragons-{page + 1}", ThreeSides(ids));
        stage.Save("dragon-flight", Flight());
        stage.Save("dragon-lobby", Lobby());
    }

    private static Picture ThreeSides(string[] ids)
    {
        var sheet = new ContactSheet(3, 660, 440);
        foreach (string id in ids)
        {
            SceneObject perched = DragonModels.Perched(id).After(0.1f);
            SceneObject flying = Mounted(id).After(0.1f, ("Vertical", 1));
            Shoot(sheet, perched, 40, 8);
            Shoot(sheet, flying, 95, 12);
            Shoot(sheet, flying, 180, 28);
        }

        return sheet.ToPicture();
    }

    private static Picture Flight()
    {
        var sheet = new ContactSheet(4, 500, 340);
        // The same box frames each step of the wing beat, because fitting the camera to each pose
        // would change the scale as the wings open and close.
        var box = new Bounds(new Vector3(0, 1, -1), new Vector3(19, 13, 8));
        // Eight moments from 0.05 to 0.05 + 7 * 0.131 = 0.967 seconds fill the first two rows of
        // four; the eight shots after them fill the other two.
        for (int step = 0; step < 8; step++)
            sheet.Add(Mounted(Star).After(0.05f + step * 0.131f, ("Vertical", 1)),
                sheet.Camera with { Yaw = 170, Pitch = 18, Focus = box });
        Shoot(sheet, Mounted(Star).After(2, ("Vertical", 2)), 180, 20);
        Shoot(sheet, Mounted(Star).After(2, ("Vertical", 2), ("Horizontal", 1)), 180, 20);
        Shoot(sheet, Mounted(Star).After(2, ("Vertical", 2), ("UpDown", -0.8f)), 120, 10);
        Shoot(sheet, Mounted(Star).After(1.1f), 80, 5);
        Shoot(sheet, Mounted(Star).After(1.1f, ("Firebreath", 1)), 50, 5);
        Shoot(sheet, Mounted(Star).After(0.35f, ("Melee", 1)), 70, 5);
        Shoot(sheet, Mounted(Star).After(1.5f, ("Death", 1)), 80, 5);
        SceneObject distant = Mounted(Star).After(0.1f, ("Vertical", 1));
        // Changed after the pose and before the shot, so that the dragon is pictured as from afar
        // although the camera is fitted close to it.
        distant.Require<DetailGroup>().Levels[0].Distance = 0;
        Shoot(sheet, distant, 140, 25);
        return sheet.ToPicture();
    }

    private static Picture Lobby()
    {
        var sheet = new ContactSheet(3, 660, 440);
        foreach (float yaw in (float[])[30, 90])
        {
            foreach (string state in DragonModels.LobbyStates)
            {
                SceneObject dragon = OnFloor();
                // The state has to be playing before After moves the animation on, or the shot
                // would show the default pose.
                dragon.Require<Animator>().Play(state);
                Shoot(sheet, dragon.After(0.1f), yaw, 8);
            }
        }

        foreach (string trigger in (string[])["ToAction1", "ToAction2", "Option1"])
            Shoot(sheet, OnFloor().After(trigger == "Option1" ? 0.3f : 1.3f, (trigger, 1)), 30, 8);
        return sheet.ToPicture();
    }

    /// <summary>
    /// The floor is a disc 0.2 thick with its top at height zero. Being a child of the dragon, it
    /// is part of the model that is shot.
    /// </summary>
    private static SceneObject OnFloor()
    {
        SceneObject dragon = DragonModels.Perched(Star);
        Mesh floor = new MeshBuilder { Paint = Colour.Grey }.AddCylinder(Vector3.Down * 0.2f, Vector3.Zero, 7, 7, 24).Build();
        dragon.AddChild("Floor").Add(new MeshRenderer { Mesh = floor });
        return dragon;
    }

    private static SceneObject Mounted(string id) => Stills.Mounted(id, "rider_epic_0102");

    /// <summary>
    /// Fitted comes last, so that the distance suits the angle already chosen.
    /// </summary>
    private static void Shoot(ContactSheet sheet, SceneObject model, float yaw, float pitch) =>
        sheet.Add(model, (sheet.Camera with { Yaw = yaw, Pitch = pitch }).Fitted(model));
}
