namespace Skyreign.Battle;

// TODO: only what the match flow needs so far.
public sealed class Shipwreck : Component;
