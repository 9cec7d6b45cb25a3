/*
 * Switches a material between opaque and alpha-blended drawing by setting its blend, shader
 * keywords and queue together in one private method.
 */
namespace ZarnikLib;

public static class MaterialExtensions
{
    public static void ToOpaqueMode(this Material material) => SetMode(material, Blend.Opaque, queue: -1);

    public static void ToFadeMode(this Material material) => SetMode(material, Blend.Alpha, Material.TransparentQueue);

    private static void SetMode(Material material, Blend blend, int queue)
    {
        material.Blend = blend;
        // Alpha test and premultiply go off in both modes, so no keyword of an earlier mode stays
        // on.
        material.SetKeyword("_ALPHATEST_ON", false);
        material.SetKeyword("_ALPHABLEND_ON", blend == Blend.Alpha);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", false);
        material.Queue = queue;
    }
}
