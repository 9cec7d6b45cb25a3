namespace Skyreign.Harness;

/// <summary>How much of the HUD a player can see, for the watches that judge it.</summary>
public static class Drawn
{
    /// <summary>How opaque an element is drawn: 0 when it or a parent is inactive, else the product of the groups that fade it.</summary>
    public static float AlphaOf(SceneObject element)
    {
        if (!element.IsActive)
            return 0f;

        float alpha = 1f;
        for (SceneObject? at = element; at != null; at = at.Parent)
        {
            foreach (CanvasGroup group in at.GetAll<CanvasGroup>())
                alpha *= group.Enabled ? group.Alpha : 1f;
        }

        return alpha;
    }
}
