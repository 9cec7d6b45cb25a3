namespace Skyreign.Engine;

public sealed partial class Animator
{
    /// <summary>The root motion of the last step, in world space. The animator never moves its object: a listener does.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The turn of the last step about the object's own axes; multiply a rotation by it on the right.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>In world space, units a second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Degrees a second about the object's own axes.</summary>
    public Vector3 AngularVelocity { get; private set; }

    /// <summary>Timeline outputs, which pose on top of the layers.</summary>
    internal List<AnimationOutput> Outputs => State.Outputs;

    /// <summary>
    /// Takes one step. The frame loop does this for an enabled animator; call it to pose a model for a portrait or a bake.
    /// </summary>
    public void Advance(float seconds)
    {
        Playback state = State;
        float step = seconds * Speed;
        state.Parameters.Advance(step);
        foreach (LayerPlayback layer in state.Layers)
            layer.Advance(this, step, state.DueEvents);

        WritePose();
        ReportRootMotion(state.Layers.Length > 0 ? state.Layers[0].RootMotion(state.Incoming) : default, seconds);
        ClipEvent.RaiseAll(state.DueEvents, Object);
    }

    internal void WritePose()
    {
        Playback state = State;
        state.Pose.ResetToRest();
        foreach (LayerPlayback layer in state.Layers)
            layer.Apply(state.Pose, state.Blended, state.Incoming);
        AnimationOutput.ApplyAll(state.Outputs, state.Pose, state.Blended, state.Incoming);
        state.Skeleton.Write(state.Pose, restoreDropped: true);
    }

    private void ReportRootMotion(RootMotion motion, float seconds)
    {
        Velocity = Object.ToWorldDirection(motion.Velocity * Speed);
        AngularVelocity = motion.AngularVelocity * Speed;
        DeltaPosition = Velocity * seconds;
        DeltaRotation = Quaternion.FromAngles(AngularVelocity * seconds);
        for (int i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is IRootMotionListener listener and Component { Enabled: true })
                listener.OnRootMotion(this);
        }
    }

    private sealed class Playback
    {
        public Playback(SceneObject root, AnimatorGraph? graph)
        {
            Skeleton = new Skeleton(root);
            Pose = new Pose(Skeleton, Parameters);
            Blended = Pose.NewSibling();
            Incoming = Pose.NewSibling();
            Load(graph);
        }

        public AnimatorParameters Parameters { get; } = new();

        public Skeleton Skeleton { get; }

        public Pose Pose { get; }

        public Pose Blended { get; }

        public Pose Incoming { get; }

        public LayerPlayback[] Layers { get; private set; } = [];

        public List<AnimationOutput> Outputs { get; } = [];

        public List<ClipEvent> DueEvents { get; } = [];

        public void Load(AnimatorGraph? graph) => Layers = graph is null ? [] : [.. graph.Layers.Select(layer => new LayerPlayback(layer))];

        public void Reset()
        {
            Parameters.Clear();
            foreach (LayerPlayback layer in Layers)
                layer.Restart();
        }
    }
}
