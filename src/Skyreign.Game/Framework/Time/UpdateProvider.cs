namespace ZarnikLib;

public interface IUpdateProvider
{
    event Action OnUpdate;
}

/// <summary>The per-frame tick for objects that are not components.</summary>
public sealed class UpdateProvider : Component, IUpdateProvider
{
    private Action? _onUpdate;

    // Explicit, because a component's own per-frame step has the same name.
    event Action IUpdateProvider.OnUpdate
    {
        add => _onUpdate += value;
        remove => _onUpdate -= value;
    }

    protected override void OnUpdate() => _onUpdate?.Invoke();
}
