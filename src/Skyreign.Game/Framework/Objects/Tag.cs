namespace ZarnikLib;

/// <summary>Free-text tags by which <see cref="TagRegistry"/> finds an object.</summary>
public sealed class Tag : Component
{
    public string[] Tags = [];

    protected override void OnCreated() => TagRegistry.AddObject(this);

    protected override void OnDestroyed() => TagRegistry.RemoveObject(this);
}
