namespace Skyreign.Engine;

/// <summary>A corner of a mesh, laid out as the graphics card reads it. The colour is as painted, in gamma space.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Colour Colour, Vector2 Uv = default, Finish Finish = default);
