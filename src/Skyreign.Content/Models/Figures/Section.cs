namespace Skyreign.Content;

/// <summary>A knot with the directions of the sweep at its place.</summary>
internal readonly record struct Section(Knot Knot, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    /// <summary>A point of the section's plane, in half widths and half heights.</summary>
    public Vector3 Point(Vector2 across) => Knot.At + Right * (across.X * Knot.Width) + Up * (across.Y * Knot.Height);

    /// <summary>A point of the outline, so many degrees from the top towards the right.</summary>
    public Vector3 Rim(float degrees, float swell = 1)
    {
        var (sine, cosine) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return Point(new Vector2(sine, cosine) * swell);
    }
}
