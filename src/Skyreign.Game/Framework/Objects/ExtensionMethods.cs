/*
 * Shortens scene-object lookup and rectangle layout to single calls; the helpers hold no state and
 * work through the object's own members.
 */
namespace ZarnikLib;

public static class ExtensionMethods
{
    public static SceneObject? FindInChildren(this SceneObject self, string name) => self.FindDescendant(name);

    /// <summary>
    /// Drops the path's first character, so an empty path would throw.
    /// </summary>
    public static string FullPath(this SceneObject self) => self.Path[1..];

    /// <summary>Lays a rectangle exactly over another, as its sibling.</summary>
    public static void CopyFromRect(this LayoutRect self, LayoutRect source)
    {
        // The parent comes first, because anchors and offsets are measured against it.
        self.Object.SetParent(source.Object.Parent);
        (self.AnchorMax, self.AnchorMin, self.Pivot) = (source.AnchorMax, source.AnchorMin, source.Pivot);
        (self.SizeOffset, self.AnchoredPosition) = (source.SizeOffset, source.AnchoredPosition);
        self.Object.LocalPosition = self.Object.LocalPosition with { Z = source.Object.LocalPosition.Z };
    }
}
