namespace Skyreign.View;

public sealed partial class CameraController
{
    // The battle's border is a wall that turns the dragons back and is not drawn: the lens looks through it as through open air. A dragon
    // turning back along it had the lens stopped against it, a few units behind, and drawn larger than the picture.
    internal static bool IsTheBorder(CastHit hit) => hit.Collider?.Object.Tag == LevelBorderTag;
}
