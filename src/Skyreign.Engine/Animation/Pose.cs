namespace Skyreign.Engine;

/// <summary>
/// What a clip writes into: the local placement of every bone, starting from rest or from what the layers below have made.
/// <c>Rotate</c>, <c>Move</c> and <c>Scale</c> add to that; the <c>Set</c> methods replace it. Bones that the model lacks are ignored.
/// </summary>
public sealed class Pose
{
    private readonly Skeleton _skeleton;
    private readonly AnimatorParameters? _parameters;
    private BonePlacement[] _bones = [];
    private int _count;
    private BonePlacement _discarded;

    internal Pose(Skeleton skeleton, AnimatorParameters? parameters)
    {
        _skeleton = skeleton;
        _parameters = parameters;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>The share of the clip played, from 0 to 1.</summary>
    public float Phase { get; internal set; }

    /// <summary>Seconds that the animator has run; unlike <see cref="Time"/> it never wraps, which suits slow sways.</summary>
    public float Age => _parameters?.Age ?? Time;

    /// <summary>An animator parameter; a bool reads as 0 or 1, an unknown name as 0.</summary>
    public float this[AnimatorId parameter] => _parameters?[parameter] ?? 0;

    /// <summary>A parameter that trails its true value by about so many seconds, for tails and necks that follow through.</summary>
    public float Lagged(AnimatorId parameter, float seconds) => _parameters?.Lagged(parameter, seconds) ?? 0;

    /// <summary>A sine over the clip, from -1 to 1. The lag is a share of one cycle.</summary>
    public float Wave(float lag = 0, float cycles = 1) => MathF.Sin((Phase * cycles - lag) * MathF.Tau);

    /// <summary>Rises smoothly from 0 to 1 between two phases.</summary>
    public float Ramp(float from, float to) => to > from ? Ease.InOutSine.At((Phase - from) / (to - from)) : Phase >= to ? 1 : 0;

    /// <summary>Rises smoothly from 0 to 1 at the peak and falls back to 0: the envelope of a recoil or a nod.</summary>
    public float Pulse(float from, float peak, float to) => Ramp(from, peak) - Ramp(peak, to);

    /// <summary>Turns a bone about its own axes, in degrees.</summary>
    public void Rotate(Bone bone, float pitch = 0, float yaw = 0, float roll = 0) => Rotate(bone, Quaternion.FromAngles(pitch, yaw, roll));

    public void Rotate(Bone bone, Quaternion turn) => Edit(bone, Skeleton.Channels.Rotation).Rotation *= turn;

    /// <summary>Shifts a bone in its parent's space.</summary>
    public void Move(Bone bone, Vector3 offset) => Edit(bone, Skeleton.Channels.Position).Position += offset;

    public void Scale(Bone bone, Vector3 factor) => Edit(bone, Skeleton.Channels.Scale).Scale *= factor;

    public void SetPosition(Bone bone, Vector3 position) => Edit(bone, Skeleton.Channels.Position).Position = position;

    public void SetScale(Bone bone, Vector3 scale) => Edit(bone, Skeleton.Channels.Scale).Scale = scale;

    /// <summary>The object that a bone names, or null.</summary>
    internal SceneObject? Find(Bone bone) =>
        _skeleton.IndexOf(bone) is var index and >= 0 && _skeleton[index].Object.IsAlive() ? _skeleton[index].Object : null;

    internal Pose NewSibling() => new(_skeleton, _parameters);

    internal void ResetToRest() => _count = 0;

    internal void CopyFrom(Pose other)
    {
        Reserve(other._count);
        Array.Copy(other._bones, _bones, other._count);
        _count = other._count;
    }

    internal void BlendTowards(Pose other, float weight)
    {
        for (int i = Math.Max(_count, other._count) - 1; i >= 0; i--)
        {
            BonePlacement to = other.At(i);
            ref BonePlacement bone = ref At(i);
            bone.Position = Vector3.Lerp(bone.Position, to.Position, weight);
            bone.Rotation = Quaternion.Lerp(bone.Rotation, to.Rotation, weight);
            bone.Scale = Vector3.Lerp(bone.Scale, to.Scale, weight);
        }
    }

    // Bones past the count are at rest, and are filled in on demand.
    internal ref BonePlacement At(int index)
    {
        if (index >= _count)
        {
            Reserve(_skeleton.Count);
            for (; _count <= index; _count++)
                _bones[_count] = _skeleton[_count].Rest;
        }

        return ref _bones[index];
    }

    private ref BonePlacement Edit(Bone bone, Skeleton.Channels channel)
    {
        int index = _skeleton.IndexOf(bone);
        if (index < 0)
            return ref _discarded;

        _skeleton[index].Touched |= channel;
        return ref At(index);
    }

    private void Reserve(int count)
    {
        if (_bones.Length < count)
            Array.Resize(ref _bones, count + 8);
    }
}
