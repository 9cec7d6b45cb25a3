/*
 * Builds an OpenGL program from one shader source, compiled twice under different defines, and
 * lists its active uniforms. The constructor compiles and attaches both stages, links them, puts
 * the program in use and only then reads the uniforms. A stage that fails to compile, or a failed
 * link, throws with the driver's log.
 */
using System.Text;

namespace Skyreign.Desktop;

/// <summary>A shader compiled for one pass and one set of keywords.</summary>
internal sealed unsafe class GpuProgram
{
    private const int LongestText = 4096;

    private readonly uint _name = Gl.CreateProgram();

    /// <exception cref="InvalidDataException">The source does not compile.</exception>
    public GpuProgram(Shader shader, UInt128 keywords, int pass)
    {
        // GLSL wants #version before anything else, so this header goes in front of the source,
        // which must not bring a version line of its own.
        var header = $"#version 330 core\n#define PASS {pass}\n"
            + string.Concat(shader.KeywordNames.Where(name => (keywords & Keywords.BitOf(name)) != 0).Select(name => $"#define {name}\n"));
        Compile(shader, Gl.VertexShader, header + "#define VERTEX\n#define VARYING out\n");
        Compile(shader, Gl.FragmentShader, header + "#define FRAGMENT\n#define VARYING in\nout vec4 oColour;\n");
        Gl.LinkProgram(_name);
        Check(shader, _name, Gl.GetProgramiv, Gl.LinkStatus, Gl.GetProgramInfoLog);
        // FindUniforms assigns texture units with Uniform1i, which acts on the program in use.
        Use();
        Uniforms = FindUniforms();
    }

    public Uniform[] Uniforms { get; }

    public void Use() => Gl.UseProgram(_name);

    private static void Check(
        Shader shader,
        uint name,
        delegate* unmanaged<uint, int, int*, void> query,
        int status,
        delegate* unmanaged<uint, int, int*, byte*, void> log)
    {
        int succeeded, length;
        query(name, status, &succeeded);
        if (succeeded != 0)
            return;
        var text = stackalloc byte[LongestText];
        log(name, LongestText, &length, text);
        throw new InvalidDataException($"The shader {shader.Name} does not compile: {Encoding.UTF8.GetString(text, length)}");
    }

    private void Compile(Shader shader, int kind, string header)
    {
        var stage = Gl.CreateShader(kind);
        var source = Encoding.UTF8.GetBytes(header + shader.Source);
        var length = source.Length;
        fixed (byte* text = source)
            Gl.ShaderSource(stage, 1, &text, &length);
        Gl.CompileShader(stage);
        Check(shader, stage, Gl.GetShaderiv, Gl.CompileStatus, Gl.GetShaderInfoLog);
        Gl.AttachShader(_name, stage);
        Gl.DeleteShader(stage);
    }

    private Uniform[] FindUniforms()
    {
        int count, length, size, type, units = 0;
        Gl.GetProgramiv(_name, Gl.ActiveUniforms, &count);
        var uniforms = new Uniform[count];
        var text = stackalloc byte[LongestText];
        var initial = stackalloc float[16];
        for (var i = 0; i < count; i++)
        {
            Gl.GetActiveUniform(_name, i, LongestText, &length, &size, &type, text);
            var location = Gl.GetUniformLocation(_name, text);
            // Samplers get units 0, 1, 2 and so on in the order the driver lists them; other
            // uniforms get -1.
            var unit = type is Gl.Sampler2D or Gl.Sampler2DShadow ? units++ : -1;
            if (unit >= 0)
                Gl.Uniform1i(location, unit);
            // A vec2 writes only two floats, so without clearing, the previous uniform's values
            // would show in the rest.
            new Span<float>(initial, 16).Clear();
            Gl.GetUniformfv(_name, location, initial);
            // An array listed as "uName[0]" is kept as "uName". Of a larger initial value only the
            // first four floats are kept.
            uniforms[i] = new Uniform(Encoding.UTF8.GetString(text, length).Split('[')[0], location, type, size, unit, *(Vector4*)initial);
        }

        return uniforms;
    }
}
