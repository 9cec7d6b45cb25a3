namespace ServerShared;

/// <summary>Splits the players in half by the lowest bit of their id.</summary>
public static class AbTesting
{
    public static bool IsInExperimentGroup(byte[] playerId) => (playerId[0] & 1) == 0;

    public static bool IsInExperimentGroup(Guid playerId) => IsInExperimentGroup(playerId.ToByteArray());
}
