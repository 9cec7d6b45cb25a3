namespace Skyreign.Engine;

/// <summary>A piece of bulk work over plain data.</summary>
public interface IJob
{
    void Execute();
}

/// <summary>
/// A job on the thread pool; the default handle is complete. Handing work over costs more than a few hundred soldiers or casts do,
/// so call <see cref="IJob.Execute"/> directly unless a measurement says otherwise. A scheduled job must not touch scenes or physics.
/// </summary>
public readonly struct JobHandle
{
    private readonly Task? _task;

    private JobHandle(Task task) => _task = task;

    public bool IsComplete => _task?.IsCompleted ?? true;

    /// <summary>Runs a job once another has finished. If that one failed, this one fails with it.</summary>
    public static JobHandle Schedule(IJob job, JobHandle after = default) => new(Task.Run(async () =>
    {
        await (after._task ?? Task.CompletedTask).ConfigureAwait(false);
        job.Execute();
    }));

    /// <summary>Waits for the job, and throws what it threw.</summary>
    public void Complete() => _task?.GetAwaiter().GetResult();
}
