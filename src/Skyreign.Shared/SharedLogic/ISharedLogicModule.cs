namespace ZarnikLib;

/// <summary>One set of game rules with its own piece of the profile.</summary>
public interface ISharedLogicModule
{
    /// <summary>The shared logic's private container. It is set before the module's constructor runs.</summary>
    Container Container { get; set; }

    byte[] SerializedState { get; set; }

    /// <summary>A deep copy of the state, for inspection.</summary>
    object RawState { get; }

    /// <summary>States are set up in descending order of this.</summary>
    int MakeDefaultStatePriority { get; }

    void MakeDefaultState();

    /// <summary>Called once after injection, before any module has a state.</summary>
    void OnDependenciesResolved();
}
