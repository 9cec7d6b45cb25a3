/*
 * Copies the pose of slot i to child i in both update passes, so whatever moves a child in between
 * is overruled.
 */
namespace ZarnikLib;

/// <summary>Keeps each of its children on the slot of the same index.</summary>
public sealed class SlotItemAligner : Component
{
    internal bool _setSize;

    private SceneObject[]? _overridenSlots;

    public SceneObject[] Slots { get; set; } = [];

    public void OverrideSlots(SceneObject[]? slots)
    {
        _overridenSlots = slots;
        Align();
    }

    public void Align()
    {
        // A null or empty override falls back to Slots, so OverrideSlots(null) undoes an earlier
        // override.
        SceneObject[] slots = _overridenSlots is { Length: > 0 } ? _overridenSlots : Slots;
        // With 5 children and 3 slots, children 3 and 4 are left alone.
        for (int i = 0; i < Object.Children.Count && i < slots.Length; i++)
        {
            if (_setSize)
                Object.Children[i].LayoutRect.Size = slots[i].LayoutRect.Size;
            Object.Children[i].SetPose(slots[i].Position, slots[i].Rotation);
        }
    }

    protected override void OnUpdate() => Align();

    protected override void OnLateUpdate() => Align();
}
