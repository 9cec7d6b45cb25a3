/*
 * Runs the matrix and drawing steps of an EntityWorld's frame, after the simulation's commands
 * have played back. PlaceRoots turns placements into LocalToWorld matrices, the Transform group
 * may then alter them, PlaceChildren derives the children from their roots, and Draw reads the
 * result. In another order, children or meshes would use the previous frame's matrices.
 */
namespace Skyreign.Engine;

/// <summary>The engine's own steps of the entity frame: matrices, and handing the meshes to the renderer.</summary>
internal static class EntityPlacing
{
    public static void PlaceRoots(EntityWorld world)
    {
        ComponentStore<EntityPlacement> placements = world.Store<EntityPlacement>();
        ComponentStore<LocalToWorld> matrices = world.Store<LocalToWorld>();
        for (int i = 0; i < placements.Count; i++)
        {
            ref EntityPlacement placement = ref placements.Values[i];
            Matrix4x4 matrix = Matrix4x4.CreateFromQuaternion(placement.Rotation) * placement.Scale;
            // Set after the scaling, which multiplies all sixteen elements: at scale 2 M44 is 2 as
            // well, until the next line resets it.
            matrix.Translation = placement.Position;
            matrix.M44 = 1;
            matrices.Set(placements.Entities[i], new LocalToWorld(matrix));
        }
    }

    public static void PlaceChildren(EntityWorld world)
    {
        ComponentStore<EntityChild> children = world.Store<EntityChild>();
        ComponentStore<LocalToWorld> matrices = world.Store<LocalToWorld>();
        for (int i = 0; i < children.Count; i++)
        {
            ref EntityChild child = ref children.Values[i];
            ref Matrix4x4 root = ref matrices[child.Root].Matrix;
            ref Matrix4x4 matrix = ref matrices[children.Entities[i]].Matrix;
            // ToRoot leads straight to the root, so one pass in any order will do. The product
            // mixes the root's shader data into the fourth column, which is therefore copied
            // afresh.
            matrix = child.ToRoot * root;
            (matrix.M14, matrix.M24, matrix.M34, matrix.M44) = (root.M14, root.M24, root.M34, 1);
        }
    }

    public static void Draw(EntityWorld world)
    {
        if (Gpu.Device is null || Camera.Main is not { } camera)
            return;

        Vector3 eye = camera.Object.Position;
        ComponentStore<EntityMesh> meshes = world.Store<EntityMesh>();
        ComponentStore<LocalToWorld> matrices = world.Store<LocalToWorld>();
        ComponentStore<RenderBounds> bounds = world.Store<RenderBounds>();
        for (int i = 0; i < meshes.Count; i++)
        {
            Entity entity = meshes.Entities[i];
            // A centre at float.MaxValue overflows to infinity when squared, which hides the
            // entity; one without bounds passes.
            if (!matrices.Has(entity) || (bounds.Has(entity) && !float.IsFinite(bounds[entity].Centre.LengthSquared())))
                continue;

            // Measured to the origin, which all the detail levels of a model share, so that exactly one of them shows.
            ref EntityMesh look = ref meshes.Values[i];
            ref Matrix4x4 matrix = ref matrices[entity].Matrix;
            float distance = Vector3.Distance(eye, matrix.Translation);
            // Half open: where one level ends at 10 and the next begins, a distance of exactly 10
            // shows only the next.
            if (distance >= look.Nearest && distance < look.Farthest)
                Instances.Draw(look.Mesh, look.Material, new ReadOnlySpan<Matrix4x4>(in matrix), look.Layer, look.CastsShadows);
        }
    }
}
