namespace Skyreign.Battle;

/// <summary>
/// A soldier or ballista that is posed on the graphics card. Each template is the near mesh, with two children: the far mesh
/// and the outline.
/// </summary>
public sealed class BakedNpc : Asset
{
    public required BakedAnimation Anim { get; init; }

    public required SceneObject TemplateBlue { get; init; }

    public required SceneObject TemplateRed { get; init; }

    public byte[] TextureData => Anim.TextureData;

    public DataTexture BoneTexture => field ??= Anim.CreateTexture(TextureData);

    /// <summary>Kept for the tools; the clip list itself says how many clips there are.</summary>
    public int AnimCount { get; init; }

    public UnitType UnitType { get; init; }

    public int IdleClipId { get; init; }

    public int RunClipId { get; init; } = 1;

    public int AttackClipId { get; init; } = 2;

    public int Death1ClipId { get; init; } = 3;

    public int Death2ClipId { get; init; } = 4;

    public float IdleSpeed { get; init; } = 1f;

    public float RunSpeed { get; init; } = 1f;

    public float AttackSpeed { get; init; } = 1f;

    public float Death1Speed { get; init; } = 1f;

    public float Death2Speed { get; init; } = 1f;

    /// <summary>Its rows of the animation table, in the order of <see cref="AnimationId"/>. A model of four clips has one death.</summary>
    public AnimationInfo[] AnimationRows() =>
    [
        Row(IdleClipId, IdleSpeed),
        Row(RunClipId, RunSpeed),
        Row(AttackClipId, AttackSpeed),
        Row(Death1ClipId, Death1Speed),
        Anim.Clips.Length == 4 ? Row(Death1ClipId, Death1Speed) : Row(Death2ClipId, Death2Speed),
    ];

    private AnimationInfo Row(int clipId, float speed)
    {
        BakedClip clip = Anim.Clips[clipId];
        return new AnimationInfo(
            speed > 0f ? speed : 1f, clip.Length, (ushort)clip.FrameCount, (ushort)clip.FirstPixel, (ushort)clip.FramesPerSecond,
            Anim.PixelsPerFrame, clip.Loops ? WrapMode.Loop : WrapMode.Once);
    }
}
