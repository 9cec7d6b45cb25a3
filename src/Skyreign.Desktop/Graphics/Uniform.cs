/*
 * Sends one uniform's value to OpenGL, skipping plain numbers that match those sent last. The
 * uniform's program must be in use when Set is called, because the calls act on the current
 * program.
 */
namespace Skyreign.Desktop;

/// <summary>One value of a compiled shader. When nobody sets it, it keeps what its declaration gave it.</summary>
internal sealed unsafe class Uniform(ShaderProperty property, int location, int type, int length, int textureUnit, Vector4 initial)
{
    /// <summary>
    /// Starts at the declared value, which the program already holds, so setting that first sends
    /// nothing.
    /// </summary>
    private Vector4 _current = initial;

    public ShaderProperty Property => property;
    public ShaderValue Initial { get; } = new(initial);

    /// <summary>-1 unless it is a texture.</summary>
    public int TextureUnit => textureUnit;

    public void Set(in ShaderValue value)
    {
        // Arrays are sent each time, as their contents can change in place. The count is cut to
        // whole elements: 10 floats for a vec4 send 2.
        if (value.Reference is float[] array)
        {
            fixed (float* numbers = array)
                Send(numbers, Math.Min(length, array.Length / FloatsPerElement));
        }
        else if (value.Numbers != _current && type != Gl.FloatMat4)
        {
            var numbers = _current = value.Numbers;
            Send(&numbers.X, 1);
        }
    }

    private int FloatsPerElement => type switch { Gl.FloatMat4 => 16, Gl.FloatVec4 => 4, Gl.FloatVec3 => 3, Gl.FloatVec2 => 2, _ => 1 };

    private delegate* unmanaged<int, int, float*, void> Sender =>
        FloatsPerElement switch { 4 => Gl.Uniform4fv, 3 => Gl.Uniform3fv, 2 => Gl.Uniform2fv, _ => Gl.Uniform1fv };

    private void Send(float* numbers, int count)
    {
        if (type == Gl.FloatMat4)
            Gl.UniformMatrix4fv(location, count, 0, numbers);
        else if (type == Gl.Int)
            Gl.Uniform1i(location, (int)*numbers);
        else
            Sender(location, count, numbers);
    }
}
