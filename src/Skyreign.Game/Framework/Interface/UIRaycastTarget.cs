namespace ZarnikLib;

/// <summary>Catches the pointer over its rectangle and draws nothing.</summary>
public sealed class UIRaycastTarget : Graphic
{
    public UIRaycastTarget() => BlocksPointer = true;

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        // Invisible by design.
    }
}
