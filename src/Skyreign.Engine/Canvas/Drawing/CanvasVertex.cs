using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>A vertex as the painter uploads it: 24 bytes.</summary>
/// <param name="Position">Screen pixels from the bottom left, or world units for a canvas in world space.</param>
/// <param name="Uv">Texture coordinates; v = 0 is the first row of the texture's pixels.</param>
/// <param name="Rgba">Premultiplied colour, red in the lowest byte. An alpha of 0 with some colour adds light.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct CanvasVertex(Vector3 Position, Vector2 Uv, uint Rgba);
