/*
 * Separates typed providers from the untyped form the container stores, with ProviderWrapper as
 * the bridge that forwards each request.
 */
namespace ZarnikLib;

/// <summary>What the container stores for a key.</summary>
public interface IProviderWrapper
{
    object? GetObject(Container container);
}

public interface IObjectProvider<out T>
{
    T? GetObject(Container container);
}

public sealed class ProviderWrapper<T>(IObjectProvider<T> provider) : IProviderWrapper
{
    public object? GetObject(Container container) => provider.GetObject(container);
}
