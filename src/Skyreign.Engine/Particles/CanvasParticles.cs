/*
 * Turns the particles of the object's ParticleEmitter into quads of a canvas mesh. The emitter
 * still ages, moves and emits on its own; OnCreated only stops it drawing itself and keeps its
 * particles in the object's space, where BuildMesh takes x and y as canvas positions. OnLateUpdate
 * asks for a new mesh as long as there is something to show or to wipe away.
 */
namespace Skyreign.Engine;

/// <summary>
/// Draws the emitter on its object as part of a canvas, in canvas units. The emitter's particles then go with the object.
/// </summary>
public sealed class CanvasParticles : Graphic
{
    [NotCloned]
    private ParticleEmitter? _emitter;

    [NotCloned]
    private bool _showsParticles;

    protected override void OnCreated()
    {
        _emitter = Object.GetOrAdd<ParticleEmitter>();
        (_emitter.IsDrawn, _emitter.InWorldSpace, _emitter.UsesUnscaledTime) = (false, false, true);
        IsAdditive = _emitter.Additive > 0.5f;
    }

    protected override void OnLateUpdate()
    {
        // The flag tells that the last mesh held particles, so one more rebuild follows the last
        // death and leaves the mesh empty.
        if (_showsParticles || _emitter is { IsEmitting: true } or { Particles.IsEmpty: false })
            Invalidate();
    }

    protected override void BuildMesh(CanvasMesh mesh, Rect area)
    {
        _showsParticles = _emitter is { Particles.IsEmpty: false };
        if (_emitter is null)
            return;

        mesh.Use(ParticleSprites.TextureOf(_emitter.Sprite));
        foreach (ref readonly var particle in _emitter.Particles)
        {
            var (centre, velocity) = (particle.Position.XY, particle.Velocity.XY);
            var colour = _emitter.ColourOf(particle) * Colour;
            var isStretched = _emitter.Facing == ParticleFacing.Velocity;
            var (sine, cosine) = MathF.SinCos(particle.Angle * Maths.DegreesToRadians);
            var up = (isStretched ? velocity.Normalized : new Vector2(-sine, cosine)) * (_emitter.SizeOf(particle) / 2);
            // Taken before the stretch, so that only the length grows: size 10, speed 200 and
            // stretch 0.05 give a quad 10 wide and 10 + 200 * 0.05 = 20 long.
            var right = new Vector2(up.Y, -up.X);
            if (isStretched)
                up += velocity * (_emitter.Stretch / 2);
            mesh.AddQuad(
                mesh.AddVertex(centre - right - up, colour, Vector2.Zero),
                mesh.AddVertex(centre + right - up, colour, Vector2.UnitX),
                mesh.AddVertex(centre + right + up, colour, Vector2.One),
                mesh.AddVertex(centre - right + up, colour, Vector2.UnitY));
        }
    }
}
