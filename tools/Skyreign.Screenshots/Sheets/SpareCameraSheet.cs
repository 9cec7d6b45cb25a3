/*
 * Puts three camera controllers and a foam baker through their paces outside any game scene. Draw
 * sets the display size once, then runs four independent sections, each of which starts from a set
 * and camera made by NewSet. The first three attach a viewer, feed it time and input through the
 * stage, save pictures along the way and destroy the set before the next begins. The foam section
 * takes an image file from its baker instead of a stage picture.
 */
using Skyreign.Content;

namespace Skyreign.Screenshots;

/// <summary>The viewers that no scene of the game carries, before and after being handled, and a baked foam mask.</summary>
public sealed class SpareCameraSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        stage.Resize(960, 540);
        DrawOrbit(stage);
        DrawShowroom(stage);
        DrawPreview(stage);
        DrawFoam(stage);
    }

    private static SceneObject NewSet(out Camera camera, Vector3 eye)
    {
        var set = new SceneObject("Set");
        camera = new SceneObject("Camera", set) { Position = eye }.Add(new Camera { FieldOfView = 45f });
        return set;
    }

    /// <summary>
    /// The animator is switched off so that any movement in the pictures comes from the viewer
    /// under test. The index counts into DragonModels.Ids, and ElementAt throws when it is out of
    /// range.
    /// </summary>
    private static SceneObject Dragon(SceneObject parent, int index)
    {
        SceneObject dragon = DragonModels.Flying(DragonModels.Ids.ElementAt(index));
        dragon.Require<Animator>().Enabled = false;
        dragon.SetParent(parent, keepLocal: true);
        return dragon;
    }

    private static void DrawOrbit(Stage stage)
    {
        SceneObject set = NewSet(out Camera camera, new Vector3(0f, 0f, -26f));
        camera.Object.Add(new CameraView { target = Dragon(set, 0) });
        stage.Run(0.2f);
        stage.Save("spare-orbit-1-start");

        // The handler captures this variable itself, not a copy. Setting it to false therefore
        // ends the touches from the next input phase on, and the second run passes without a
        // finger on the screen.
        bool isSwiping = true;
        FrameLoop.Add(FramePhase.Input, () =>
        {
            if (isSwiping)
                Input.AddTouch(new Touch(0, TouchPhase.Moved, Display.Size / 2f, new Vector2(400f, -100f)));
        });
        stage.Run(1f);
        isSwiping = false;
        stage.Run(1f);
        stage.Save("spare-orbit-2-swiped");
        set.DestroyNow();
    }

    private static void DrawShowroom(Stage stage)
    {
        SceneObject set = NewSet(out Camera camera, new Vector3(0f, 8f, 28f));
        var showroom = camera.Object.Add(new ShowroomCamera { centre = Dragon(set, 1), floatingSpeed = 30f, verticalConstr = new(0f, 20f) });
        stage.Run(2f);
        stage.Save("spare-showroom-1-floating");

        // The focus is placed and turned before SetFocus receives it, so the showroom is handed a
        // finished pose.
        var focus = new SceneObject("Focus", set) { Position = new Vector3(-7f, 4f, 15f) };
        focus.Face(new Vector3(0f, 1f, 5f));
        showroom.SetFocus(focus);
        showroom.SetFOVMode(ShowroomCamera.FOV_MODE.DECAL);
        stage.Run(4f);
        stage.Save("spare-showroom-2-focused");
        set.DestroyNow();
    }

    private static void DrawPreview(Stage stage)
    {
        SceneObject set = NewSet(out Camera camera, new Vector3(0f, 14f, -40f));
        camera.Object.Face(Vector3.Zero);
        var row = new SceneObject("Row", set);
        var closeUp = new SceneObject("Close-up", set) { Position = new Vector3(0f, 6f, -18f), Angles = new Vector3(0f, 140f, 0f) };
        var preview = new ObjectPreview { Camera = camera, _modelsRoot = row, _closeViewModelRoot = closeUp, _cellSizeX = 24f };
        SceneObject canvas = CanvasBuilder.CreateCanvas(new CanvasSetup()).Object;
        canvas.SetParent(set);
        Ui.Box(Colour.Clear).Add(preview).Object.SetParent(canvas, keepLocal: true);
        preview.AddModel(Dragon(row, 2));
        preview.AddModel(Dragon(row, 3));
        // ToggleZoom is not called directly in this method; it runs when the preview raises its
        // own event.
        preview.OnObjectZoomed += preview.ToggleZoom;

        stage.Step();
        preview.ShowNext();
        stage.Run(1f);
        // At 960 by 540 this drags from (480, 270) to (680, 270).
        stage.Drag(Display.Size / 2f, Display.Size / 2f + new Vector2(200f, 0f));
        stage.Run(2f);
        stage.Save("spare-preview-1-slid-and-spun");
        stage.Click(Display.Size / 2f);
        stage.Run(1f);
        stage.Save("spare-preview-2-zoomed");
        set.DestroyNow();
    }

    private static void DrawFoam(Stage stage)
    {
        const int Samples = 1024;
        SceneObject set = NewSet(out Camera camera, Vector3.Up * 300f);
        // The view points straight down, so the usual up vector would be parallel to it and leave
        // the roll undefined; Z serves as up instead.
        camera.Object.Rotation = Quaternion.Looking(Vector3.Down, Vector3.UnitZ);
        (camera.IsOrthographic, camera.OrthographicSize) = (true, FoamMaskRenderer.zoneSize / 2f);
        (camera.Backdrop, camera.Replacement) = (Backdrop.Colour, Shader.Named("MinimapHeight"));
        (camera.Enabled, camera.Target) = (false, new RenderTexture(Samples, Samples));

        var island = new SceneObject("Isle", set) { Position = new Vector3(500f, 0f, 500f) };
        var land = new Terrain(new Vector2(1000f), 10f, at => Landform.Inside(Landform.Warp(at, 200f, 90f, 1), default, new(280f, 200f)));
        foreach (Mesh tile in land.BuildTiles(Biome.Summer))
            island.AddModel("Tile", tile);

        // The same constant sizes the render target and the baker's sampling, which keeps the two
        // equal.
        var baker = camera.Object.Add(new FoamMaskRenderer { sampleResolution = Samples });
        stage.Step();
        // File.Copy does not create folders; the Save calls of the earlier sections have already
        // made this one.
        File.Copy(baker.MakeFoam(set), Path.Combine(stage.Folder, "spare-foam-mask.png"), overwrite: true);
    }
}
