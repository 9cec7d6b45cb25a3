namespace ZarnikLib.TaskQueueLib;

/// <summary>Runs tasks one after another. The first failure stops the run and keeps the rest for the next one.</summary>
public sealed class TaskQueue
{
    private readonly Queue<Task> _tasks = [];

    public event Action<Task> OnBeforeTaskStart = _ => { };

    public event Action OnQueueComplete = () => { };

    public event Action<Task, Exception>? OnQueueFailed;

    public void AddTask(Task task) => _tasks.Enqueue(task);

    public void RunQueue() => RunNextTask(null);

    private void RunNextTask(Task? finished)
    {
        if (finished != null)
            Release(finished);
        if (!_tasks.TryDequeue(out Task? task))
        {
            OnQueueComplete();
            return;
        }

        OnBeforeTaskStart(task);
        task.OnComplete += RunNextTask;
        task.OnFailed += OnFailed;
        task.Run();
    }

    private void OnFailed(Task task, Exception error)
    {
        Release(task);
        OnQueueFailed?.Invoke(task, error);
    }

    // The task's own do-nothing handlers remain, so neither callback becomes null.
    private void Release(Task task)
    {
        task.OnComplete = (task.OnComplete - RunNextTask)!;
        task.OnFailed = (task.OnFailed - OnFailed)!;
    }
}
