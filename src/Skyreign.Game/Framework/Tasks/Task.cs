namespace ZarnikLib.TaskQueueLib;

/// <summary>One step of a <see cref="TaskQueue"/>. It reports its end, inside <see cref="Run"/> or later.</summary>
public abstract class Task
{
    public Action<Task> OnComplete = _ => { };
    public Action<Task, Exception> OnFailed = (_, _) => { };

    public abstract void Run();
}
