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
    private const int DrawArm = 4;
    private const int Wheels = 1;
    private const int Bow = 2;
    private const float StrideSeconds = 0.6f;
    private const float FallSeconds = 0.8f;

    // The spawner enlarges a ballista by 1.5, and a great one by 3.5.
    private const float PlainScale = 0.7f;
    private const float GreatScale = 0.5f;

    // Shoulder to shoulder, the files of one unit apart close up into a body of troops.
    private static readonly Vector3 Figure = new(0.8f);
    private static readonly Vector3 Hip = new(0, 1.45f, 0);
    private static readonly Vector3 Shoulder = new(-0.58f, 2.45f, 0);
    private static readonly Vector3 Axle = new(0, 1.6f, 0.8f);
    private static readonly Vector3 BowPivot = new(0, 3.6f, 0);

    // How far the chest and the shield on the back stand out from the axis of the body.
    private const float ChestDepth = 0.34f;
    private const float BackDepth = 0.66f;

    private static readonly Colour Cloth = Colour.Hex(0x4A3A30);
    private static readonly Colour Leather = Colour.Hex(0x7A4A26);

    public static Mesh Archer => field ??= BuildArcher();

    /// <summary>The archer's outline in a few triangles without bones: legs, a body with its shield, and a helmeted head.</summary>
    public static Mesh FarArcher => field ??= BuildFarArcher();

    public static Mesh Ballista => field ??= BuildBallista(isGreat: false);

    /// <summary>Gilded. It has the same bones, but needs its own animation.</summary>
    public static Mesh GreatBallista => field ??= BuildBallista(isGreat: true);

    public static BakedAnimation ArcherAnimation => field ??= Bake(5, Stand, March, Shoot, Fall);

    public static BakedAnimation BallistaAnimation => field ??= BakeBallista(PlainScale);

    public static BakedAnimation GreatBallistaAnimation => field ??= BakeBallista(GreatScale);

    private static Mason Tailor() => new() { Builder = { Placement = Matrix4x4.CreateScale(Figure) } };

    private static Mesh BuildArcher()
    {
        Mason mason = Tailor();
        foreach (var (bone, x) in (ReadOnlySpan<(int, float)>)[(LeftLeg, -0.25f), (RightLeg, 0.25f)])
        {
            mason.Builder.Bones = BoneWeights.Rigid(bone);
            mason.Paint(Cloth).Pole(Hip with { X = x }, new(x, 0.4f, 0), 0.27f, 0.2f);
            mason.Paint(Leather).Pole(new(x, 0.45f, -0.02f), new(x, 0, 0.06f), 0.22f, 0.26f);
        }

        mason.Builder.Bones = BoneWeights.Rigid(Trunk);
        AddBody(mason);
        AddHead(mason);
        AddShield(mason);

        mason.Builder.Bones = BoneWeights.Rigid(BowArm);
        var hand = new Vector3(-0.62f, 2.05f, 0.95f);
        AddArm(mason, Shoulder, hand);
        mason.Paint(Pigment.Wood).Pole(hand, hand + new Vector3(0, 1.25f, -0.35f), 0.11f, 0.06f, sides: 3)
            .Pole(hand, hand + new Vector3(0, -1.15f, -0.35f), 0.11f, 0.06f, sides: 3);

        mason.Builder.Bones = BoneWeights.Rigid(DrawArm);
        return AddArm(mason, Shoulder with { X = -Shoulder.X }, new Vector3(0.05f, 2.2f, 0.75f)).Build("Archer");
    }

    // Smooth poles share their vertices, and the far archers are the many.
    private static Mesh BuildFarArcher()
    {
        Mason mason = Tailor();
        mason.Paint(Cloth).Pole(Vector3.Zero, Hip, 0.45f, 0.5f);
        mason.Paint(Pigment.Team).Pole(Vector3.Up * 1.05f, Vector3.Up * 2.55f, 0.62f, 0.3f);
        mason.Paint(Pigment.Skin).Pole(Vector3.Up * 2.5f, Vector3.Up * 3.05f, 0.34f, 0.36f);
        mason.Paint(Pigment.Steel).Pole(Vector3.Up * 3, Vector3.Up * 3.55f, 0.44f, 0);
        return mason.Paint(Pigment.Team).Pole(new(0, 1.95f, -0.4f), new(0, 1.95f, -0.62f), 0.72f, 0.2f, sides: 5).Build("Far archer");
    }

    // A tunic in the team's colour, girded with a belt, under a steel collar.
    private static void AddBody(Mason mason)
    {
        const int sides = 5;
        Vector3[] Band(float radius, float y, float depth = 0.72f) =>
            [.. Mason.Ring(sides, radius, y).Select(point => point * new Vector3(1, 1, depth))];

        mason.Paint(Pigment.Team, new Finish(Glow: 0.12f)).Loft(Band(0.58f, 1.05f), Band(0.5f, 1.55f));
        mason.Paint(Leather).Loft(Band(0.5f, 1.55f), Band(0.52f, 1.72f));
        mason.Paint(Pigment.Team, new Finish(Glow: 0.12f)).Loft(Band(0.52f, 1.72f), Band(0.62f, 2.3f), Band(0.56f, 2.5f));
        mason.Paint(Pigment.Steel, Pigment.Polished).Loft(Band(0.56f, 2.5f), Band(0.24f, 2.68f, 1)).Face(Band(0.24f, 2.68f, 1));
    }

    // A face under a round helmet that carries the team's crest.
    private static void AddHead(Mason mason)
    {
        const int sides = 5;
        mason.Paint(Pigment.Skin).Lathe(sides, (0.3f, 2.62f), (0.36f, 3.05f));
        mason.Paint(Pigment.Steel, Pigment.Polished).Lathe(sides, (0.42f, 3.02f), (0.36f, 3.32f), (0, 3.52f));
        mason.Paint(Pigment.Team).Sheet(new(0, 3.4f, 0.32f), new(0, 3.9f, -0.05f), new(0, 3.45f, -0.45f));
    }

    // A round shield in the team's colour slung on the back, rimmed and bossed in steel.
    private static Mason AddShield(Mason mason)
    {
        const int sides = 6;
        using (mason.Tilted(new Vector3(0, 1.95f, -0.44f), pitch: -100))
        {
            Vector3[] Ring(float radius, float y) => Mason.Ring(sides, radius, y);
            mason.Paint(Pigment.Iron).Loft(Ring(0.64f, 0), Ring(0.72f, 0.12f));
            mason.Paint(Pigment.Team).Loft(Ring(0.72f, 0.12f), Ring(0.2f, 0.2f));
            mason.Paint(Pigment.Steel, Pigment.Polished).Loft(Ring(0.2f, 0.2f), Ring(0, 0.3f));
        }

        return mason;
    }

    // A sleeve in the team's colour down to a bare hand.
    private static Mason AddArm(Mason mason, Vector3 shoulder, Vector3 hand)
    {
        Vector3 wrist = Vector3.Lerp(shoulder, hand, 0.82f);
        mason.Paint(Pigment.Team).Pole(shoulder, wrist, 0.2f, 0.15f);
        return mason.Paint(Pigment.Skin).Pole(wrist, hand, 0.15f, 0.12f, sides: 3);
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
            DrawArm => Pitch(24 * swing, Shoulder * Figure) * Pitch(9, Hip * Figure),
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
            DrawArm => Pitch(-40 * draw, Shoulder * Figure) * Pitch(-16 * draw, Hip * Figure),
            _ => Pitch(-16 * draw, Hip * Figure),
        };
    }

    // The knees give, and the body topples onto its chest or its shield and lies on the ground, legs and all. The bow arm flings out over the head
    // and lays the bow flat beside it.
    private static Matrix4x4 Fall(float phase, int bone, float way)
    {
        float fallen = Maths.Clamp01(phase * 1.3f);
        float topple = fallen * fallen;
        float sag = MathF.Sin(Maths.Clamp01(phase * 2.5f) * MathF.PI * 0.5f) * (1 - topple);
        Matrix4x4 limb = bone switch
        {
            LeftLeg or RightLeg => Pitch((way * -25 * sag) + (way < 0 ? 22 * topple : 0), Hip * Figure),
            BowArm => Pitch(-100 * fallen, Shoulder * Figure)
                * Matrix4x4.CreateRotationY(-90 * fallen * Maths.DegreesToRadians, Shoulder * Figure),
            DrawArm => Pitch(-70 * fallen, Shoulder * Figure),
            _ => Matrix4x4.Identity,
        };
        float angle = way * 88 * topple;
        float rest = (way > 0 ? ChestDepth : BackDepth) * Figure.Z * MathF.Sin(MathF.Abs(angle) * Maths.DegreesToRadians);
        return limb * Matrix4x4.CreateTranslation(0, -0.12f * sag, 0) * Pitch(angle, Vector3.Zero)
            * Matrix4x4.CreateTranslation(0, rest, 0);
    }

    private static Matrix4x4 Pitch(float degrees, Vector3 pivot) => Matrix4x4.CreateRotationX(degrees * Maths.DegreesToRadians, pivot);
}
