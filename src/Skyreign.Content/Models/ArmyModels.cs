namespace Skyreign.Content;

/// <summary>
/// Archers and wheeled ballistas for <see cref="TeamPaint"/> materials. Their baked clips are, in this order, idle, run, attack and two
/// deaths. An archer is larger than life, 3 units tall, and slim enough for files one unit apart.
/// </summary>
public static class ArmyModels
{
    /// <summary>The shot leaves at the end of the looping attack clip.</summary>
    public const float AttackSeconds = 0.45f;

    private const int Trunk = 0;
    private const int LeftLeg = 1;
    private const int RightLeg = 2;
    private const int BowArm = 3;
    private const int Wheels = 1;
    private const int Bow = 2;
    private const float StrideSeconds = 0.6f;
    private const float FallSeconds = 0.8f;

    // The spawner enlarges a ballista by 1.5, and a great one by 3.5.
    private const float PlainScale = 0.7f;
    private const float GreatScale = 0.5f;

    private static readonly Vector3 Figure = new(0.68f, 0.8f, 0.68f);
    private static readonly Vector3 Hip = new(0, 1.4f, 0);
    private static readonly Vector3 Shoulder = new(-0.5f, 2.5f, 0);
    private static readonly Vector3 Axle = new(0, 1.6f, 0.8f);
    private static readonly Vector3 BowPivot = new(0, 3.6f, 0);

    public static Mesh Archer => field ??= BuildArcher();

    /// <summary>A few triangles without bones.</summary>
    public static Mesh FarArcher => field ??= Tailor().Paint(Pigment.Team).Pole(Vector3.Zero, Vector3.Up * 2.8f, 0.5f, 0.8f, sides: 3)
        .Paint(Pigment.Steel).Pole(Vector3.Up * 2.8f, Vector3.Up * 3.8f, 0.8f, 0, sides: 3).Build("Far archer");

    public static Mesh Ballista => field ??= BuildBallista(isGreat: false);

    /// <summary>Gilded. It has the same bones, but needs its own animation.</summary>
    public static Mesh GreatBallista => field ??= BuildBallista(isGreat: true);

    public static BakedAnimation ArcherAnimation => field ??= Bake(4, Stand, March, Shoot, Fall);

    public static BakedAnimation BallistaAnimation => field ??= BakeBallista(PlainScale);

    public static BakedAnimation GreatBallistaAnimation => field ??= BakeBallista(GreatScale);

    private static Mason Tailor() => new() { Builder = { Placement = Matrix4x4.CreateScale(Figure) } };

    private static Mesh BuildArcher()
    {
        Mason mason = Tailor();
        mason.Builder.Bones = BoneWeights.Rigid(Trunk);
        mason.Paint(Pigment.Team, new Finish(Glow: 0.15f)).Pole(Vector3.Up * 1.1f, Vector3.Up * 2.55f, 0.62f, 0.8f);
        mason.Pole(Vector3.Up * 2.55f, Vector3.Up * 2.9f, 0.8f, 0);
        mason.Paint(Pigment.Skin).Pole(Vector3.Up * 2.6f, Vector3.Up * 3.2f, 0.4f, 0.46f, sides: 3);
        mason.Paint(Pigment.Steel, Pigment.Polished).Pole(Vector3.Up * 3.1f, Vector3.Up * 3.8f, 0.66f, 0, sides: 5);
        foreach (var (bone, x) in (ReadOnlySpan<(int, float)>)[(LeftLeg, -0.26f), (RightLeg, 0.26f)])
        {
            mason.Builder.Bones = BoneWeights.Rigid(bone);
            mason.Paint(Pigment.DarkWood).Pole(Hip with { X = x }, new(x, -0.3f, 0), 0.4f, 0, sides: 3);
        }

        mason.Builder.Bones = BoneWeights.Rigid(BowArm);
        var hand = new Vector3(-0.6f, 2, 1);
        mason.Paint(Pigment.Skin).Pole(Shoulder, hand + Vector3.Forward * 0.2f, 0.3f, 0, sides: 3);
        mason.Paint(Pigment.Thatch).Pole(hand, hand + new Vector3(0, 1.5f, -0.3f), 0.18f, 0, sides: 3);
        return mason.Pole(hand, hand + new Vector3(0, -1.3f, -0.7f), 0.18f, 0, sides: 3).Build("Archer");
    }

