namespace Skyreign.Engine;

/// <summary>A load or unload that takes place at the start of a later frame.</summary>
public sealed class SceneLoad : IWaitable
{
    private readonly Action _work;

    internal SceneLoad(Action work) => _work = work;

    public event Action? Completed;

    public bool IsDone { get; private set; }

    /// <summary>While set, this load and those requested after it wait.</summary>
    public bool IsHeld { get; set; }

    internal void Run()
    {
        FrameLoop.Guard(_work);
        IsDone = true;
        if (Completed != null)
            FrameLoop.Guard(Completed);
    }
}
