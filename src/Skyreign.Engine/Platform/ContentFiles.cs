/*
 * Resolves relative paths against the content folder in the application's base directory, whatever
 * the working directory; ReadText throws if the file is missing.
 */
namespace Skyreign.Engine;

/// <summary>The data files that ship beside the executable.</summary>
public static class ContentFiles
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static bool Exists(string relativePath) => File.Exists(PathOf(relativePath));

    public static string ReadText(string relativePath) => File.ReadAllText(PathOf(relativePath));
}
