/*
 * Names screen shapes; r189 is 0, hence the default value.
 */
namespace Skyreign.Menus;

public enum AspectRatio
{
    r54 = 1,
    r43 = 2,
    r32 = 3,
    r1610 = 4,
    r159 = 5,
    r169 = 6,
    r189 = 0,
    r1859 = 7,
    r199 = 8,
    r1959 = 9,
    r219 = 10,
}
