namespace ZarnikLib;

/// <summary>Ties something disposable to the life of a scene object.</summary>
public sealed class DisposableHandler : Component
{
    [NotCloned] public IDisposable? Content;

    protected override void OnDestroyed() => Content?.Dispose();
}
