/*
 * Builds a small shared logic for tests, with a profile from the default state factory and
 * definitions that hold one page of coins. Purse and till depend on each other: the till takes its
 * starting count from the coins, and the purse copies it through Float. Commands carry their
 * arguments packed, as the logic expects them.
 */
namespace Skyreign.Shared.Tests;

/// <summary>A shared logic over this assembly's few modules, with the reflective dispatch.</summary>
public sealed class ToyLogic(UserProfile profile) : SharedLogicDefault<ToyDefs>(profile, new ToyDefs())
{
    public static ToyLogic For(Guid playerId) => new(new DefaultStateFactory().MakeDefaultState(playerId));

    /// <summary>
    /// The timestamp follows the serial, so commands made with rising serials also rise in time:
    /// serial 3 gives 3000.
    /// </summary>
    public static Command Command<T>(int serial, T arguments) =>
        new() { SerialNumber = serial, Timestamp = serial * 1000L, SerializedCommandData = SharedLogicCommand.Pack(arguments) };
}

public sealed class ToyDefs
{
    [PageRef("Coins")] public List<int> Coins = [5];
}

[Record]
public class ToyState
{
    [Key(0)] public long Count;
}

[Record]
public sealed class LabelledToyState : ToyState
{
    [Key(1)] public string? Label;
}

public class PurseModule : SharedLogicModule<ToyState>
{
    [Dependency] protected TillModule Till = null!;

    public PurseModule() => OnPaid = new(ScheduledActionCaller);

    public ScheduledAction<int> OnPaid { get; }

    /// <summary>
    /// Reads the till's state, so the till must have made its own first; its higher priority sees
    /// to that. With Coins at 5, the purse starts at 5 too.
    /// </summary>
    public override void MakeDefaultState() => State = new() { Count = Till.Float };

    [SharedCommand]
    public long Pay(int amount, string? note)
    {
        // Both checks come before the schedule and the subtraction, so a refused payment leaves no
        // trace. Paying 0 or the whole balance is allowed.
        Utils.Assert(amount >= 0, "No refunds");
        if (amount > State.Count)
            throw new ResponseException(ResponseCode.WRONG_REQUEST_DATA, note);

        OnPaid.Schedule(amount);
        return State.Count -= amount;
    }
}

public sealed class LeatherPurseModule : PurseModule;

/// <summary>Last by name but first by priority, and in a cycle with the purse.</summary>
public sealed class TillModule : SharedLogicModule<ToyState>
{
    [Dependency] internal PurseModule Purse = null!;
    [Dependency("Coins")] private List<int> _coins = null!;

    public override int MakeDefaultStatePriority => 2;

    public long Float => State.Count;

    public override void MakeDefaultState() => State = new() { Count = _coins[0] };
}

public sealed class ShelfModule : CompositeModule<ShelfModule.Jar<ToyState>>
{
    protected override IEnumerable<string> GetModuleNames() => ["b", "a"];

    protected override void CustomizeDependencyInjectionContainer(string name, Container container) => container.RegisterInstance(name);

    // Generic, so that it is not built as a module of its own.
    public sealed class Jar<T> : SharedLogicModule<T> where T : ToyState, new()
    {
        [Dependency] private string _name = null!;

        /// <summary>
        /// The first character widens to its code, so jar "a" counts 97 and jar "b" 98, which shows
        /// whose name was injected.
        /// </summary>
        public override void MakeDefaultState() => State = new() { Count = _name[0] };
    }
}
