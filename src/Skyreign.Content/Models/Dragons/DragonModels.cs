using static Skyreign.Content.DragonSkeleton;

namespace Skyreign.Content;

/// <summary>Builds the dragons' models, to which the battle and the lobby add their components.</summary>
public static class DragonModels
{
    // A medium dragon changes to its coarse mesh this far from the camera.
    private const float FineDistance = 90;

    // The battle hangs the hit box this far along the x axis of "Pelvis".
    private const float HitBoxOffset = 0.55f;

    public static IEnumerable<string> Ids => DragonLooks.All.Keys;

    /// <summary>The states in which a perched dragon may start, the sleeping one first.</summary>
    public static string[] LobbyStates => [DragonLobby.Asleep, DragonLobby.Standing, DragonLobby.Sitting];

    /// <summary>A dragon's size as a factor on a medium one's, which is 16 units long and spans 21.</summary>
    public static float SizeOf(string id) => LookOf(id).Size;

    /// <summary>A dragon for battle, with its origin at the body's centre.</summary>
    public static SceneObject Flying(string id)
    {
        DragonLook look = LookOf(id);
        var model = new SceneObject(id);
        SceneObject[] bones = AddSkeleton(model, look, Vector3.Zero);
        model.Add(new DetailGroup
        {
            Levels =
            [
                new DetailLevel(FineDistance * look.Size, AddSkin(model, bones, look, coarse: false)),
                new DetailLevel(float.MaxValue, AddSkin(model, bones, look, coarse: true)),
            ],
        });

        AddNode("firePoint", bones[Head.Index], look, OnHead(look, DragonMesh.Mouth));
        AddNode("Spine2", bones[Torso.Index], look, DragonMesh.Seat(look));
        AddNode("Pelvis", bones[Torso.Index], look, Vector3.Left * HitBoxOffset / look.Size).LocalAngles = new Vector3(90, 0, 0);
        model.Add(new Animator { Graph = DragonFlight.Graph(look.Size) });
        model.Add(new LookAtRig { Bones = [.. Neck[1..].Append(Head).Select(joint => bones[joint.Index])] });
        return model;
    }

    /// <summary>A dragon for the lobby, with its feet on y = 0.</summary>
    public static SceneObject Perched(string id)
    {
        DragonLook look = LookOf(id);
        var model = new SceneObject(id);
        AddSkin(model, AddSkeleton(model, look, Vector3.Up * StandingHeight * look.Size), look, coarse: false);
        model.Add(new Animator { Graph = DragonLobby.Graph() });
        return model;
    }

    internal static DragonLook LookOf(string id) =>
        DragonLooks.All.GetValueOrDefault(id) ?? throw new ArgumentException($"There is no dragon model \"{id}\".", nameof(id));

    private static Vector3 OnHead(DragonLook look, Vector3 point) => Vector3.Transform(point, DragonMesh.HeadSpace(look)) - Head.At;

    private static SceneObject[] AddSkeleton(SceneObject model, DragonLook look, Vector3 centre)
    {
        SceneObject frame = model.AddChild("Frame", centre);
        frame.LocalScale = new Vector3(look.Size);
        SceneObject[] bones = DragonSkeleton.Armature.Erect(frame);
        bones[Jaw.Index].LocalPosition = OnHead(look, DragonMesh.JawHinge);
        bones[Eyes.Index].LocalPosition = OnHead(look, DragonMesh.EyeLevel);
        return bones;
    }

    private static SkinnedRenderer AddSkin(SceneObject model, SceneObject[] bones, DragonLook look, bool coarse)
    {
        var skin =
            model.Children[0].AddChild(coarse ? "Far skin" : "Skin").Add(new SkinnedRenderer { Material = new Material(Shader.Lit) });
        skin.Bind(new DragonMesh(look, coarse).Build(), bones);
        return skin;
    }

    // What hangs under a node keeps its own size, whatever the dragon's.
    private static SceneObject AddNode(string name, SceneObject bone, DragonLook look, Vector3 at)
    {
        SceneObject node = bone.AddChild(name, at);
        node.LocalScale = new Vector3(1 / look.Size);
        return node;
    }
}
