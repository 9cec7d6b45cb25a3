namespace Skyreign.Battle;

/// <summary>The groups of units that damage distinguishes beside the air, which is dragons.</summary>
public static class TargetGroups
{
    public static bool IsGround(this TargetType type) => type is TargetType.Formation or TargetType.Ship;

    public static bool IsStructure(this TargetType type) => type is TargetType.Castle or TargetType.Tower or TargetType.House;
}
