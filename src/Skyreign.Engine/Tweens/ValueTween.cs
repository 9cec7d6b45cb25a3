/*
 * Moves one value to a fixed end from a start that is read at the first Show and kept for later
 * loops.
 */
namespace Skyreign.Engine;

internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _read;
    private readonly Action<T> _write;
    private readonly Func<T, T, float, T> _blend;
    private readonly T _end;
    private T? _start;

    public ValueTween(SceneObject? target, Func<T> read, Action<T> write, T end, float seconds, Func<T, T, float, T> blend) : base(target)
    {
        _read = read;
        _write = write;
        _end = end;
        _blend = blend;
        LoopDuration = Math.Max(seconds, 0);
        Ease = Ease.OutQuad;
    }

    private protected override float LoopDuration { get; }

    private protected override void Show(float time)
    {
        _start ??= _read();
        // Writes _end itself at the end, free of rounding, which also keeps a duration of 0 out of
        // the division.
        _write(time >= LoopDuration ? _end : _blend(_start.Value, _end, Ease.At(time / LoopDuration)));
    }
}
