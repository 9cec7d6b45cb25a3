namespace Skyreign.Engine;

/// <summary>Feeds a source's poses to an animator, where all outputs are mixed by weight on top of the animator's own states.</summary>
public sealed class AnimationOutput
{
    private Animator? _target;

    internal AnimationOutput(string name) => Name = name;

    public string Name { get; }

    /// <summary>False once its graph has been rebuilt or destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    public PoseSource? Source { get; set; }

    /// <summary>The track that it reads from the source.</summary>
    public int Port { get; set; }

    public float Weight { get; set; } = 1;

    public Animator? Target
    {
        get => _target;
        set
        {
            _target?.Outputs.Remove(this);
            _target = IsValid ? value : null;
            _target?.Outputs.Add(this);
        }
    }

    internal static void ApplyAll(List<AnimationOutput> outputs, Pose pose, Pose sum, Pose input)
    {
        var blend = new PoseBlend(pose, sum, input);
        foreach (AnimationOutput output in outputs)
        {
            if (output.Source is { } source)
                blend.Add(source, output.Port, output.Weight);
        }

        blend.Finish();
    }

    internal void Invalidate()
    {
        Target = null;
        IsValid = false;
    }
}
