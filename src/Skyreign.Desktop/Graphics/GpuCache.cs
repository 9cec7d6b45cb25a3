using System.Runtime.CompilerServices;

namespace Skyreign.Desktop;

/// <summary>The device's copy of each asset, kept for as long as the asset itself.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> create)
    where TAsset : Asset
    where TCopy : class, IDisposable
{
    private readonly ConditionalWeakTable<TAsset, TCopy> _copies = [];
    private readonly List<(WeakReference<TAsset> Asset, TCopy Copy)> _all = [];

    public TCopy this[TAsset asset]
    {
        get
        {
            if (_copies.TryGetValue(asset, out var copy))
                return copy;
            copy = create(asset);
            _copies.Add(asset, copy);
            _all.Add((new WeakReference<TAsset>(asset), copy));
            return copy;
        }
    }

    public void Release(TAsset asset)
    {
        if (!_copies.Remove(asset, out var copy))
            return;
        _all.RemoveAll(entry => entry.Copy == copy);
        copy.Dispose();
    }

    /// <summary>Frees the copies of the assets that the garbage collector has taken.</summary>
    public void Sweep() => _all.RemoveAll(static entry =>
    {
        if (entry.Asset.TryGetTarget(out _))
            return false;
        entry.Copy.Dispose();
        return true;
    });
}
