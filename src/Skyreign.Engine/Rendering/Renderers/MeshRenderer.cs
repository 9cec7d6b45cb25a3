namespace Skyreign.Engine;

/// <summary>Draws a mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Object.LocalToWorld);

    protected internal override bool IsEmpty => Mesh is null;

    protected internal override void Submit(DrawQueue queue) => queue.Add(this, Mesh!, Object.LocalToWorld);
}
