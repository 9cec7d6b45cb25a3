using System.Security.Cryptography;

namespace Skyreign.Backend;

/// <param name="SessionHash">Only the client knows the session id itself.</param>
/// <param name="LatestTimestamp">Of any accepted command, in UTC ticks; before the first, the player's creation.</param>
public sealed record StoredPlayer(Guid Id, int ShortId, byte[] SessionHash, byte[] Profile, long LatestTimestamp)
{
    public static byte[] HashOf(long sessionId) => SHA256.HashData(BitConverter.GetBytes(sessionId));

    public bool HasSession(long sessionId) => CryptographicOperations.FixedTimeEquals(SessionHash, HashOf(sessionId));
}
