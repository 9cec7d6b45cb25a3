namespace Skyreign.Engine;

/// <summary>The layers, states and transitions of an animator, shared by every model of a kind.</summary>
public sealed class AnimatorGraph : Asset
{
    private readonly List<AnimatorLayer> _layers = [];

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>A graph of one layer whose states have no transitions, to be played by name. It starts in the first.</summary>
    public static AnimatorGraph Of(params Clip[] clips)
    {
        var graph = new AnimatorGraph();
        AnimatorLayer layer = graph.AddLayer();
        foreach (Clip clip in clips)
            layer.State(clip);
        return graph;
    }

    /// <summary>Adds a layer, which poses on top of those before it.</summary>
    public AnimatorLayer AddLayer()
    {
        _layers.Add(new AnimatorLayer());
        return _layers[^1];
    }
}
