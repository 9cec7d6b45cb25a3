/*
 * Holds an animator's parameters by hashed name, with smoothed followers that trail them. Lagged
 * creates a follower when first asked, and Advance moves them all once a step.
 */
using System.Runtime.InteropServices;

namespace Skyreign.Engine;

/// <summary>The parameter values of one animator. Nothing is declared: a name that no clip or transition reads has no effect.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<int, float> _values = [];
    /// <summary>
    /// Positions in _followers, so the two must be cleared together.
    /// </summary>
    private readonly Dictionary<(int Id, float Seconds), int> _followerIndices = [];
    private readonly List<(int Id, float Seconds, float Value)> _followers = [];

    public float Age { get; private set; }

    public float this[AnimatorId id]
    {
        get => _values.GetValueOrDefault(id.Hash);
        set => _values[id.Hash] = value;
    }

    /// <summary>
    /// A new follower starts at the current value, so the first read shows no lag.
    /// </summary>
    public float Lagged(AnimatorId id, float seconds)
    {
        if (seconds <= 0)
            return this[id];

        if (!_followerIndices.TryGetValue((id.Hash, seconds), out int index))
        {
            _followerIndices[(id.Hash, seconds)] = index = _followers.Count;
            _followers.Add((id.Hash, seconds, this[id]));
        }

        return _followers[index].Value;
    }

    public void Advance(float step)
    {
        Age += step;
        // The exponential makes the result independent of how time is cut into steps: a step equal
        // to Seconds closes about 63% of the gap.
        foreach (ref (int Id, float Seconds, float Value) follower in CollectionsMarshal.AsSpan(_followers))
            follower.Value = float.Lerp(follower.Value, this[follower.Id], 1 - MathF.Exp(-step / follower.Seconds));
    }

    public void Clear()
    {
        _values.Clear();
        _followerIndices.Clear();
        _followers.Clear();
    }
}
