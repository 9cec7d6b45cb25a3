namespace Skyreign.Engine;

public sealed partial class ParticleEmitter
{
    [NotCloned]
    private QuadMesh? _quads;

    public override Bounds Bounds
    {
        get
        {
            var extent = Extent.Empty;
            foreach (ref readonly var particle in Particles)
                extent.Add(particle.Position, SizeOf(particle));
            return InWorldSpace ? extent.ToBounds() : extent.ToBounds().Transformed(Object.LocalToWorld);
        }
    }

    protected internal override bool IsEmpty => _count == 0 || !IsDrawn;

    protected override Material DefaultMaterial => Mesh is null ? ParticleSprites.MaterialOf(Sprite, Additive) : Material.Default;

    /// <summary>The size that a particle shows at its age.</summary>
    public float SizeOf(in Particle particle) => particle.Size * (SizeOverLife?.Evaluate(particle.Progress) ?? 1);

    /// <summary>The colour that a particle shows at its age.</summary>
    public Colour ColourOf(in Particle particle) => particle.Colour * (ColourOverLife?.Evaluate(particle.Progress) ?? Colour.White);

    protected internal override void Submit(DrawQueue queue)
    {
        var (toWorld, scale) = InWorldSpace ? (Matrix4x4.Identity, 1) : (Object.LocalToWorld, WorldScale);
        if (Mesh is not null)
        {
            SubmitMeshes(queue, Mesh, toWorld);
            return;
        }

        var quads = (_quads ??= new QuadMesh()).Begin();
        var (planeRight, planeUp) = Facing == ParticleFacing.Ground
            ? (Vector3.Right, Vector3.Forward)
            : (queue.View.Rotation * Vector3.Right, queue.View.Rotation * Vector3.Up);
        foreach (ref readonly var particle in Particles)
        {
            var centre = Vector3.Transform(particle.Position, toWorld);
            var ray = centre - queue.View.Position;
            var half = SizeOf(particle) * scale / 2;

            // A particle about to fill the picture fades out: it would hide the battle and cost a whole frame's pixels.
            var colour = ColourOf(particle);
            if (Facing != ParticleFacing.Ground)
            {
                colour.A *= Maths.InverseLerp(half * 1.5f, half * 3, ray.Length());
                if (GivesWay && Subject is { } subject)
                    colour.A *= ThinnedBefore(subject, queue.View.Position, ray, half);
            }
            if (colour.A <= 0)
                continue;

            if (Facing == ParticleFacing.Velocity)
            {
                var velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
                var across = Vector3.Cross(velocity, ray).Normalized;
                quads.Add(centre, across * half, Vector3.Cross(ray, across).Normalized * half + velocity * (Stretch / 2), colour);
            }
            else
            {
                var (sine, cosine) = MathF.SinCos(particle.Angle * Maths.DegreesToRadians);
                quads.Add(centre, (planeRight * cosine + planeUp * sine) * half, (planeUp * cosine - planeRight * sine) * half, colour);
            }
        }

        queue.Add(this, quads.End(), Matrix4x4.Identity);
    }

    // A particle between the lens and the subject, over it in the picture, is drawn thin: wholly so up to the subject's middle, less
    // and less through its far half, where the head, a far wing or the tail still lie behind it, and over the subject's outline as much
    // as the particle's own half size reaches.
    private static float ThinnedBefore(in (Vector3 Centre, float Radius) subject, Vector3 lens, Vector3 ray, float half)
    {
        var toSubject = subject.Centre - lens;
        var distance = toSubject.Length();
        var way = toSubject / MathF.Max(distance, 1e-4f);
        var depth = Vector3.Dot(ray, way);
        if (depth <= 0 || depth >= distance + subject.Radius)
            return 1;

        var outline = subject.Radius * depth / distance;
        var aside = (ray - way * depth).Length();
        var over = Maths.InverseLerp(outline + half, outline, aside) * Maths.InverseLerp(distance + subject.Radius, distance, depth);
        return Maths.Lerp(1, SubjectShowsThrough, over);
    }

    private void SubmitMeshes(DrawQueue queue, Mesh mesh, in Matrix4x4 toWorld)
    {
        using var placements = ScratchList<Matrix4x4>.Take();
        foreach (ref readonly var particle in Particles)
        {
            var tumble = Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(particle.Angle, particle.Angle * 0.7f, particle.Spin));
            placements.Items.Add(Matrix4x4.CreateScale(SizeOf(particle)) * tumble * Matrix4x4.CreateTranslation(particle.Position));
        }

        queue.AddInstances(
            this, mesh, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(placements.Items), toWorld, 0, float.PositiveInfinity);
    }
}
