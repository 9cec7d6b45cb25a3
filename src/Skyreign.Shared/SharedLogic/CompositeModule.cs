/*
 * Lets a module keep its state in several sub-modules. OnInjected creates one for each name from
 * GetModuleNames, in a child container, and it must run before state is loaded or defaulted, since
 * both only loop over Modules. Reading SerializedState gathers the sub-modules' bytes into the
 * dictionary of this module's own state; setting it hands them out again by name. Subclasses
 * choose the names and may add registrations per sub-module.
 */
namespace ZarnikLib;

/// <summary>A module made of named sub-modules of one type, each with a container of its own.</summary>
public class CompositeModule<TModule> : SharedLogicModule<CompositeModuleState>, IDependent where TModule : class, ISharedLogicModule
{
    /// <summary>
    /// The fixed culture keeps the order of sub-modules independent of the machine's language
    /// settings.
    /// </summary>
    public SortedDictionary<string, TModule> Modules { get; } = new(StringComparer.InvariantCulture);

    public override byte[] SerializedState
    {
        get
        {
            // Must precede the base getter, or the encoded state would hold old sub-module bytes.
            // Entries whose name has no module are left in place.
            foreach (var (name, module) in Modules)
                State.ModulesDict[name] = module.SerializedState;
            return base.SerializedState;
        }
        set
        {
            base.SerializedState = value;
            // Decoded data may lack the dictionary, and SetUpState needs one to look in.
            State.ModulesDict ??= [];
            foreach (var (name, module) in Modules)
                module.SetUpState(State.ModulesDict, name);
        }
    }

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        foreach (var module in Modules.Values)
            module.MakeDefaultState();
    }

    /// <summary>
    /// Needs Container to be set, as each child container takes it as its parent.
    /// </summary>
    public virtual void OnInjected()
    {
        foreach (string name in GetModuleNames())
            Modules[name] = InstantiateSharedLogicModule(GetDependencyInjectionContainer(name), typeof(TModule), buildUp: true);
    }

    /// <summary>
    /// Throws when the provider gives null or an object of another type. With buildUp, the
    /// container also processes the new module before it is returned.
    /// </summary>
    protected static TModule InstantiateSharedLogicModule(Container container, Type type, bool buildUp)
    {
        var module = (TModule?)ModuleProvider.Create(type, container) ?? throw new InvalidOperationException($"No {type} was created.");
        if (buildUp)
            container.BuildUp(type, module);
        return module;
    }

    /// <summary>
    /// Empty by default, so without an override no sub-modules are created.
    /// </summary>
    protected virtual IEnumerable<string> GetModuleNames() => [];

    protected virtual void OnInitialize()
    {
    }

    protected virtual Container GetDependencyInjectionContainer(string name)
    {
        var container = new Container { ParentContainer = Container };
        CustomizeDependencyInjectionContainer(name, container);
        return container;
    }

    /// <summary>
    /// Runs before the sub-module is created, so what is registered here is available to its
    /// creation.
    /// </summary>
    protected virtual void CustomizeDependencyInjectionContainer(string name, Container container)
    {
    }
}
