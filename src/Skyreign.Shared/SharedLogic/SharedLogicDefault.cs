/*
 * Construction does the wiring: definitions and module providers are registered, the modules are
 * resolved, and only then does each get its stored or default state. From then on the modules hold
 * the live state, and SerializedState copies it back into the profile before encoding. The player
 * id, serial number and version have no copy here; their properties read and write the profile
 * directly.
 */
namespace ZarnikLib;

/// <summary>
/// Owns one player's profile: builds the modules in a private container, gives them their states and writes those back.
/// An instance is for one thread at a time; instances share nothing but the definitions, which they only read.
/// </summary>
public partial class SharedLogicDefault<TDefs> : ISharedLogic, IScheduledActionCaller where TDefs : class
{
    private readonly OrderedScheduledActionCaller _orderedScheduledActionCaller = new();

    public SharedLogicDefault(UserProfile state, TDefs defs, IFeature? feature = null)
    {
        Profile = state;
        Defs = defs;
        feature?.Visit(Container);
        // Must precede the injection below, because modules decode their states through this
        // serializer.
        Serializer = ZarnikLib.Serializer.Implementation;
        // A missing map is created inside the profile itself, so later write-backs land there. The
        // call is virtual and runs before the constructor bodies of subclasses, so overrides can't
        // rely on what those set.
        InitDependencyInjection(state.ModulesDict ??= [], defs);
    }

    public event Action<string>? OnLogMessage;

    public Container Container { get; } = new();

    public TDefs Defs { get; }

    public ISerializer Serializer { get; set; }

    public Action? OnExecuteScheduled { get; set; }

    public DateTime CommandTimestamp { get; set; }

    public virtual string PlayerName => "";

    public virtual IReadOnlyList<Type> SerializableModules => SharedLogicUtils<TDefs>.SerializableModules;

    public Guid PlayerId
    {
        // A profile without an id reads as Guid.Empty.
        get => Profile.UserId is { } id ? new Guid(id) : Guid.Empty;
        set => Profile.UserId = value.ToByteArray();
    }

    public int CommandSerialNumber
    {
        get => Profile.CommandSerialNumber;
        set => Profile.CommandSerialNumber = value;
    }

    public uint SharedLogicVersion
    {
        get => Profile.SharedLogicVersion;
        set => Profile.SharedLogicVersion = value;
    }

    public byte[] SerializedState
    {
        get
        {
            // Entries whose name matches no current module are left in the map and encoded with
            // the rest.
            foreach (var type in SerializableModules)
                Profile.ModulesDict[type.Name] = ResolveModule(type).SerializedState;
            return Serializer.Serialize(Profile);
        }
    }

    /// <summary>Its module map lags behind the modules until the next <see cref="SerializedState"/>.</summary>
    protected UserProfile Profile { get; }

    public int GetStateControlHash()
    {
        // Keeps the raw id bytes and not PlayerId: a null id would otherwise come back as sixteen
        // zero bytes and change the encoding.
        var identity = (Profile.UserId, SharedLogicVersion, CommandSerialNumber);
        (PlayerId, SharedLogicVersion, CommandSerialNumber) = (Guid.Empty, 0, 0);
        try
        {
            // Hashes the encoded bytes, so both sides need the same serializer and module states.
            // The finally block restores the identity even when encoding throws.
            return HashUtils.ComputeHash(SerializedState);
        }
        finally
        {
            (Profile.UserId, SharedLogicVersion, CommandSerialNumber) = identity;
        }
    }

    public virtual T GetModule<T>() where T : class, ISharedLogicModule => Container.Resolve<T>()!;

    public void ExecuteOrderedScheduledActions() => _orderedScheduledActionCaller.Execute();

    public void Log(string message) => OnLogMessage?.Invoke(message);

    /// <summary>Lets the game's screens be injected with the live modules.</summary>
    public void RegisterModulesInContainer(Container globalContainer)
    {
        // Resolves at each request, not at registration, and leaves creation to the private
        // container.
        foreach (var type in SerializableModules)
            globalContainer.RegisterCustom(type, () => Container.Resolve(type));
    }

    protected virtual void InitDependencyInjection(SlotMap<string, byte[]> states, TDefs defs)
    {
        BeforeSharedLogicInitialization(states, defs);
        Container.RegisterInstance<ISharedLogic>(this)
            .RegisterInstance<IScheduledActionCaller>(this)
            .RegisterInstance<IOrderedScheduledActionCaller>(_orderedScheduledActionCaller);
        RegisterDefsInContainer(defs);
        // All providers are registered before the first module is resolved, so modules can be
        // injected with others later in the list.
        foreach (var type in SerializableModules)
            Container.RegisterTypeProviderWithInheritance(type, new ModuleProvider(type));

        var modules = new List<ISharedLogicModule>(SerializableModules.Count);
        foreach (var type in SerializableModules)
        {
            var module = ResolveModule(type);
            modules.Add(module);
            // Comes right after this module's own injection, when later modules in the list may
            // not exist yet.
            module.OnDependenciesResolved();
        }

        // The sort is stable, so equal priorities keep the list's order. RandomModule, at 1000, is
        // seeded before modules at the default 1, whose default states may draw from it. The class
        // name is the key in the map, so renaming a module cuts it off from its stored state.
        foreach (var module in modules.OrderByDescending(module => module.MakeDefaultStatePriority))
            module.SetUpState(states, module.GetType().Name);
        OnSharedLogicInitialized();
    }

    protected virtual void BeforeSharedLogicInitialization(SlotMap<string, byte[]> states, TDefs defs)
    {
    }

    /// <summary>Runs once every module has its state: the place for profile migrations.</summary>
    protected virtual void OnSharedLogicInitialized()
    {
    }

    private void RegisterDefsInContainer(TDefs defs)
    {
        foreach (var (field, pageName) in SharedLogicUtils<TDefs>.DefinitionFields)
        {
            var provider = new InstanceProviderNonGeneric(field.GetValue(defs));
            Container.RegisterTypeProviderWithInheritance(field.FieldType, provider);
            // A field bound to a page can be resolved by its type alone or by type and page name,
            // both giving the same object.
            if (pageName is not null)
                Container.RegisterTypeProviderWithInheritance(field.FieldType, provider, pageName);
        }
    }

    /// <summary>
    /// Turns a failed resolve into a logged exception, so callers never receive null.
    /// </summary>
    private ISharedLogicModule ResolveModule(Type type)
    {
        if (Container.Resolve(type) is ISharedLogicModule module)
            return module;

        string message = $"Can't resolve module: {type.FullName}";
        SharedLog.Error(message);
        throw new InvalidOperationException(message);
    }
}
