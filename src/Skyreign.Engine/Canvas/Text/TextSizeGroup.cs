namespace Skyreign.Engine;

/// <summary>Labels of one role, such as the tabs of a row, which all show at the size at which the longest of them fits.</summary>
[Nested]
public sealed class TextSizeGroup
{
    private readonly Dictionary<Label, float> _fitted = [];

    /// <summary>Counts the changes of any group's scale, so that a pass that changed one can draw again the members it already drew.</summary>
    internal static int Changes { get; private set; }

    /// <summary>The factor on the members' font sizes.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>A member that is hidden or gone no longer holds the others down.</summary>
    internal void Leave(Label member)
    {
        if (!_fitted.Remove(member))
            return;

        float scale = _fitted.Count == 0 ? 1f : _fitted.Values.Min();
        if (scale == Scale)
            return;

        (Scale, Changes) = (scale, Changes + 1);
        foreach (Label other in _fitted.Keys)
            other.Invalidate();
    }

    /// <summary>Takes the scale at which a member fits by itself and gives the one that all must use.</summary>
    internal float Share(Label member, float fitted)
    {
        if (_fitted.TryGetValue(member, out float known) && known == fitted)
            return Scale;

        _fitted[member] = fitted;
        float scale = _fitted.Values.Min();
        if (scale != Scale)
        {
            (Scale, Changes) = (scale, Changes + 1);
            foreach (Label other in _fitted.Keys)
            {
                if (other != member)
                    other.Invalidate();
            }
        }

        return Scale;
    }
}
