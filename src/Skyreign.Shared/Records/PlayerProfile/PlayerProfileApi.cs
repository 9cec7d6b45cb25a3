namespace ServerShared.PlayerProfile;

/// <summary>The type ids of the calls on stored profiles.</summary>
public enum PlayerProfileApi
{
    None,
    Get,
    Put,
}
