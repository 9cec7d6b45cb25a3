/*
 * Lets registrations be passed around as objects and applied to a container later through Visit. A
 * FeaturesCollection is itself a feature, so bundles can nest.
 */
namespace ZarnikLib;

/// <summary>A bundle of registrations.</summary>
public interface IFeature
{
    void Visit(Container container);
}

public sealed class Feature<T>(T feature) : IFeature
{
    /// <summary>
    /// Bound under the static type T, not the object's runtime class.
    /// </summary>
    public void Visit(Container container) => container.RegisterInstance(feature);
}

public sealed class FeaturesCollection : IFeature
{
    private readonly List<IFeature> _features = [];

    public void AddFeature(IFeature feature) => _features.Add(feature);

    public void Visit(Container container)
    {
        // Order matters: a later feature replaces an earlier binding of the same key.
        foreach (var feature in _features)
            feature.Visit(container);
    }
}
