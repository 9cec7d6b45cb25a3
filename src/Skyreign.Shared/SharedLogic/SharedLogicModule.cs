namespace ZarnikLib;

/// <summary>The base of every module: holds its state record and reaches its owner.</summary>
public abstract class SharedLogicModule<T> : ISharedLogicModule where T : class, new()
{
    // No initialiser: it would run with the constructor and wipe the container, which is set before that.
    public Container Container
    {
        get => field ?? throw new InvalidOperationException($"{GetType().Name} can only be created by a shared logic.");
        set;
    }

    /// <summary>Absent in the constructor and in <see cref="OnDependenciesResolved"/>.</summary>
    protected internal T State { get; set; } = null!;

    public virtual object RawState => CloneMessagePackObject(State);

    public virtual byte[] SerializedState
    {
        get => Serializer.Serialize(State);
        set => State = Serializer.Deserialize<T>(value) ?? throw new RecordFormatException($"The state of {GetType().Name} is nil.");
    }

    public virtual int MakeDefaultStatePriority => 1;

    protected ISharedLogic SharedLogic => field ??= Container.Resolve<ISharedLogic>()!;

    protected IScheduledActionCaller ScheduledActionCaller => field ??= Container.Resolve<IScheduledActionCaller>()!;

    protected IOrderedScheduledActionCaller OrderedScheduledActionCaller =>
        field ??= Container.Resolve<IOrderedScheduledActionCaller>()!;

    protected ISerializer Serializer => SharedLogic.Serializer;

    protected DateTime CommandTimestamp => SharedLogic.CommandTimestamp;

    public virtual void MakeDefaultState() => State = new T();

    public virtual void OnDependenciesResolved()
    {
    }

    protected void Log(string message) => SharedLogic.Log(message);

    protected TRecord CloneMessagePackObject<TRecord>(TRecord record) => Serializer.Deserialize<TRecord>(Serializer.Serialize(record))!;
}
