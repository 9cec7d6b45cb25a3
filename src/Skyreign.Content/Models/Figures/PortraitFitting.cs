namespace Skyreign.Content;

public static class PortraitFitting
{
    /// <summary>Aims a portrait so that an unturned figure, as it is posed now, just fills the picture.</summary>
    public static Portrait Fitted(this Portrait portrait, SceneObject figure)
    {
        const float margin = 1.08f;
        Quaternion view = Quaternion.FromAngles(portrait.Pitch, 180 + portrait.Yaw, 0);
        Vector3[] points =
        [
            .. figure.GetAllInChildren<SkinnedRenderer>().Where(skin => skin.Bones.Length > 0).SelectMany(skin => skin.Pose().Positions())
                .Select(point => view.Inverted * point),
        ];
        Bounds seen = Bounds.FromCorners(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        float slope = MathF.Tan(portrait.FieldOfView * Maths.DegreesToRadians / 2);
        float aspect = (float)portrait.Width / portrait.Height;
        float distance = points.Select(point => point - seen.Centre)
            .Max(point => MathF.Max(MathF.Abs(point.Y), MathF.Abs(point.X) / aspect) * margin / slope - point.Z);

        // A portrait stands back by what it sees of its focus, so the zoom makes up the difference.
        var focus = new Bounds(view * seen.Centre, new Vector3(seen.Size.Length() / 2));
        Vector3 half = focus.Transformed(Matrix4x4.CreateFromQuaternion(view.Inverted)).HalfSize;
        return portrait with { Focus = focus, Zoom = MathF.Max(half.Y, half.X / aspect) / slope / (distance - half.Z / 2) };
    }
}
