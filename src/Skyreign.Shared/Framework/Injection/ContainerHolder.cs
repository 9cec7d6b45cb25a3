namespace ZarnikLib;

/// <summary>The client's global container. Start-up replaces it with a fresh one before it registers anything.</summary>
public static class ContainerHolder
{
    public static Container Container { get; set; } = new();
}
