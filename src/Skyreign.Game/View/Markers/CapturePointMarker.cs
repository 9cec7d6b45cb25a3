namespace Skyreign.View;

/// <summary>Leads the player to a capture point of the raid's current island.</summary>
public sealed class CapturePointMarker : Component, IHasLayout
{
    private const float Size = 56f;

    public SceneObject captureIslandText = null!;

    public Node Layout() => Ui.Stack(
            AlignWithWorldObject.EdgeArrow(Size, out SceneObject arrow),
            Ui.Picture("hud_capture"),
            HudKit.Words("hud_capture_here", 24f).Centred(0f, -50f).Hidden().Out(out captureIslandText))
        .Size(Size).Centred().Add(new AlignWithWorldObject { alwaysOnScreen = true, pad = 130f, arrowGo = arrow });
}
