namespace Skyreign.Engine;

/// <summary>Numbers for a shader to look up, four floats to a pixel.</summary>
public sealed class DataTexture(int width, int height, Vector4[] values) : Texture(width, height)
{
    public Vector4[] Values { get; } =
        values.Length == width * height ? values : throw new ArgumentException($"Expected {width * height} values.", nameof(values));
}
