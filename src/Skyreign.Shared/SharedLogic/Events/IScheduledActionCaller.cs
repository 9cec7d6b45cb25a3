namespace ZarnikLib;

/// <summary>Holds the chain that delivers all plain module events, in the order of their creation.</summary>
public interface IScheduledActionCaller
{
    Action? OnExecuteScheduled { get; set; }
}
