/*
 * Wraps a framebuffer that either draws into a texture owned elsewhere or holds multisampled
 * buffers of its own. Over and Multisampled are the ways to make one; Bind makes it the target,
 * and ResolveInto copies a multisampled picture into another surface. The constructor leaves the
 * new framebuffer bound, which the attaching calls after it depend on.
 */
namespace Skyreign.Desktop;

/// <summary>An off-screen framebuffer.</summary>
internal sealed unsafe class Surface : IDisposable
{
    private const int Samples = 4;

    private readonly uint _name = Gl.Create(Gl.GenFramebuffers);
    private readonly List<uint> _buffers = [];
    private readonly int _samples;
    private bool _hasDepth;

    private Surface(int width, int height, int samples)
    {
        (Width, Height, _samples) = (width, height, samples);
        Gl.BindFramebuffer(Gl.Framebuffer, _name);
    }

    public int Width { get; }
    public int Height { get; }

    public static Surface Over(RenderTexture texture, uint textureName)
    {
        // A depth texture counts as the depth buffer, so Bind never attaches another over it.
        var surface = new Surface(texture.Width, texture.Height, samples: 0) { _hasDepth = texture.Format == PixelFormat.Depth };
        Gl.FramebufferTexture2D(Gl.Framebuffer, surface._hasDepth ? Gl.DepthAttachment : Gl.ColourAttachment, Gl.Texture2D, textureName, 0);
        if (surface._hasDepth)
        {
            // With no colour attached, drawing and reading colour are turned off, as OpenGL may
            // otherwise call the framebuffer incomplete.
            Gl.DrawBuffer(Gl.Zero);
            Gl.ReadBuffer(Gl.Zero);
        }

        return Gl.CheckFramebufferStatus(Gl.Framebuffer) == Gl.FramebufferComplete
            ? surface
            : throw new NotSupportedException(
                $"The graphics device cannot draw into {texture.Width} by {texture.Height} {texture.Format} pixels.");
    }

    public static Surface Multisampled(int width, int height)
    {
        var surface = new Surface(width, height, Samples);
        surface.Attach(Gl.ColourAttachment, Gl.Rgba8);
        return surface;
    }

    /// <summary>The depth buffer is made on first need, since image passes do without.</summary>
    public void Bind(bool needsDepth)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _name);
        if (needsDepth && !_hasDepth)
            Attach(Gl.DepthStencilAttachment, Gl.Depth24Stencil8);
        // Once attached, the depth buffer stays, even for later binds that do not need it.
        _hasDepth |= needsDepth;
    }

    /// <summary>
    /// Copies colour only. Both surfaces must be the same size, since OpenGL does not scale while
    /// resolving. Reading and drawing are left bound to different framebuffers until the next bind
    /// sets both.
    /// </summary>
    public void ResolveInto(Surface target)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _name);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, target._name);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.ColourBit, Gl.Nearest);
    }

    /// <summary>
    /// Deletes the renderbuffers made here; a texture given to Over is left alone.
    /// </summary>
    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, _name);
        _buffers.ForEach(buffer => Gl.Delete(Gl.DeleteRenderbuffers, buffer));
    }

    /// <summary>
    /// Acts on the bound framebuffer, which must be this one. Colour and depth share one sample
    /// count, as a complete framebuffer requires.
    /// </summary>
    private void Attach(int attachment, int storage)
    {
        _buffers.Add(Gl.Create(Gl.GenRenderbuffers));
        Gl.BindRenderbuffer(Gl.Renderbuffer, _buffers[^1]);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, _samples, storage, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, _buffers[^1]);
    }
}
