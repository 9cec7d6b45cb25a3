namespace Skyreign.Content;

/// <summary>Builds the riders' models and their saddle, to which the battle and the lobby add their components.</summary>
public static class RiderModels
{
    // Farther away a rider is a few pixels on its dragon's back.
    private const float SeenDistance = 140;

    // From the seat up to the rider's hips.
    private const float SeatToHips = 0.16f;

    // Half the blanket's breadth across the back.
    private const float BlanketWidth = 0.62f;

    private static readonly Colour Leather = Colour.Hex(0x6A3E22);
    private static readonly Colour Brass = Colour.Hex(0xE8B040);
    private static readonly Colour Blanket = Colour.Hex(0xF2E6C8);

    public static IEnumerable<string> Ids => RiderLooks.All.Keys;

    /// <summary>A rider with its feet on y = 0, about 2.7 units tall.</summary>
    public static SceneObject Standing(string id) => Build(id, Vector3.Zero, RiderClips.Standing);

    /// <summary>A rider astride its origin.</summary>
    public static SceneObject Seated(string id)
    {
        SceneObject model = Build(id, Vector3.Up * SeatToHips - RiderSkeleton.Hips.At, RiderClips.Seated);
        model.Add(new DetailGroup { Levels = [new DetailLevel(SeenDistance, model.GetInChildren<SkinnedRenderer>()!)] });
        return model;
    }

    /// <summary>A saddle on a blanket that drapes the back, lying on its origin, with the child "RiderPivot" on its seat.</summary>
    public static SceneObject Saddle()
    {
        var mesh = new MeshBuilder { Finish = new Finish(Gloss: 0.3f) };
        Knot Seat(float y, float z, float width, float height, Colour colour) => new(new Vector3(0, y, z), width, height, colour);
        mesh.Loft(
            new Sweep(
                Seat(0.78f, -0.7f, 0, 0, Brass),
                Seat(0.56f, -0.64f, 0.4f, 0.1f, Brass),
                Seat(0.12f, -0.4f, 0.56f, 0.22f, Leather),
                Seat(0.02f, 0.05f, 0.54f, 0.25f, Leather),
                Seat(0.18f, 0.45f, 0.36f, 0.2f, Leather),
                Seat(0.52f, 0.62f, 0.12f, 0.09f, Brass),
                Seat(0.66f, 0.74f, 0, 0, Brass)),
            Sculpting.Round(8),
            steps: 2);
        mesh.Patch(8, 4, (u, v) => Drape(u, v, BlanketWidth, -1.05f, 0.95f, 0, Blanket));
        mesh.BothSides(_ => mesh.Patch(1, 2, (u, v) => Drape(float.Lerp(0.72f, 0.96f, u), v, BlanketWidth, -0.4f, 0.32f, 0.025f, Leather)));

        // A skinned mesh fades with its dragon when the camera comes close.
        var saddle = new SceneObject("Saddle");
        saddle.Add(new SkinnedRenderer { Mesh = mesh.Build("Saddle"), Material = new Material(Shader.Lit) });
        saddle.AddChild("RiderPivot", Vector3.Up * 0.2f);
        return saddle;
    }

    // Over the unit square, across the back from left to right and along it from the rear, bent down the flanks of a dragon of
    // middling bulk: a broader one hides the blanket's edges, a slimmer one shows them standing a little proud.
    private static Knot Drape(float u, float v, float width, float rear, float front, float lift, Colour colour)
    {
        float across = u * 2 - 1;
        var at = new Vector3(across * width, 0.13f + lift - 0.36f * across * across, float.Lerp(rear, front, v));
        bool isHem = MathF.Abs(across) > 0.86f || v is 0 or 1;
        return new Knot(at, 0, colour == Blanket && isHem ? Brass : colour);
    }

    private static SceneObject Build(string id, Vector3 feet, Func<RiderWeapon, AnimatorGraph> graph)
    {
        RiderLook look =
            RiderLooks.All.GetValueOrDefault(id) ?? throw new ArgumentException($"There is no rider model \"{id}\".", nameof(id));
        var model = new SceneObject(id);
        SceneObject frame = model.AddChild("RiderFrame", feet);
        SkinnedRenderer skin = frame.Add(new SkinnedRenderer { Material = new Material(Shader.Lit) });
        skin.Bind(new RiderMesh(look).Build(), RiderSkeleton.Bones.Erect(frame));
        model.Add(new Animator { Graph = graph(look.Weapon) });
        return model;
    }
}
