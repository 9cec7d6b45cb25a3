namespace Skyreign.Engine;

/// <summary>Water to the horizon at its object's height. It foams against everything that wears the terrain shader.</summary>
public sealed class Sea : Renderer
{
    private const int Sides = 48;
    private const int Rings = 36;
    private const float RingShrink = 0.84f;
    private const float Boundless = 1e6f;

    private static readonly Mesh Disc = BuildDisc();
    private static readonly Material Water = new(Shader.Named("Sea"));

    public Sea() => CastsShadows = false;

    public override Bounds Bounds => new(Object.Position, new Vector3(Boundless, 0, Boundless));

    protected override Material DefaultMaterial => Water;

    protected internal override void Submit(DrawQueue queue)
    {
        // The disc is laid out for a perspective view and has no outline to offer a replacement shader.
        if (queue.View.Replacement is not null)
            return;
        queue.Sea = this;
        queue.Add(this, Disc, Object.LocalToWorld);
    }

    // Rings crowd toward the middle, where the camera is.
    private static Mesh BuildDisc()
    {
        var builder = new MeshBuilder();
        for (var ring = 0; ring <= Rings; ring++)
        {
            var radius = ring == Rings ? 0 : MathF.Pow(RingShrink, ring);
            for (var side = 0; side <= Sides; side++)
            {
                var (sine, cosine) = MathF.SinCos(MathF.Tau * (side % Sides) / Sides);
                builder.AddVertex(new Vector3(cosine, 0, sine) * radius, Vector3.UnitY);
            }
        }

        return builder.JoinGrid(0, Sides + 1, Rings + 1).Build("Sea");
    }
}
