using System.Diagnostics;
using System.Reflection;

namespace Skyreign.Playthroughs;

public sealed class IsolatedTests
{
    private static object? _held;

    [Fact]
    public void An_ended_copy_keeps_its_statics_for_its_grace_and_then_lets_go_of_them_by_itself()
    {
        var copied = (Type)Isolated.Run(static () =>
        {
            _held = new object();
            return typeof(IsolatedTests);
        })!;
        var ended = Stopwatch.StartNew();
        FieldInfo held = copied.GetField(nameof(_held), BindingFlags.Static | BindingFlags.NonPublic)!;

        Assert.NotSame(typeof(IsolatedTests), copied);
        Assert.NotNull(held.GetValue(null));
        // Nothing else need end meanwhile, and a busy pool may start the release a little late.
        Assert.True(SpinWait.SpinUntil(() => held.GetValue(null) is null, Isolated.Grace + TimeSpan.FromSeconds(10)),
            $"The copy still held its statics {ended.Elapsed.TotalSeconds:0.0} s after its story.");
        Assert.InRange(ended.Elapsed, Isolated.Grace - TimeSpan.FromSeconds(1), TimeSpan.MaxValue);
    }
}
