namespace Skyreign.View;

/// <summary>The icons of one kind of thing. They are made on demand, and hidden ones pass on to new owners.</summary>
internal sealed class MinimapIconTable(MinimapIcon template)
{
    private readonly Dictionary<Component, MinimapIcon> _icons = [];

    public MinimapIcon Show(Component owner)
    {
        if (!_icons.TryGetValue(owner, out MinimapIcon? icon))
            _icons[owner] = icon = TakeHidden() ?? template.Spawn();
        icon.IsWanted = true;
        icon.Object.SetActiveFast(true);
        return icon;
    }

    /// <summary>Ends a pass. This also catches owners that have left the battle's lists since the last one.</summary>
    public void HideUnwanted()
    {
        foreach (MinimapIcon icon in _icons.Values)
        {
            icon.Object.SetActiveFast(icon.IsWanted);
            icon.IsWanted = false;
        }
    }

    private MinimapIcon? TakeHidden()
    {
        foreach (var (owner, icon) in _icons)
        {
            if (!icon.Object.IsSelfActive && _icons.Remove(owner))
                return icon;
        }

        return null;
    }
}
