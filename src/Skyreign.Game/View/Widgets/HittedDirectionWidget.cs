/*
 * Keeps its indicators in a list ordered from least to most recently hit, starting with the
 * laid-out one and filled up to five by spawned copies.
 */
namespace Skyreign.View;

/// <summary>Hands each hit to the indicator that already shows its attacker, or else to the one used least recently.</summary>
public sealed class HittedDirectionWidget : Component, IHasLayout
{
    private const int _maxIndicators = 5;

    internal readonly List<HittedIndicator> _indicators = [];

    private HittedIndicator _indicatorPrefab = null!;

    public Node Layout() => Ui.Stack(Ui.Of(out _indicatorPrefab));

    public void OnHitted(TargetHit hit)
    {
        int index = _indicators.Count - 1;
        // Searches from the newest; index 0 is left untested because it is the fallback whether or
        // not it matches, so the list must not be empty.
        while (index > 0 && _indicators[index].attacker != hit.attacker)
            index--;

        HittedIndicator indicator = _indicators[index];
        _indicators.RemoveAt(index);
        _indicators.Add(indicator);
        indicator.SetAttacker(hit.attacker, hit.damage);
    }

    protected override void OnStarted()
    {
        while (_indicators.Count < _maxIndicators)
            _indicators.Insert(0, _indicatorPrefab.Spawn());
    }

    protected override void OnCreated() => _indicators.Add(_indicatorPrefab);
}
