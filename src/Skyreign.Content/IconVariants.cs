namespace Skyreign.Content;

/// <summary>Screens ask for icons in a small and a full size, and for flags as flown. A drawing scales, so one file answers to all.</summary>
public sealed class IconVariants : IContentPack
{
    private static readonly string[] Suffixes = ["_small", "_full", "_wave"];

    public void Register() => Sprites.AddSource(Find);

    private static Sprite? Find(string name) => Suffixes
        .Where(suffix => name.EndsWith(suffix, StringComparison.Ordinal))
        .Select(suffix => name[..^suffix.Length])
        .Where(Sprites.FileNames.Contains)
        .Select(Sprites.Get)
        .FirstOrDefault();
}
