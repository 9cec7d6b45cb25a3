namespace Skyreign.Engine;

/// <summary>A clip's place in the bone texture.</summary>
public sealed record BakedClip(string Name, float Length, int FramesPerSecond, bool Loops, int FrameCount, int FirstPixel);

/// <summary>
/// A clip to bake. <paramref name="Pose"/> gives, for a time and a bone, the matrix that moves the bone's vertices from rest.
/// </summary>
public sealed record ClipToBake(string Name, float Length, bool Loops, Func<float, int, Matrix4x4> Pose, int FramesPerSecond = 30);

/// <summary>
/// Every frame of a model's clips as bone matrices in a texture, so that a crowd is posed on the graphics card, each vertex by its
/// heaviest bone. An instance names its frame in its matrix: M14 is the frame's first pixel, M24 the next clip's, M34 that clip's weight.
/// </summary>
public sealed class BakedAnimation : Asset
{
    public const string Keyword = "SKINNING_PLAIN";
    public const string TextureProperty = "_BoneTexture";
    public const string SizeProperty = "_BoneTextureSize";
    public const int PixelsPerBone = 3;

    // A multiple of the pixels of a bone, so that no matrix straddles two rows.
    private const int RowLength = 128 * PixelsPerBone;

    public BakedAnimation(int boneCount, params IReadOnlyList<ClipToBake> clips)
    {
        BoneCount = boneCount;
        var pixels = new List<Vector4>();
        Clips = [.. clips.Select(clip => Bake(clip, pixels))];
        TextureHeight = pixels.Count / RowLength + 1;
        pixels.AddRange(new Vector4[RowLength * TextureHeight - pixels.Count]);
        TextureData = System.Runtime.InteropServices.MemoryMarshal.AsBytes<Vector4>(pixels.ToArray()).ToArray();
    }

    public int BoneCount { get; }
    public BakedClip[] Clips { get; }
    public int PixelsPerFrame => BoneCount * PixelsPerBone;
    public int TextureWidth => RowLength;
    public int TextureHeight { get; }

    /// <summary>Four floats to a pixel.</summary>
    public byte[] TextureData { get; }

    public DataTexture CreateTexture(byte[]? data = null) =>
        new(TextureWidth, TextureHeight, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Vector4>(data ?? TextureData).ToArray());

    /// <summary>Makes a material pose its instances by this animation.</summary>
    public void ApplyTo(Material material, DataTexture? texture = null)
    {
        material.SetKeyword(Keyword, true);
        material.Set(TextureProperty, texture ?? CreateTexture());
        material.Set(SizeProperty, new Vector4(TextureWidth, TextureHeight, PixelsPerFrame, 0));
    }

    /// <summary>The first pixel of the frame that a clip shows at a time.</summary>
    public int PixelAt(int clipIndex, float time)
    {
        var clip = Clips[clipIndex];
        var frame = (int)(time * clip.FramesPerSecond);
        return clip.FirstPixel + PixelsPerFrame * (clip.Loops ? frame % clip.FrameCount : Math.Min(frame, clip.FrameCount - 1));
    }

    private BakedClip Bake(ClipToBake clip, List<Vector4> pixels)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(clip.Length * clip.FramesPerSecond - 0.001f));
        var baked = new BakedClip(clip.Name, clip.Length, clip.FramesPerSecond, clip.Loops, frames, pixels.Count);
        for (var frame = 0; frame < frames; frame++)
        {
            for (var bone = 0; bone < BoneCount; bone++)
            {
                var pose = clip.Pose((float)frame / clip.FramesPerSecond, bone);
                pixels.Add(new Vector4(pose.M11, pose.M21, pose.M31, pose.M41));
                pixels.Add(new Vector4(pose.M12, pose.M22, pose.M32, pose.M42));
                pixels.Add(new Vector4(pose.M13, pose.M23, pose.M33, pose.M43));
            }
        }

        return baked;
    }
}
