/*
 * Schedules the start, update and late update steps of components. Add queues an unstarted
 * component for RunStarts and enters it in the Early and Late passes whose step its type
 * overrides. Each pass groups components by UpdateOrder, lowest first, and tells each one its
 * slot, so that Remove can empty it without a search. Emptied slots are closed up when the group
 * next runs, and components not yet started are passed over.
 */
using System.Reflection;

namespace Skyreign.Engine;

/// <summary>The running components, in update order. Only those that override a step are visited for it.</summary>
internal static class Updates
{
    /// <summary>
    /// Keyed by concrete type, so the reflection in IsOverridden runs once for each type rather
    /// than on each Add and Remove.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];
    private static readonly List<Component> Unstarted = [];
    private static readonly Pass Early =
        new(static component => component.RunUpdate(), static (component, slot) => component.UpdateSlot = slot);
    private static readonly Pass Late =
        new(static component => component.RunLateUpdate(), static (component, slot) => component.LateUpdateSlot = slot);

    public static void Add(Component component)
    {
        var (update, lateUpdate) = OverridesOf(component.GetType());
        if (!component.IsStarted)
            Unstarted.Add(component);
        if (update)
            Early.Add(component);
        if (lateUpdate)
            Late.Add(component);
    }

    /// <summary>
    /// UpdateOrder must be the same as at Add, because it selects the group in which the slot is
    /// emptied. Unstarted is left as it is.
    /// </summary>
    public static void Remove(Component component)
    {
        var (update, lateUpdate) = OverridesOf(component.GetType());
        if (update)
            Early.Remove(component, component.UpdateSlot);
        if (lateUpdate)
            Late.Remove(component, component.LateUpdateSlot);
    }

    public static void RunStarts()
    {
        // A started step may enable further components, which start in the same pass.
        for (int i = 0; i < Unstarted.Count; i++)
            Unstarted[i].RunStarted();
        Unstarted.Clear();
    }

    public static void RunUpdates() => Early.Run();

    public static void RunLateUpdates() => Late.Run();

    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var overrides))
            Overrides[type] = overrides = (IsOverridden(type, "OnUpdate"), IsOverridden(type, "OnLateUpdate"));
        return overrides;
    }

    /// <summary>
    /// The names are plain strings, so renaming a step means changing them too. A lookup that finds
    /// nothing yields null, which counts as overridden.
    /// </summary>
    private static bool IsOverridden(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private sealed class Pass(Action<Component> step, Action<Component, int> assignSlot)
    {
        private readonly SortedList<int, List<Component?>> _byOrder = [];

        public void Add(Component component)
        {
            if (!_byOrder.TryGetValue(component.UpdateOrder, out List<Component?>? slots))
                _byOrder[component.UpdateOrder] = slots = [];
            assignSlot(component, slots.Count);
            slots.Add(component);
        }

        /// <summary>
        /// Emptying the slot instead of removing it keeps the other components' slots valid, even
        /// while Run is walking the list.
        /// </summary>
        public void Remove(Component component, int slot) => _byOrder[component.UpdateOrder][slot] = null;

        public void Run()
        {
            for (int group = 0; group < _byOrder.Count; group++)
            {
                // Remembered because a step can shift the groups. If order 10 at index 1 opens
                // order 5, it moves to index 2; without the new lookup the loop would run order 10
                // twice.
                int order = _byOrder.GetKeyAtIndex(group);
                List<Component?> slots = _byOrder.GetValueAtIndex(group);
                CloseGaps(slots);

                // Those enabled during the pass lie beyond the count and wait for the next frame.
                for (int i = 0, count = slots.Count; i < count; i++)
                {
                    if (slots[i] is { IsStarted: true } component)
                        step(component);
                }

                // A step may have opened a group before this one.
                group = _byOrder.IndexOfKey(order);
            }
        }

        /// <summary>
        /// Moves components down over empty slots in their order: [A, null, C] becomes [A, C], and
        /// C is told slot 1. Without that, a later Remove would use its old slot 2.
        /// </summary>
        private void CloseGaps(List<Component?> slots)
        {
            int kept = 0;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i] is not { } component)
                    continue;

                if (kept != i)
                {
                    slots[kept] = component;
                    assignSlot(component, kept);
                }

                kept++;
            }

            slots.RemoveRange(kept, slots.Count - kept);
        }
    }
}
