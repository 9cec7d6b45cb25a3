/*
 * Passes selection on to an animation, if one is set.
 */
namespace Skyreign.Menus;

[Nested]
public sealed class SelectedView
{
    public Animation? _animation;

    public void SetSelected(bool isSelected) => _animation?.Play(isSelected);
}
