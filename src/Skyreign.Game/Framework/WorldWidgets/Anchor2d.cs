/*
 * Copies the target's Position in each late update, so _target must be set before then.
 */
namespace ZarnikLib;

/// <summary>Follows another interface element.</summary>
public sealed class Anchor2d : Component
{
    internal LayoutRect _target = null!;

    protected override void OnLateUpdate() => Object.Position = _target.Object.Position;
}
