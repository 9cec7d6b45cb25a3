namespace Skyreign.Server;

public interface IPlayerIdProvider
{
    Guid PlayerId { get; set; }

    int ShortId { get; }

    string DeviceId { get; }
}
