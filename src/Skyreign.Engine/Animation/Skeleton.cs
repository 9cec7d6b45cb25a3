namespace Skyreign.Engine;

/// <summary>
/// The objects that clips move below one root. Each is looked up, and its rest placement noted, when a clip first names it.
/// </summary>
internal sealed class Skeleton(SceneObject root)
{
    private const int NotLookedUp = 0;
    private const int Missing = -1;

    private readonly List<Joint> _joints = [];

    // By bone id: the joint's index plus one, or one of the two marks above.
    private int[] _slots = [];

    [Flags]
    public enum Channels : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    public int Count => _joints.Count;

    public Joint this[int index] => _joints[index];

    /// <summary>The index of a bone's joint, or a negative number when the model has no such bone.</summary>
    public int IndexOf(Bone bone)
    {
        if (bone.Id >= _slots.Length)
            Array.Resize(ref _slots, bone.Id + 32);
        if (_slots[bone.Id] == NotLookedUp)
            _slots[bone.Id] = Find(bone.Name) is { } found ? Bind(found) + 1 : Missing;
        return _slots[bone.Id] - 1;
    }

    /// <summary>Looks every bone up again when it is next used. Those that are still there keep their rest placement.</summary>
    public void ForgetNames() => Array.Clear(_slots);

    /// <summary>
    /// Writes what the clips touched. With <paramref name="restoreDropped"/>, what they no longer touch goes back to rest.
    /// </summary>
    public void Write(Pose pose, bool restoreDropped)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint joint = _joints[i];
            Channels channels = restoreDropped ? joint.Touched | joint.Written : joint.Touched;
            joint.Written = joint.Touched;
            joint.Touched = Channels.None;
            if (channels == Channels.None || !joint.Object.IsAlive())
                continue;

            ref BonePlacement placement = ref pose.At(i);
            if ((channels & Channels.Position) != 0)
                joint.Object.LocalPosition = placement.Position;
            if ((channels & Channels.Rotation) != 0)
                joint.Object.LocalRotation = placement.Rotation;
            if ((channels & Channels.Scale) != 0)
                joint.Object.LocalScale = placement.Scale;
        }
    }

    private SceneObject? Find(string name) => name.Length == 0 ? root : root.FindChild(name) ?? root.FindDescendant(name);

    private int Bind(SceneObject target)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            if (ReferenceEquals(_joints[i].Object, target))
                return i;
        }

        _joints.Add(new Joint(target));
        return _joints.Count - 1;
    }

    public sealed class Joint(SceneObject target)
    {
        public SceneObject Object { get; } = target;

        public BonePlacement Rest { get; } = new(target.LocalPosition, target.LocalRotation, target.LocalScale);

        public Channels Touched { get; set; }

        public Channels Written { get; set; }
    }
}

internal record struct BonePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale);
