/*
 * Draws a block of marching figures as instances of one mesh, with no scene object for each. On
 * creation it gives the material the baked bone texture and stands every figure on the height that
 * DemoIsland reports. Each update then writes each figure's moment in the march into its matrix
 * and draws the whole block.
 */
namespace Skyreign.Screenshots;

/// <summary>Six hundred figures marking time, posed by a bone texture.</summary>
public sealed class DemoArmy : Component
{
    private const int Ranks = 20;
    private const int Files = 30;

    private readonly BakedAnimation _march = new(boneCount: 3, new ClipToBake("March", Length: 0.8f, Loops: true, March));
    private readonly Matrix4x4[] _placements = new Matrix4x4[Ranks * Files];
    private readonly Material _material = new(Shader.Lit);
    private readonly Mesh _figure = Figure();

    public static Vector2 Camp => new(0, -85);

    protected override void OnCreated()
    {
        _march.ApplyTo(_material);
        for (var i = 0; i < _placements.Length; i++)
        {
            // The whole-number halves centre the block on Camp: i = 0 gives (-15, -10), a corner
            // 39 and 26 units away.
            var at = Camp + new Vector2(i % Files - Files / 2, i / Files - Ranks / 2) * 2.6f;
            _placements[i] = Matrix4x4.CreateRotationY(2) * Matrix4x4.CreateTranslation(at.X, DemoIsland.HeightAt(at), at.Y);
        }
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < _placements.Length; i++)
            _placements[i].M14 = _march.PixelAt(0, Clock.Time + i * 0.03f);
        Instances.Draw(_figure, _material, _placements);
    }

    private static Matrix4x4 March(float time, int bone)
    {
        // The 0.8 has to match the clip's Length, or the loop would jump. At 0.2 s the swing is
        // 0.6 radians, the body is 0.12 up and the legs are at opposite ends of their stride.
        var swing = MathF.Sin(time / 0.8f * MathF.Tau) * 0.6f;
        return bone == 0
            ? Matrix4x4.CreateTranslation(0, MathF.Abs(swing) * 0.2f, 0)
            : Matrix4x4.CreateRotationX(bone == 1 ? swing : -swing, Vector3.Up);
    }

    private static Mesh Figure()
    {
        var figure = new MeshBuilder { Paint = Colour.Hex(0x3A68C8), Bones = BoneWeights.Rigid(0) };
        figure.AddEllipsoid(Vector3.Up * 1.45f, new Vector3(0.5f, 0.65f, 0.4f), sides: 6);
        figure.Paint = Colour.Hex(0xD9DEE5);
        figure.AddCylinder(Vector3.Up * 2, Vector3.Up * 2.7f, 0.32f, 0, sides: 4);
        figure.Paint = Colour.Hex(0x5A4634);
        for (var leg = 1; leg <= 2; leg++)
        {
            // The leg's number is also its bone in March, which turns it about a point 1 unit up,
            // near its top.
            figure.Bones = BoneWeights.Rigid(leg);
            figure.AddCylinder(new Vector3(leg * 0.44f - 0.66f, 1.1f, 0), new Vector3(leg * 0.44f - 0.66f, 0, 0), 0.26f, 0, sides: 3);
        }

        return figure.Build("Figure");
    }
}
