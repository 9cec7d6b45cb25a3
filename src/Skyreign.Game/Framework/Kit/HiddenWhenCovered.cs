namespace ZarnikLib;

/// <summary>Marks a part of a dialog, such as its close button, that shows only while no other dialog lies over it.</summary>
public sealed class HiddenWhenCovered : Component
{
    internal static void Show(SceneObject dialog, bool isOnTop)
    {
        foreach (HiddenWhenCovered part in dialog.GetAllInChildren<HiddenWhenCovered>(includeInactive: true))
            part.Object.SetActive(isOnTop);
    }
}
