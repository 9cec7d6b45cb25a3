using SkiaSharp;

namespace Skyreign.Engine;

/// <summary>Reads and decodes a picture file off the main thread.</summary>
public sealed class TextureRequest(string path) : IWaitable
{
    private readonly Task<Texture> _work = Task.Run(() => Decode(path));

    public bool IsDone => _work.IsCompleted;

    public Texture? Texture => _work.IsCompletedSuccessfully ? _work.Result : null;

    public string Error => _work.Exception?.GetBaseException().Message ?? "";

    /// <summary>Reads a picture file at once, on the calling thread.</summary>
    public static Texture Decode(string path)
    {
        using var codec = SKCodec.Create(new MemoryStream(File.ReadAllBytes(path)))
            ?? throw new InvalidDataException($"{path} is not a picture.");
        var format = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.GetPixels(format, out byte[] rows) != SKCodecResult.Success)
            throw new InvalidDataException($"{path} is damaged.");

        // Files begin with their top row, textures with their bottom one.
        var texture = new Texture(format.Width, format.Height);
        for (int y = 0; y < format.Height; y++)
            rows.AsSpan(y * format.RowBytes, format.RowBytes).CopyTo(texture.Pixels[((format.Height - 1 - y) * format.RowBytes)..]);
        return texture;
    }
}
