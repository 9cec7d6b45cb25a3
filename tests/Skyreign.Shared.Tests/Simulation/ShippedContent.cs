namespace Skyreign.Shared.Tests;

/// <summary>The game's own definitions, as copied beside the running assembly.</summary>
public static class ShippedContent
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Shared by all readers; whoever changes rows loads a copy of their own.</summary>
    public static Definitions Definitions { get; } = LoadDefinitions();

    public static Definitions LoadDefinitions() => DefinitionPages.Load<Definitions>(Path.Combine(Folder, "definitions"));
}
