namespace Skyreign.Ai;

// TODO: only what dragons need so far.
public sealed class DragonAiController : Component
{
    public DragonAiData data { get; } = new();
}
