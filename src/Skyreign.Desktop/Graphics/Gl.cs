/*
 * Holds the driver's OpenGL entry points as unmanaged function pointers, looked up by name through
 * GlLibrary when the class is initialised and called directly afterwards. A name that cannot be
 * found makes that initialisation throw, so one missing call disables the whole class and not just
 * the feature that needs it. The helpers at the end wrap the pointers to make and delete single
 * objects, switch capabilities, fill buffers and describe vertex attributes. The calls act on the
 * context that is current on the calling thread, and many on whatever is bound there, so the order
 * of binds and calls matters.
 */
namespace Skyreign.Desktop;

/// <summary>The OpenGL 3.3 calls that we use. Touch this class only once the window's context exists.</summary>
internal static unsafe partial class Gl
{
    /// <summary>
    /// Expects Texture0 plus the unit, not the bare unit number. Later texture binds and parameter
    /// calls act on the unit chosen here.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> ActiveTexture = (delegate* unmanaged<int, void>)Find("glActiveTexture");
    public static readonly delegate* unmanaged<uint, uint, void> AttachShader =
        (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
    /// <summary>
    /// The index buffer binding is stored in the bound vertex array, while the array buffer binding
    /// belongs to the context and is captured by VertexAttribPointer, attribute by attribute.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint, void> BindBuffer = (delegate* unmanaged<int, uint, void>)Find("glBindBuffer");
    public static readonly delegate* unmanaged<int, uint, void> BindFramebuffer =
        (delegate* unmanaged<int, uint, void>)Find("glBindFramebuffer");
    public static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer =
        (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
    public static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
    /// <summary>
    /// Selects the vertex array whose attributes and index buffer the following calls read or
    /// change, so it has to come before both set-up and drawing.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
    public static readonly delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate =
        (delegate* unmanaged<int, int, int, int, void>)Find("glBlendFuncSeparate");
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");
    /// <summary>
    /// Replaces the buffer's storage, whatever its earlier size. The length is in bytes, and the
    /// last argument is only a hint of how often the contents will change.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find("glBufferData");
    public static readonly delegate* unmanaged<int, int> CheckFramebufferStatus =
        (delegate* unmanaged<int, int>)Find("glCheckFramebufferStatus");
    /// <summary>
    /// Clearing obeys the scissor box and the write masks, so a depth mask left off keeps the old
    /// depth.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find("glClear");
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find("glClearColor");
    /// <summary>
    /// OpenGL's booleans are one byte wide, so each channel's flag is passed as a byte of 0 or 1.
    /// </summary>
    public static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask =
        (delegate* unmanaged<byte, byte, byte, byte, void>)Find("glColorMask");
    /// <summary>
    /// Reports nothing itself; whether it succeeded has to be asked with GetShaderiv, as
    /// GpuProgram.Check does.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)Find("glCompileShader");
    public static readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)Find("glCreateProgram");
    public static readonly delegate* unmanaged<int, uint> CreateShader = (delegate* unmanaged<int, uint>)Find("glCreateShader");
    public static readonly delegate* unmanaged<int, void> CullFace = (delegate* unmanaged<int, void>)Find("glCullFace");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteBuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    /// <summary>
    /// A stage that is still attached to a program is only marked for deletion and goes when the
    /// program lets go of it, so GpuProgram can call this right after attaching.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> DeleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
    public static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    public static readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find("glDepthMask");
    public static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Find("glDisable");
    public static readonly delegate* unmanaged<int, void> DrawBuffer = (delegate* unmanaged<int, void>)Find("glDrawBuffer");
    /// <summary>
    /// The count is of indices, not triangles. The last argument is a byte offset into the bound
    /// index buffer, hence an integer and not a pointer.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find("glDrawElements");
    /// <summary>
    /// OpenGL 3.3 has no argument for the first instance, so GpuMesh moves the start of the
    /// instance attributes instead.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, int, void> DrawElementsInstanced =
        (delegate* unmanaged<int, int, int, nint, int, void>)Find("glDrawElementsInstanced");
    public static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Find("glEnable");
    public static readonly delegate* unmanaged<int, void> EnableVertexAttribArray =
        (delegate* unmanaged<int, void>)Find("glEnableVertexAttribArray");
    public static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer");
    public static readonly delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<int, int, int, uint, int, void>)Find("glFramebufferTexture2D");
    public static readonly delegate* unmanaged<int, void> FrontFace = (delegate* unmanaged<int, void>)Find("glFrontFace");
    /// <summary>
    /// Takes a count and a place for the names, like the other Gen calls; that shared signature is
    /// what lets Create accept any of them.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
    /// <summary>
    /// Builds the smaller levels from the largest one of the bound texture, so it has to follow the
    /// upload of the pixels.
    /// </summary>
    public static readonly delegate* unmanaged<int, void> GenerateMipmap = (delegate* unmanaged<int, void>)Find("glGenerateMipmap");
    /// <summary>
    /// An array counts as one uniform, with its number of elements as the size and a name that ends
    /// in "[0]".
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, int, int*, int*, int*, byte*, void> GetActiveUniform =
        (delegate* unmanaged<uint, int, int, int*, int*, int*, byte*, void>)Find("glGetActiveUniform");
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetProgramInfoLog");
    public static readonly delegate* unmanaged<uint, int, int*, void> GetProgramiv =
        (delegate* unmanaged<uint, int, int*, void>)Find("glGetProgramiv");
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetShaderInfoLog");
    public static readonly delegate* unmanaged<uint, int, int*, void> GetShaderiv =
        (delegate* unmanaged<uint, int, int*, void>)Find("glGetShaderiv");
    /// <summary>
    /// Blocks until the device has carried out everything sent so far. DrawingProfile needs that to
    /// charge the time to the right row.
    /// </summary>
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("glFinish");
    /// <summary>
    /// Hands the waiting commands to the device without waiting for them to end, unlike Finish.
    /// </summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    /// <summary>
    /// The text belongs to the driver and ends in a zero byte; the caller reads it and must not
    /// free it.
    /// </summary>
    public static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");
    /// <summary>
    /// The name must end in a zero byte. The answer is -1 for a name without a location, and the
    /// Uniform calls ignore that location.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation =
        (delegate* unmanaged<uint, byte*, int>)Find("glGetUniformLocation");
    /// <summary>
    /// Writes as many floats as the uniform's type has, so the caller's space must fit a whole
    /// matrix, 16 floats, if the type is not known beforehand.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, float*, void> GetUniformfv =
        (delegate* unmanaged<uint, int, float*, void>)Find("glGetUniformfv");
    public static readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)Find("glLinkProgram");
    public static readonly delegate* unmanaged<int, void> ReadBuffer = (delegate* unmanaged<int, void>)Find("glReadBuffer");
    /// <summary>
    /// Rows come from the bottom of the picture upwards.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");
    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find("glScissor");
    /// <summary>
    /// The driver copies the text during the call, so the source need not stay pinned afterwards.
    /// With explicit lengths it needs no closing zero byte.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find("glShaderSource");
    public static readonly delegate* unmanaged<int, int, uint, void> StencilFunc =
        (delegate* unmanaged<int, int, uint, void>)Find("glStencilFunc");
    public static readonly delegate* unmanaged<int, int, int, void> StencilOp =
        (delegate* unmanaged<int, int, int, void>)Find("glStencilOp");
    /// <summary>
    /// A null pointer for the pixels reserves storage without filling it, as GpuTexture does for
    /// pictures that are drawn or uploaded later.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");
    /// <summary>
    /// Overwrites a rectangle of storage that TexImage2D has already made, and keeps its size and
    /// format.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage2D");
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    /// <summary>
    /// Sets a uniform of the program in use. The count is of array elements, not floats, so two
    /// elements sent through Uniform4fv take eight floats.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, float*, void> Uniform1fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform1fv");
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
    public static readonly delegate* unmanaged<int, int, float*, void> Uniform2fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform2fv");
    public static readonly delegate* unmanaged<int, int, float*, void> Uniform3fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform3fv");
    public static readonly delegate* unmanaged<int, int, float*, void> Uniform4fv =
        (delegate* unmanaged<int, int, float*, void>)Find("glUniform4fv");
    /// <summary>
    /// The byte asks for the matrix to be transposed on the way; 0 takes the floats in column
    /// order.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, float*, void>)Find("glUniformMatrix4fv");
    public static readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)Find("glUseProgram");
    /// <summary>
    /// With 0 an attribute moves on at each vertex, with 1 once per instance. The setting is stored
    /// in the bound vertex array.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> VertexAttribDivisor =
        (delegate* unmanaged<int, int, void>)Find("glVertexAttribDivisor");
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer at the time of the
    /// call; binding another buffer later does not change the attribute.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<int, int, int, byte, int, nint, void>)Find("glVertexAttribPointer");
    /// <summary>
    /// The origin is the lower left corner, as it is for Scissor.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");

    // An explicit constructor keeps the runtime from looking the calls up before their first use.
    static Gl()
    {
    }

    /// <summary>
    /// Makes a single name with any of the Gen calls. The caller owns it and gives it back through
    /// Delete with the matching call.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The name is a copy on the stack, so its address can be passed without pinning. The Delete
    /// calls silently ignore a name of 0.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    /// <summary>
    /// Enable and Disable share one signature, so the pointer itself is chosen and then called.
    /// </summary>
    public static void Switch(int capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// Replaces the buffer's whole contents and leaves it bound to the target. GpuMesh relies on
    /// that when it describes the bone attribute straight after uploading. For the index target,
    /// the right vertex array must be bound first.
    /// </summary>
    public static void Upload<T>(int target, uint buffer, ReadOnlySpan<T> items, int usage)
        where T : unmanaged
    {
        BindBuffer(target, buffer);
        fixed (T* data = items)
            BufferData(target, items.Length * sizeof(T), data, usage);
    }

    /// <summary>
    /// Describes one attribute of the bound vertex array, read from the bound array buffer. Size
    /// counts components, while stride and offset are in bytes.
    /// </summary>
    public static void Attribute(int index, int size, int type, int stride, int offset)
    {
        EnableVertexAttribArray(index);
        // Bytes are normalised, so 255 reaches the shader as 1.0; other types are passed on with
        // their own values.
        VertexAttribPointer(index, size, type, (byte)(type == UnsignedByte ? 1 : 0), stride, offset);
    }

    private static nint Find(string name) => GlLibrary.Find(name);
}
