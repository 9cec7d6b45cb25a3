/*
 * Builds a bird from one skinned mesh and five bones, then flies it forward and flaps it. Build
 * makes the bones, binds the mesh from Body to them and hands the same list to the component,
 * whose OnUpdate turns them. The order of that list is a shared rule: 0 is the bird, 1 and 2 are
 * the shoulder and wrist on the -X side, 3 and 4 those on the +X side. Body and OnUpdate both
 * count on it.
 */
namespace Skyreign.Screenshots;

/// <summary>A skinned firebird that flaps, breathes fire and trails its wing tips.</summary>
public sealed class DemoBird : Component
{
    private const int WingSteps = 8;
    private const float Span = 9;

    private SceneObject[] _bones = [];

    public static SceneObject Build()
    {
        var bird = new SceneObject("Bird");
        List<SceneObject> bones = [bird];
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            bones.Add(new SceneObject("Shoulder", bird) { LocalPosition = new Vector3(side * 0.8f, 0.4f, 0) });
            bones.Add(new SceneObject("Wrist", bones[^1]) { LocalPosition = Vector3.Right * side * Span / 2 });
            // Here bones[^1] is the wrist, where a line earlier it was the shoulder. The tip lies
            // 0.8 + 4.5 + 3.7 = 9 out and 1 back, just where the wing's last vertices meet. It
            // stays out of the list because no vertex is weighted to it.
            new SceneObject("Tip", bones[^1]) { LocalPosition = new Vector3(side * (Span / 2 - 0.8f), 0, -1) }
                .Add(new Trail { Width = 0.4f, Additive = 0.5f });
        }

        // Each wing is a single sheet, so both of its faces must be drawn.
        bird.Add(new SkinnedRenderer { Material = new Material(Shader.Lit) { Cull = Cull.None } }).Bind(Body(), [.. bones]);
        bird.Add(new DemoBird { _bones = [.. bones] });
        new SceneObject("Breath", bird) { LocalPosition = new Vector3(0, 1, 6) }.Add(Fire());
        return bird;
    }

    /// <summary>
    /// At these speeds and lifetimes a flame flies some 11 to 21 units, before gravity and the
    /// bird's own speed. It fades out by its last colour, so it does not vanish at full size.
    /// </summary>
    public static ParticleEmitter Fire() => new()
    {
        Rate = 110,
        Speed = new Spread(22, 28),
        Lifetime = new Spread(0.5f, 0.75f),
        ConeAngle = 7,
        Gravity = -7,
        InheritedVelocity = 1,
        Size = new Spread(3, 4.5f),
        Spin = new Spread(-200, 200),
        Sprite = ParticleSprite.Flame,
        Additive = 0.45f,
        SizeOverLife = Curve.Linear((0, 0.2f), (0.7f, 1), (1, 1.2f)),
        ColourOverLife = new Gradient(
            (0, Colour.Hex(0xFFF2B0)), (0.25f, Colour.Hex(0xFFA51F)), (0.65f, Colour.Hex(0xE8480C, 0.8f)), (1, Colour.Hex(0x401008, 0))),
    };

    protected override void OnUpdate()
    {
        Object.Position += Object.Forward * 8 * Clock.Delta;
        // Skips bone 0, the bird itself, whose angles hold its heading.
        for (var bone = 1; bone < _bones.Length; bone++)
        {
            // Bones 1 to 4 get sides -1, -1, 1, 1 and lags 0, 0.9, 0, 0.9. The opposite signs
            // raise both wings together, and each wrist trails its shoulder by 0.9 / 4 = 0.225 s.
            var (side, lag) = (bone <= 2 ? -1 : 1, (bone - 1) % 2 * 0.9f);
            _bones[bone].LocalAngles = new Vector3(0, 0, side * MathF.Sin(Clock.Time * 4 - lag) * 28);
        }
    }

    private static Mesh Body()
    {
        var body = new MeshBuilder { Paint = Colour.Hex(0xC8372D), Finish = new Finish(Gloss: 0.5f), Bones = BoneWeights.Rigid(0) };
        body.AddEllipsoid(Vector3.Zero, new Vector3(1.3f, 1.2f, 3), sides: 20)
            .AddEllipsoid(new Vector3(0, 1, 3.8f), new Vector3(0.8f, 0.8f, 1.2f), sides: 16);
        body.AddCylinder(new Vector3(0, 0.2f, 1.8f), new Vector3(0, 1, 3.6f), 0.9f, 0.6f, sides: 12);
        body.AddCylinder(Vector3.Back * 2, new Vector3(0, 0.5f, -8), 0.85f, 0, sides: 12);
        body.Paint = Colour.Hex(0xFFD070);
        body.AddCylinder(new Vector3(0, 1, 4.7f), new Vector3(0, 0.9f, 6), 0.45f, 0);
        body.Finish = new Finish(Translucency: 0.8f);
        AddWing(body, shoulder: 3);
        // Mirrors only what is added after it, so the same wing serves the -X side with bones 1
        // and 2.
        body.Placement = Matrix4x4.CreateScale(-1, 1, 1);
        AddWing(body, shoulder: 1);
        return body.Build("Bird");
    }

    private static void AddWing(MeshBuilder body, int shoulder)
    {
        var first = body.VertexCount;
        for (var row = 0; row < 3; row++)
        {
            for (var step = 0; step <= WingSteps; step++)
            {
                var along = (float)step / WingSteps;
                // Odd steps are shorter, which notches the trailing edge, row 0. The chord is 0
                // along row 2, the leading edge, and at the tip, where the three rows meet.
                var chord = (4 - step % 2 * 0.7f) * MathF.Sqrt(1 - along * along) * (1 - row / 2f);
                body.Paint = Colour.Lerp(Colour.Hex(0xF5A83A), Colour.Hex(0xC8372D), row / 2f);
                body.Bones = BoneWeights.Between(shoulder, shoulder + 1, Maths.InverseLerp(0.3f, 0.7f, along));
                body.AddVertex(
                    new Vector3(0.8f + along * (Span - 0.8f), row == 1 ? 0.7f - along * 0.3f : 0.4f, 1.5f - along * along * 2.5f - chord));
            }
        }

        body.JoinGrid(first, WingSteps + 1, 3);
    }
}
