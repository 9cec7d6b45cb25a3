namespace Skyreign.Menus;

/// <summary>Each flag is also the name of its sprite.</summary>
public enum FlagType
{
    flag_1,
    flag_2,
    flag_3,
    flag_4,
    flag_5,
    count,
}
