namespace Skyreign.Engine;

/// <summary>The renderers that are shown up to a distance from the camera.</summary>
[Nested]
public sealed class DetailLevel(float distance, params Renderer[] renderers)
{
    public float Distance { get; set; } = distance;
    public Renderer[] Renderers { get; set; } = renderers;

    /// <summary>The highest <see cref="Quality.Level"/> that shows this level. Above it the finer level before reaches this one's distance.</summary>
    public int HighestQuality { get; set; } = int.MaxValue;
}

/// <summary>Shows one of several versions of a model by its distance from the camera, and none beyond the last level.</summary>
public sealed class DetailGroup : Component
{
    internal static readonly List<DetailGroup> Live = [];

    /// <summary>The finest first.</summary>
    public DetailLevel[] Levels { get; set; } = [];

    internal void Choose(float distance)
    {
        DetailLevel? chosen = null, shown = null;
        foreach (var level in Levels)
        {
            Hide(level, true);
            bool isShown = level.HighestQuality >= Quality.Level;
            if (distance <= level.Distance)
                chosen ??= isShown ? level : shown;
            if (isShown)
                shown = level;
        }

        if (chosen is not null)
            Hide(chosen, false);
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled()
    {
        Live.Remove(this);
        foreach (var level in Levels)
            Hide(level, false);
    }

    private static void Hide(DetailLevel level, bool hidden)
    {
        foreach (var renderer in level.Renderers)
            renderer.IsHiddenByDetail = hidden;
    }
}
