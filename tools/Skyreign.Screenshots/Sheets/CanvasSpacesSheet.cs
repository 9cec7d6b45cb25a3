/*
 * Draws one picture that compares how world, camera and overlay canvases are laid out, with the
 * debug overlay on top. Show makes each canvas and labels it with its space, and Draw then sets
 * what is particular to it. The Tool component issues its overlay calls anew in each update, so it
 * has to be in the scene before the frames are stepped.
 */
namespace Skyreign.Screenshots;

/// <summary>A canvas in each of the three spaces, under the debug overlay.</summary>
public sealed class CanvasSpacesSheet : Sheet
{
    public override void Draw(Stage stage)
    {
        Camera camera = new SceneObject("Camera") { Position = new Vector3(0, 0, -10) }.Add<Camera>();
        Canvas world = Show(CanvasSpace.World, Ui.Panel(Ui.Title(out _).Add(new GradientEffect { To = Theme.Gold })).Size(420, 140));
        // Shrinks the panel of 420 by 140 to 6.3 by 2.1 world units, to fit the view of a camera
        // 10 away.
        world.Object.LocalScale = new Vector3(0.015f);
        world.Object.SetPose(Vector3.Zero, Quaternion.FromAngles(0, 35, 0));
        Show(CanvasSpace.Camera, Ui.Card(Ui.Text(out _)).At(Anchor.BottomLeft, 40, 40)).Camera = camera;
        Show(CanvasSpace.Overlay, Ui.Plate(Ui.Text(out _), Trail()).At(Anchor.BottomRight, 40, 40));
        new SceneObject("Tool").Add<Tool>();
        stage.StepFrames(2);
        stage.Save("canvas-spaces");
    }

    private static Canvas Show(CanvasSpace space, Node content)
    {
        Canvas canvas = Canvas.Create(space.ToString());
        canvas.Space = space;
        // The callers discard their label, so it is found again through the content, which must
        // therefore hold one. Keeping the local placement preserves the anchor and offset given by
        // At.
        content.Set<Label>(label => label.Text = $"{space} space").Object.SetParent(canvas.Object, keepLocal: true);
        return canvas;
    }

    private static Node Trail() => Ui.Stack().Size(320, 120).Add(new Line { Sprite = Sprites.Get("kit_next"), Thickness = 28 })
        .Set<Line>(line => line.SetPoints(new(-140, -30), new(0, 30), new(140, -10)));

    private sealed class Tool : Component
    {
        protected override void OnUpdate()
        {
            DebugOverlay.Box(new Rect(10, 10, 240, 150));
            DebugOverlay.Label(new Rect(20, 16, 220, 26), "<b>Debug overlay</b>");
            DebugOverlay.Button(new Rect(20, 46, 220, 30), "Spawn a dragon");
            DebugOverlay.Toggle(new Rect(20, 82, 220, 30), true, "Shadows");
            DebugOverlay.Field(new Rect(20, 118, 220, 30), "bronze_01");
        }
    }
}
