/*
 * Copies the target's world position, and on request its rotation, in each late update and at once
 * when the target is assigned.
 */
namespace ZarnikLib;

/// <summary>Follows another object without being its child.</summary>
public sealed class LinkTransform : Component
{
    public Vector3 Offset;
    public bool IsInheritRotation;

    public SceneObject? Target
    {
        get;
        set
        {
            field = value;
            OnLateUpdate();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!Object.IsAlive() || !Target.IsAlive())
            return;

        // The offset is added in world axes, so it does not turn with the target even when the
        // rotation is inherited.
        Object.Position = Target.Position + Offset;
        if (IsInheritRotation)
            Object.Rotation = Target.Rotation;
    }
}
