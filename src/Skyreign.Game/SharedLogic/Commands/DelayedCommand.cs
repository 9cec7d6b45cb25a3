namespace Skyreign.SharedLogic;

/// <summary>A command held back, with what to do once it has run.</summary>
public sealed class DelayedCommand
{
    public object? Cmd;
    public Action? Finished;
}
