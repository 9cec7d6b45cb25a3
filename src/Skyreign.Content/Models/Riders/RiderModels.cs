namespace Skyreign.Content;

/// <summary>Builds the riders' models and their saddle, to which the battle and the lobby add their components.</summary>
public static class RiderModels
{
    // Farther away a rider is a few pixels on its dragon's back.
    private const float SeenDistance = 140;

    // From the seat up to the rider's hips.
    private const float SeatToHips = 0.16f;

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

    /// <summary>A saddle that lies on its origin, with the child "RiderPivot" on its seat.</summary>
    public static SceneObject Saddle()
    {
        var (leather, brass) = (Colour.Hex(0x6A3E22), Colour.Hex(0xE8B040));
        var mesh = new MeshBuilder { Finish = new Finish(Gloss: 0.3f) };
        Knot Seat(float y, float z, float width, float height, Colour colour) => new(new Vector3(0, y, z), width, height, colour);
        mesh.Loft(
            new Sweep(
                Seat(0.62f, -0.66f, 0, 0, brass),
                Seat(0.42f, -0.58f, 0.36f, 0.09f, brass),
                Seat(0.08f, -0.36f, 0.52f, 0.2f, leather),
                Seat(0, 0.05f, 0.5f, 0.24f, leather),
                Seat(0.16f, 0.45f, 0.34f, 0.2f, leather),
                Seat(0.5f, 0.62f, 0.1f, 0.08f, brass),
                Seat(0.62f, 0.74f, 0, 0, brass)),
            Sculpting.Round(8),
            steps: 2);

        // A skinned mesh fades with its dragon when the camera comes close.
        var saddle = new SceneObject("Saddle");
        saddle.Add(new SkinnedRenderer { Mesh = mesh.Build("Saddle"), Material = new Material(Shader.Lit) });
        saddle.AddChild("RiderPivot", Vector3.Up * 0.2f);
        return saddle;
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
