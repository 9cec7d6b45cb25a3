namespace Skyreign.Modes;

// TODO: only what the match flow needs so far.
public sealed class Island : Component;
