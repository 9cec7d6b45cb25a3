namespace Skyreign.Engine;

/// <summary>A run of triangles that one draw call paints, blended as premultiplied alpha, with no culling.</summary>
public readonly record struct CanvasBatch(CanvasPaint Paint, int FirstIndex, int IndexCount);

/// <summary>What the shader needs beside the vertices.</summary>
/// <param name="Texture">Sampled bilinearly and clamped.</param>
/// <param name="Premultiplied">False when the shader must multiply the texel's colour by its alpha.</param>
/// <param name="Grey">How far the result is drained of colour, 0 to 1.</param>
/// <param name="Dissolve">Pixels whose blotchy noise (0 to 1, cells of about 12 pixels) lies below this are left out.</param>
public readonly record struct CanvasPaint(Texture Texture, bool Premultiplied, float Grey = 0, float Dissolve = 0);
