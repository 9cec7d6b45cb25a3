using System.Diagnostics;
using System.Reflection;

namespace Skyreign.Playthroughs;

public sealed class IsolatedTests
{
    private static object? _held;
    private static readonly List<object> Listed = [];
    private static readonly object?[] Slots = new object?[1];
    private static readonly Holder Held = new();

    [Fact]
    public void An_ended_copy_keeps_its_statics_for_its_grace_and_then_lets_go_of_them_by_itself()
    {
        var copied = (Type)Isolated.Run(static () =>
        {
            _held = new object();
            Listed.Add(new object());
            Slots[0] = new object();
            Held.Content = new object();
            return typeof(IsolatedTests);
        })!;
        var ended = Stopwatch.StartNew();
        object? Read(string name) => copied.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);
        var listed = (System.Collections.IList)Read(nameof(Listed))!;
        var slots = (object?[])Read(nameof(Slots))!;
        object held = Read(nameof(Held))!;
        FieldInfo content = held.GetType().GetField(nameof(Holder.Content))!;

        Assert.NotSame(typeof(IsolatedTests), copied);
        Assert.NotNull(Read(nameof(_held)));
        Assert.True(listed.Count == 1 && slots[0] is not null && content.GetValue(held) is not null);
        // Nothing else need end meanwhile, and a busy pool may start the release a little late.
        Assert.True(SpinWait.SpinUntil(() => Read(nameof(_held)) is null, Isolated.Grace + TimeSpan.FromSeconds(10)),
            $"The copy still held its statics {ended.Elapsed.TotalSeconds:0.0} s after its story.");
        Assert.InRange(ended.Elapsed, Isolated.Grace - TimeSpan.FromSeconds(1), TimeSpan.MaxValue);

        // A read-only static keeps what it holds, which lets go of its contents. The fields are read first: a read-only static
        // written under the runtime's compiler is what once ended a test process.
        bool isEmptied = SpinWait.SpinUntil(() => listed.Count == 0 && slots[0] is null && content.GetValue(held) is null, TimeSpan.FromSeconds(10));
        Assert.Same(listed, Read(nameof(Listed)));
        Assert.Same(slots, Read(nameof(Slots)));
        Assert.Same(held, Read(nameof(Held)));
        Assert.True(isEmptied, $"The read-only statics still hold {listed.Count} listed, {slots[0]} in a slot and {content.GetValue(held)} in an object.");
    }

    private sealed class Holder
    {
        public object? Content;
    }
}
