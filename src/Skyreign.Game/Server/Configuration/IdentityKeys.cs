namespace Skyreign.Server;

/// <summary>The names under which the local store holds the player's identity.</summary>
public static class IdentityKeys
{
    public const string PlayerIdKey = "PlayerId";
    public const string PlayerShortIdKey = "ShortId";
}
