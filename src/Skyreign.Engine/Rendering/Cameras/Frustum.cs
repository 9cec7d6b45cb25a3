/*
 * Tests boxes and spheres against six inward-facing planes taken from a view-projection matrix.
 * Both tests reject only what lies wholly behind one plane, so a thing near a corner may pass
 * though it is out of sight.
 */
namespace Skyreign.Engine;

/// <summary>The six planes round what a camera sees.</summary>
public struct Frustum
{
    private Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            // Points multiply from the left, so clip x is a dot product with the first column, and
            // x >= -w becomes the plane w + x >= 0.
            _planes[axis * 2] = Normalise(columns.GetRow(3) + columns.GetRow(axis));
            _planes[axis * 2 + 1] = Normalise(columns.GetRow(3) - columns.GetRow(axis));
        }
    }

    public readonly bool Touches(in Bounds box)
    {
        var centre = new Vector4(box.Centre, 1);
        foreach (var plane in _planes)
        {
            // The box's reach towards the plane: for normal (1, 0, 0) and size (4, 2, 2) the limit
            // is -2.
            if (Vector4.Dot(plane, centre) < -0.5f * Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Size))
                return false;
        }

        return true;
    }

    public readonly bool Touches(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, new Vector4(centre, 1)) < -radius)
                return false;
        }

        return true;
    }

    /// <summary>
    /// A unit normal turns the dot product into a distance that can be compared with a radius.
    /// </summary>
    private static Vector4 Normalise(Vector4 plane) => plane / plane.AsVector3().Length();

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
