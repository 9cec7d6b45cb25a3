/*
 * Tests a layer against a mask and moves an object with its children to a layer, given by index or
 * by name.
 */
namespace ZarnikLib;

public static class LayerUtils
{
    public static bool IsIntersect(int layermask, int layer) => Layers.Includes(layermask, layer);

    public static void ChangeLayersRecursively(this SceneObject root, int layer) => root.SetLayerWithChildren(layer);

    public static void ChangeLayersRecursively(this SceneObject root, string layerName) =>
        root.SetLayerWithChildren(Layers.IndexOf(layerName));
}
