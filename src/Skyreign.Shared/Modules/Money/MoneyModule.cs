/*
 * Holds the currency balances and settles price tags, each of which is a list of rows. A row is
 * handled by its type: currencies change State here, while token rows go to the rider or item
 * module. IsEnough and SpendMoney have to cover the same types, since PayPrice checks a whole tag
 * with the first and then spends it row by row with the second. StartCurrentLayout creates the
 * balances, either for a new player or at the end of Migrate.
 */
namespace S;

/// <summary>Keeps the three currencies, and checks and pays prices, handing token rows to the modules that keep the tokens.</summary>
public sealed class MoneyModule : SharedLogicModule<MoneyModuleState>
{
    private const int CurrentLayout = 3;
    /// <summary>
    /// Migrate converts the old numbers 0 to 7 and skips others.
    /// </summary>
    private const int OldTokenNumbers = 8;

    public readonly ScheduledAction OnResourcesChanged;

    [Dependency] private RandomModule _random = null!;
    [Dependency] private RiderModule _riders = null!;
    [Dependency] private ItemModule _items = null!;
    [Dependency] private GameStatisticsModule _statistics = null!;
    [Dependency, PageRef("Resources")] private Dictionary<string, List<ResourceDef>> _prices = null!;

    public MoneyModule() => OnResourcesChanged = new(ScheduledActionCaller);

    public int Soft => Balance(InGameResources.soft);

    public int Hard => Balance(InGameResources.hard);

    public int DragonScales => Balance(InGameResources.dragon_scales);

    public override void MakeDefaultState()
    {
        base.MakeDefaultState();
        StartCurrentLayout();
    }

    /// <summary>Sets every entry of the caller's map whose key is a currency to its balance.</summary>
    public void GetAllMoney(Dictionary<short, int> money)
    {
        // Only existing keys are set, so the caller picks the currencies by filling in the keys
        // beforehand.
        foreach (var (type, balance) in State.Resources)
        {
            if (money.ContainsKey(type))
                money[type] = balance;
        }
    }

    public bool HasPrice(string priceId) => _prices.ContainsKey(priceId);

    /// <summary>A tag all of whose rows cost nothing.</summary>
    public bool IsFree(string priceId) =>
        _prices.GetValueOrDefault(priceId)?.TrueForAll(row => row.Type is InGameResources.none or InGameResources.free) ?? true;

    /// <summary>True also for a tag without rows, although paying such a tag fails.</summary>
    public bool IsEnough(string priceId) => !_prices.TryGetValue(priceId, out var rows) || rows.TrueForAll(IsEnough);

    public bool IsEnough(ResourceDef def)
    {
        switch (def.Type)
        {
            case InGameResources.none or InGameResources.free:
                return true;
            case InGameResources.soft or InGameResources.hard or InGameResources.dragon_scales:
                // A balance equal to the price is enough: 100 held against 100 leaves 0.
                return Balance(def.Type) - def.Amount >= 0;
            case InGameResources.rider_token or InGameResources.dragon_token:
                return _riders.IsEnoughTokens(def);
            case InGameResources.item_token:
                return _items.IsEnoughTokens(def);
            default:
                // An unknown type is reported and does not count as affordable.
                Utils.Fail($"No such price type: {def.Type}");
                return false;
        }
    }

    /// <summary>
    /// Rows are checked with the item id they have in the table. For the price of a particular item
    /// use ItemModule.GetCost, which puts that item's id into them first.
    /// </summary>
    public Cost GetCost(string tag) => new(tag, [.. _prices[tag].Select(row => new Price(row.Type, row.Amount, IsEnough(row)))]);

    /// <summary>Pays the whole tag, or silently nothing when it is not affordable.</summary>
    public void PayPrice(string priceId)
    {
        // The check covers all rows before any is spent, so a tag is not paid in part. Each row is
        // checked alone against the full balance, so a tag should not list one currency twice.
        if (IsEnough(priceId))
            _prices[priceId].ForEach(SpendMoney);
    }

    public void SpendMoney(ResourceDef def)
    {
        switch (def.Type)
        {
            case InGameResources.none or InGameResources.free:
                break;
            case InGameResources.soft or InGameResources.hard or InGameResources.dragon_scales:
                // Subtracts without looking at the balance; callers check IsEnough first, as
                // PayPrice and UpgradeItem do.
                State.Resources[(short)def.Type] -= def.Amount;
                OnResourcesChanged.Schedule();
                break;
            case InGameResources.rider_token or InGameResources.dragon_token:
                _riders.TrySpendTokens(def);
                break;
            case InGameResources.item_token:
                _items.TrySpendTokens(def);
                break;
            default:
                Utils.Fail($"No such price type: {def.Type}");
                break;
        }
    }

    public void AddMoney(InGameResources priceType, int amount)
    {
        switch (priceType)
        {
            case InGameResources.none or InGameResources.free:
                break;
            case InGameResources.soft or InGameResources.hard or InGameResources.dragon_scales:
                // Both counts are checked before either changes: a refused grant changes nothing.
                int balance = Refuse.Add(State.Resources[(short)priceType], amount, $"The {priceType} balance");
                _statistics.AddMoneyIncome(priceType, amount);
                State.Resources[(short)priceType] = balance;
                OnResourcesChanged.Schedule();
                break;
            default:
                // Tells a known type that this module does not credit, such as a token, from a
                // value that the enum does not define.
                Utils.Fail(Enum.IsDefined(priceType)
                    ? $"{priceType} accrual should be implemented in corresponding module"
                    : $"InGameResources type not found:  {priceType}");
                break;
        }
    }

    [SharedCommand]
    public void Migrate()
    {
        // Version 1 is only raised to 2 here and then continues below, so one call brings either
        // old version up to date.
        if (State is { Version: 1, ItemTokens: null })
        {
            State.ItemTokens = [];
            State.Version = 2;
        }

        // Stops a second run: the tokens would be added again, and the balances would be reset
        // from the old fields.
        if (State.Version != 2)
            return;

        foreach (var (riderId, amount) in State.Tokens)
            _riders.TryAddTokens(new ResourceDef { Type = InGameResources.rider_token, ItemId = riderId, Amount = amount });

        // The old layouts numbered the token types 0, 1, 2...; they are single bits now.
        foreach (var (number, amount) in State.ItemTokens ?? [])
        {
            // Turns the old number into its bit: 0 becomes 1 and 3 becomes 8.
            if ((int)number is >= 0 and < OldTokenNumbers)
                _items.AddTokens((TokenType)(1 << (int)number), amount);
        }

        // Comes last because it sets the version that marks the tokens as moved.
        StartCurrentLayout();
    }

    [SharedCommand]
    public void DebugAddSoft(int amount)
    {
        if (SharedLogicSettings.IsDebug)
            AddMoney(InGameResources.soft, amount);
    }

    [SharedCommand]
    public void DebugAddHard(int amount)
    {
        if (SharedLogicSettings.IsDebug)
            AddMoney(InGameResources.hard, amount);
    }

    /// <summary>
    /// Relies on the three entries that StartCurrentLayout creates.
    /// </summary>
    private int Balance(InGameResources currency) => State.Resources[(short)currency];

    private void StartCurrentLayout()
    {
        // Takes over the balances from the older Soft and Hard fields, which are not updated
        // afterwards; dragon scales start at 0.
        State.Resources = new()
        {
            [(short)InGameResources.soft] = State.Soft,
            [(short)InGameResources.hard] = State.Hard,
            [(short)InGameResources.dragon_scales] = 0,
        };
        State.Version = CurrentLayout;
    }
}
