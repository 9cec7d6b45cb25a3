namespace S;

/// <summary>The riders by id, for the debug command that grants tokens.</summary>
public enum DebugRiderId
{
    rider_common_0101,
    rider_common_0102,
    rider_rare_0101,
    rider_rare_0102,
    rider_epic_0101,
    rider_epic_0102,
    rider_leg_0101,
    rider_common_0201,
    rider_common_0202,
    rider_rare_0201,
    rider_rare_0202,
    rider_rare_0203,
    rider_epic_0201,
    rider_leg_0201,
}
