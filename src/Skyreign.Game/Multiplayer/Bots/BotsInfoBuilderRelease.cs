namespace Skyreign.Multiplayer;

// TODO: only what the match flow needs so far.
public sealed class BotsInfoBuilderRelease : IBotsInfoBuilder
{
    public BotsInfo GetBotsInfo() => new();
}
