namespace ServerShared.PlayerProfile;

/// <summary>Where a server keeps profiles. Each callback is told first whether the operation succeeded.</summary>
public interface IProfileStorageCallback
{
    void Get(Guid playerId, Action<bool, ProfileDTO?> callback);

    void Get(List<Guid> playerIds, Action<bool, List<ProfileDTO>> callback);

    void Put(List<ProfileDTO> profiles, Action<bool> callback);
}