    private static Mesh BuildBallista(bool isGreat)
    {
        var mason = new Mason();
        using Mason.Frame scaled = mason.At(Vector3.Zero, scale: isGreat ? GreatScale : PlainScale);
        mason.Builder.Bones = BoneWeights.Rigid(Trunk);
        mason.Paint(isGreat ? Pigment.Gold : Pigment.Wood).Block(new(0, 1.2f, 0), 3.4f, 0.9f, 5)
            .Block(new(0, 2, 0), 1.6f, 1.5f, 1.6f, taper: 0.5f);
        mason.Paint(Pigment.DarkWood).Pole(new(0, 1.5f, -2), new(0, 0.2f, -5), 0.4f).Pennant(new(1.4f, 2, -2.2f), 7, 4.5f);
        mason.Builder.Bones = BoneWeights.Rigid(Wheels);
        mason.Mirrored(() =>
        {
            using (mason.Tilted(Axle with { X = 1.8f }, 0, roll: -90))
                mason.Paint(Pigment.DarkWood).Lathe(7, (0, 0), (Axle.Y, 0), (Axle.Y, 0.5f)).Paint(Pigment.Gold)
                    .Lathe(4, (0.6f, 0.5f), (0, 1));
        });
        mason.Builder.Bones = BoneWeights.Rigid(Bow);
        using (mason.At(BowPivot))
            return Ballistas.AddBow(mason).Build("Ballista");
    }

    private static BakedAnimation BakeBallista(float scale)
    {
        Matrix4x4 Aim(int bone, float pitch) => bone == Bow ? Pitch(pitch, BowPivot * scale) : Matrix4x4.Identity;
        return Bake(
            3,
            (_, bone) => Aim(bone, -8),
            (phase, bone) => bone == Wheels ? Pitch(phase * 360 * 2 / 7, Axle * scale) : Aim(bone, 2 * MathF.Sin(phase * MathF.Tau)),
            (phase, bone) => Aim(bone, -8 - 22 * MathF.Sin(phase * MathF.PI)),
            (phase, bone, side) => Aim(bone, 40 * phase) * Matrix4x4.CreateRotationZ(side * phase * phase * 1.2f));
    }

    private static BakedAnimation Bake(
        int bones, Func<float, int, Matrix4x4> idle, Func<float, int, Matrix4x4> run, Func<float, int, Matrix4x4> attack,
        Func<float, int, float, Matrix4x4> death)
    {
        static ClipToBake Clip(string name, float seconds, bool loops, Func<float, int, Matrix4x4> pose) =>
            new(name, seconds, loops, (time, bone) => pose(time / seconds, bone));

        return new BakedAnimation(
            bones, Clip("Idle", 2, true, idle), Clip("Run", StrideSeconds, true, run), Clip("Attack", AttackSeconds, true, attack),
            Clip("Death1", FallSeconds, false, (phase, bone) => death(phase, bone, -1)),
            Clip("Death2", FallSeconds, false, (phase, bone) => death(phase, bone, 1)));
    }

    private static Matrix4x4 Stand(float phase, int bone) =>
        bone is LeftLeg or RightLeg ? Matrix4x4.Identity : Pitch(3 * MathF.Sin(phase * MathF.Tau), Hip * Figure);

    private static Matrix4x4 March(float phase, int bone)
    {
        float swing = MathF.Sin(phase * MathF.Tau);
        Matrix4x4 limb = bone switch
        {
            LeftLeg => Pitch(42 * swing, Hip * Figure),
            RightLeg => Pitch(-42 * swing, Hip * Figure),
            BowArm => Pitch(-18 * swing, Shoulder * Figure) * Pitch(9, Hip * Figure),
            _ => Pitch(9, Hip * Figure),
        };
        return limb * Matrix4x4.CreateTranslation(0, MathF.Abs(swing) * 0.3f, 0);
    }

    private static Matrix4x4 Shoot(float phase, int bone)
    {
        float draw = MathF.Sqrt(MathF.Max(0, MathF.Sin(phase * MathF.PI)));
        return bone switch
        {
            LeftLeg => Pitch(-20 * draw, Hip * Figure),
            RightLeg => Pitch(20 * draw, Hip * Figure),
            BowArm => Pitch(-55 * draw, Shoulder * Figure) * Pitch(-16 * draw, Hip * Figure),
            _ => Pitch(-16 * draw, Hip * Figure),
        };
    }

    private static Matrix4x4 Fall(float phase, int bone, float way)
    {
        float fallen = Maths.Clamp01(phase * 1.3f);
        Matrix4x4 limb = bone == BowArm ? Pitch(-100 * fallen, Shoulder * Figure) : Matrix4x4.Identity;
        float thrown = MathF.Sin(fallen * MathF.PI) * (way < 0 ? 2.2f : 0.4f);
        return limb * Pitch(way * 88 * fallen, Vector3.Zero) * Matrix4x4.CreateTranslation(0, thrown + 0.4f * fallen, way * fallen);
    }

    private static Matrix4x4 Pitch(float degrees, Vector3 pivot) => Matrix4x4.CreateRotationX(degrees * Maths.DegreesToRadians, pivot);
}
