namespace ZarnikLib;

internal static class ModuleStateSetUp
{
    /// <summary>Gives a module its stored state, or a new player's when none is stored.</summary>
    public static void SetUpState(this ISharedLogicModule module, SlotMap<string, byte[]> states, string name)
    {
        if (states.TryGetValue(name, out byte[]? state))
            module.SerializedState = state;
        else
            module.MakeDefaultState();
    }
}
