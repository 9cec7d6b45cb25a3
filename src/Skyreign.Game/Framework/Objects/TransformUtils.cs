/*
 * Reads and writes position and rotation as one pair, local or world by the flag; a pose must be
 * written back with the flag it was read with.
 */
namespace ZarnikLib;

public static class TransformUtils
{
    public static (Vector3 Position, Quaternion Rotation) GetPose(this SceneObject t, bool local) =>
        local ? (t.LocalPosition, t.LocalRotation) : (t.Position, t.Rotation);

    public static void SetPose(this SceneObject t, (Vector3 Position, Quaternion Rotation) value, bool local)
    {
        if (local)
            (t.LocalPosition, t.LocalRotation) = value;
        else
            t.SetPose(value.Position, value.Rotation);
    }
}
