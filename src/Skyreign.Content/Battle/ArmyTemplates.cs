namespace Skyreign.Content;

/// <summary>The formation that the battle moves, and the soldiers, ballistas and arrows that show it.</summary>
internal sealed class ArmyTemplates : IContentPack
{
    // Beyond it an archer is some twenty pixels tall, and the far one has what shows at that size.
    private const float ArcherDetailDistance = 120;

    private static readonly Colour AllyOutline = Colour.Hex(0x0E2450);
    private static readonly Colour EnemyOutline = Colour.Hex(0x4C0E0C);

    // From the middle of the front rank, round five ranks of sixteen and the ballista behind them.
    private static readonly Vector3 Middle = new(0, 2.5f, -5);
    private static readonly Vector3 Extent = new(22, 7, 18);

    public void Register()
    {
        Resources.Register("Npc/Formation", Formation);
        Resources.Register("Npc/Arrow", () => Show(new SceneObject("Arrow"), Missiles.ArrowMesh, TeamPaint.Blue).Object);
        Resources.Register(
            "Npc/Archer", () => Npc(ArmyModels.Archer, ArmyModels.FarArcher, ArmyModels.ArcherAnimation, ArcherDetailDistance));
        Resources.Register("Npc/Ballista", () => Engine(ArmyModels.Ballista, ArmyModels.BallistaAnimation));
        Resources.Register("Npc/GreatBallista", () => Engine(ArmyModels.GreatBallista, ArmyModels.GreatBallistaAnimation));
    }

    private static FormationBehaviour Formation()
    {
        var root = new SceneObject("Formation");
        SceneObject box = root.AddChild("Hitbox", Middle);
        box.Layer = Layers.IndexOf(BattleLayers.ArmyHitbox);
        SceneObject bow = root.AddChild("Ballista", new Vector3(0, 5, -9));
        return root.Add(new FormationBehaviour
        {
            hitBox = box.Add(new BoxCollider { Size = Extent }),
            balista = bow,
            firePoint = bow,
            alternativeFirePoint = bow,
            roomView = root.Add<RoomView>(),
            vfx = root.Add<VFXController>(),
            bigAllyArmyIndicator = Indicator(root, Element.Frost),
            bigEnemyArmyIndicator = Indicator(root, Element.Rage),
        });
    }

    private static ParticleEmitter Indicator(SceneObject formation, Element element)
    {
        ParticleEmitter aura = Effects.Aura(element);
        aura.Object.SetParent(formation);
        aura.Object.LocalPosition = Middle;
        aura.Object.SetActive(false);
        return aura;
    }

    // A ballista is large enough to be worth its moving parts from anywhere on the map.
    private static BakedNpc Engine(Mesh mesh, BakedAnimation animation) => Npc(mesh, mesh, animation, detailDistance: 3000);

    private static BakedNpc Npc(Mesh near, Mesh far, BakedAnimation animation, float detailDistance)
    {
        return new BakedNpc
        {
            Anim = animation,
            TemplateBlue = Model(TeamPaint.Blue, AllyOutline),
            TemplateRed = Model(TeamPaint.Red, EnemyOutline),
        };

        SceneObject Model(Material paint, Colour edge)
        {
            var root = new SceneObject(near.Name);
            MeshRenderer body = Show(root, near, paint);
            MeshRenderer distant = Show(root.AddChild("Far"), far, paint);
            MeshRenderer outline = Show(root.AddChild("Outline"), near, OutlinePaint(edge));
            root.Add(new DetailGroup { Levels = [new(detailDistance, body, outline), new(float.PositiveInfinity, distant)] });
            return root;
        }
    }

    // The inside of a swollen copy, which shows only round the model's edge. A deep shade of the team's colour keeps each figure
    // apart from its neighbours without tinting the other side's.
    private static Material OutlinePaint(Colour colour)
    {
        var paint = new Material(Shader.Named("OutlineFill")) { Cull = Cull.Front, DepthTest = DepthTest.LessOrEqual };
        paint.Set("_OutlineColor", colour);
        paint.Set("_OutlineWidth", 1.5f);
        return paint;
    }

    private static MeshRenderer Show(SceneObject holder, Mesh mesh, Material material) =>
        holder.Add(new MeshRenderer { Mesh = mesh, Material = material, CastsShadows = false });
}
