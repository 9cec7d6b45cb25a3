namespace Skyreign.Content;

/// <summary>The plan of a figure's bones, which its meshes and its clips share.</summary>
internal sealed class Armature
{
    private readonly List<Joint> _joints = [];

    public Joint Add(string name, Joint? parent, Vector3 at)
    {
        _joints.Add(new Joint(_joints.Count, name, parent, at));
        return _joints[^1];
    }

    /// <summary>Adds a joint of a limb that is planned on the right: side 1 mirrors it to the left.</summary>
    public Joint Add(string name, int side, Joint parent, Vector3 at) =>
        side == 0 ? Add(name + "R", parent, at) : Add(name + "L", parent, at with { X = -at.X });

    public Joint[] AddChain(string name, Joint parent, params Vector3[] places) =>
        [.. places.Select((at, i) => parent = Add(name + (i + 1), parent, at))];

    /// <summary>Makes the bones' objects, in the order of the joints' indices.</summary>
    public SceneObject[] Erect(SceneObject root)
    {
        var bones = new SceneObject[_joints.Count];
        foreach (Joint joint in _joints)
        {
            SceneObject parent = joint.Parent is null ? root : bones[joint.Parent.Index];
            bones[joint.Index] = parent.AddChild(joint.Bone.Name, joint.At - (joint.Parent?.At ?? default));
        }

        return bones;
    }
}
