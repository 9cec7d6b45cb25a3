/*
 * States of a SimpleButton; only Pressed moves its parts.
 */
namespace Skyreign.Menus;

public enum ButtonState
{
    Normal = 0,
    Active = 1,
    Pressed = 2,
    Disabled = 3,
}
