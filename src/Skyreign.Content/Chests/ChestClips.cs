/*
 * Builds the one animator graph that plays a chest's opening. "start_chest" runs on into the
 * looping "wait" by itself, while "enter", "open" and "fade" have no transitions here and must be
 * played by name. The clips move objects by the names below, which ChestScene gives to the objects
 * it creates, and report back by calling methods of Chest at set times.
 */
namespace Skyreign.Content;

/// <summary>The chest's performance: it drops onto its base, fidgets until it is clicked, and bursts open.</summary>
internal static class ChestClips
{
    public const string Camera = nameof(Camera);
    public const string Base = nameof(Base);
    public const string Box = nameof(Box);
    public const string Dust = nameof(Dust);
    public const string Treasure = nameof(Treasure);
    public const string Beam = nameof(Beam);

    private const string Lid = nameof(Lid);
    /// <summary>
    /// The moment of impact, shared by the fall, the spin, the stretch, the camera's jolt, the dust
    /// and the sound. Bursts does the same for the opening, so retime a moment through its
    /// constant.
    /// </summary>
    private const float Lands = 0.45f;
    private const float Bursts = 0.6f;

    /// <summary>
    /// The two shapes roughly keep the box's volume, which makes it look elastic: 1.16 x 0.76 x
    /// 1.16 is about 1.02, and 0.92 x 1.14 x 0.92 about 0.96.
    /// </summary>
    private static readonly Vector3 Squashed = new(1.16f, 0.76f, 1.16f);
    private static readonly Vector3 Drawn = new(0.92f, 1.14f, 0.92f);

    /// <summary>
    /// Built at first use and then kept, so every animator that asks gets the same graph.
    /// </summary>
    public static AnimatorGraph Graph => field ??= Build();

    private static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph();
        AnimatorLayer layer = graph.AddLayer();
        layer.State(new Clip("enter", 1).Move(Camera, (0, new Vector3(0, 1.5f, 9)), (1, default, Ease.OutCubic)));
        layer.State(Drop()).To(layer.State(Fidget()), 0.05f).AtEnd();
        layer.State(Open());
        layer.State(new Clip("fade", 0.2f).Scale(Box, (0, 1), (0.2f, 0)).Scale(Base, (0, 1), (0.2f, 0)).Event(0.2f, nameof(Chest.Faded)));
        return graph;
    }

    private static Vector3 Pitch(float degrees) => Vector3.UnitX * degrees;

    private static Vector3 Roll(float degrees) => Vector3.UnitZ * degrees;

    /// <summary>
    /// The box falls 13 units, gaining speed until 0.45, rests until 0.55 while it is squashed,
    /// hops 0.45 units and settles at 0.78. OnShowChest is called at 0.7, before that hop has
    /// ended.
    /// </summary>
    private static Clip Drop() => new Clip("start_chest", 0.9f)
        .Move(Base, (0, Vector3.Down * 1.5f), (0.3f, default, Ease.OutBack))
        .Move(Box, (0, Vector3.Up * 13), (Lands, default, Ease.InQuad), (0.55f, default), (0.66f, Vector3.Up * 0.45f), (0.78f, default))
        .Rotate(Box, (0, Vector3.Up * -150), (Lands, default, Ease.Linear))
        .Stretch(Box, (Lands, Drawn), (0.52f, Squashed), (0.66f, Drawn), (0.85f, Vector3.One))
        .Move(Camera, (Lands, default), (0.5f, Vector3.Down * 0.25f), (0.6f, Vector3.Up * 0.1f), (0.7f, default))
        .Activate(Dust, (0, false), (Lands, true))
        .Event(Lands, nameof(Chest.PlaySound), "UI_ChestDrop")
        .Event(0.7f, nameof(Chest.OnShowChest));

    /// <summary>
    /// Nothing moves for the first half of the loop, and each track is back at its starting value
    /// by 0.98, so the jump from 1.2 to 0 can't be seen.
    /// </summary>
    private static Clip Fidget() => new Clip("wait", 1.2f, loops: true)
        .Move(Box, (0.6f, default), (0.75f, Vector3.Up * 0.3f), (0.95f, default))
        .Rotate(Box, (0.6f, default), (0.7f, Roll(3)), (0.82f, Roll(-3)), (0.95f, default))
        .Rotate(Lid, (0.65f, default), (0.8f, Pitch(-7)), (0.98f, default));

    /// <summary>
    /// The rolls widen from 3 to 6 degrees and stop at 0.52, the box crouches at 0.55, and lid,
    /// treasure and beam go off together at 0.6. OnShowRewards comes at 1.65, well after the last
    /// movement has ended at 1.
    /// </summary>
    private static Clip Open() => new Clip("open", 1.7f)
        .Rotate(Box, (0, default), (0.1f, Roll(3)), (0.2f, Roll(-4)), (0.29f, Roll(5)),
            (0.37f, Roll(-6)), (0.44f, Roll(6)), (0.52f, default))
        .Stretch(Box, (0.2f, Vector3.One), (0.55f, Squashed), (0.7f, Drawn, Ease.OutQuad), (1, Vector3.One))
        .Move(Box, (0.55f, default), (0.75f, Vector3.Up * 0.8f, Ease.OutQuad), (1, default, Ease.InQuad))
        .Rotate(Lid, (Bursts, default), (0.85f, Pitch(ChestModels.OpenPitch), Ease.OutBack))
        .Move(Camera, (0, default), (Bursts, new Vector3(0, -0.5f, -2.2f)), (1, new Vector3(0, 0.9f, 0.6f), Ease.OutCubic))
        .Activate(Treasure, (0, false), (Bursts, true))
        .Stretch(Beam, (Bursts, new Vector3(0.4f, 0.1f, 0.4f)), (0.85f, Vector3.One, Ease.OutBack))
        .Event(0, nameof(Chest.PlaySound), "UI_ChestOpen")
        .Event(1.65f, nameof(Chest.OnShowRewards));
}
