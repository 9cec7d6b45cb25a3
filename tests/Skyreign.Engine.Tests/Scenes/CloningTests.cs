/*
 * Checks what a clone copies, what it shares with its source and what it makes anew. The private
 * Cell component carries one field for each way of holding a reference, and the tests clone it
 * from a registered template or straight from a live object, then compare the two.
 */
using System.Text;

namespace Skyreign.Engine.Tests;

public sealed class CloningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void References_into_the_tree_are_repointed_and_others_are_shared()
    {
        var outside = new SceneObject();
        var service = new Service();
        Resources.Register("Cell", () =>
        {
            var cell = new SceneObject().Add<Cell>();
            SceneObject icon = cell.Object.AddChild("Icon");
            cell.Parts = [icon, outside];
            cell.Frozen = [icon];
            cell.Rows = [new Row(icon)];
            // The lookup of "ICON" below succeeds only if the clone's dictionary keeps this
            // comparer as well as its entries.
            cell.ByName = new(StringComparer.OrdinalIgnoreCase) { ["icon"] = (icon, 3) };
            cell.Service = service;
            return cell;
        });
        Cell template = Resources.Require<Cell>("Cell");

        Cell copy = template.Clone();

        SceneObject ownIcon = copy.Object.FindChild("Icon")!;
        Assert.Equal([ownIcon, outside], copy.Parts);
        Assert.Same(ownIcon, copy.Frozen[0]);
        Assert.Same(ownIcon, copy.Rows[0].Icon);
        Assert.Equal((ownIcon, 3), copy.ByName["ICON"]);
        Assert.Same(service, copy.Service);
        // Own and Service have the same type but differ in treatment: the readonly fields must not
        // be the template's instances, while the assignable one is shared.
        Assert.NotSame(template.Scratch, copy.Scratch);
        Assert.NotSame(template.Own, copy.Own);
        Assert.True(copy.IsRunning);
        Assert.False(template.IsRunning);
    }

    [Fact]
    public void Authored_handlers_act_on_the_clone_and_subscriptions_are_not_doubled()
    {
        var original = new SceneObject().Add<Cell>();
        int step = 10;
        original.Authored = original.Count;
        // This lambda captures both the cell and step, so the clone must swap the cell inside the
        // capture and leave step at 10.
        original.Authored += () => original.Presses += step;

        Cell copy = original.Clone();
        copy.Press();

        Assert.Equal(0, original.Presses);
        // One from the authored Count, 10 from the lambda and one from the Pressed subscription.
        // Copying Pressed as well as running OnCreated would give 13.
        Assert.Equal(12, copy.Presses);
    }

    [Fact]
    public void A_hidden_child_clones_hidden_even_under_itself()
    {
        SceneObject hidden = new SceneObject().AddChild("Cell");
        hidden.SetActive(false);

        SceneObject copy = hidden.Clone(hidden);

        Assert.False(copy.IsSelfActive);
        // The copy is placed beneath its own source, so the children to copy must be settled
        // before it is attached.
        Assert.Empty(copy.Children);
    }

    private sealed record Row(SceneObject Icon);

    private sealed class Service;

    private sealed class Cell : Component
    {
        public readonly StringBuilder Scratch = new();
        public readonly Service Own = new();
        public List<SceneObject> Parts = [];
        public IReadOnlyList<SceneObject> Frozen = [];
        public Row[] Rows = [];
        public Dictionary<string, (SceneObject, int)> ByName = [];
        public Service? Service;
        public Action? Authored;
        public int Presses;

        public event Action? Pressed;

        public void Count() => Presses++;

        public void Press()
        {
            Authored?.Invoke();
            Pressed?.Invoke();
        }

        /// <summary>
        /// Runs for a clone too, which therefore subscribes itself.
        /// </summary>
        protected override void OnCreated() => Pressed += Count;
    }
}
