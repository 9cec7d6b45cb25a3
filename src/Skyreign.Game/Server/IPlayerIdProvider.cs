using System.Globalization;

namespace Skyreign.Server;

public interface IPlayerIdProvider
{
    Guid PlayerId { get; set; }

    int ShortId { get; }

    string DeviceId { get; }
}

public static class PlayerIdShown
{
    /// <summary>
    /// How a screen names the player. A server opens a profile to whoever names its full id, so this is the server's short id, which a
    /// support request or a ban can use, or else only the last group of the full id.
    /// </summary>
    public static string ShownId(this IPlayerIdProvider provider) => (provider.ShortId, provider.PlayerId) switch
    {
        ( > 0, _) => provider.ShortId.ToString(CultureInfo.InvariantCulture),
        (_, var id) when id == Guid.Empty => id.ToString(),
        (_, var id) => $"…{id.ToString()[^12..]}",
    };
}
