/*
 * Fills and refreshes a shop cell from an immutable Data snapshot. The screen calls Init, which
 * hands the shared part to InitBasics and then applies the sprite set and the battle pass state.
 * While the snapshot says the cell is on cooldown, OnUpdate turns the price label into a countdown
 * and, at zero, runs InitBasics again to bring the price back. A tap travels through Buy to
 * BuyButtonClicked, carrying the DefId.
 */
namespace Skyreign.Store;

/// <summary>One cell of the shop. A template may leave out any of the parts that can be null.</summary>
public partial class PremiumShopItem : Component
{
    [Dependency] protected SharedTime _sharedTime = null!;
    [Dependency] protected ILocalization _loc = null!;

    private Data data;
    /// <summary>
    /// Whole seconds last written to the price label; -1 matches no positive remainder, so the
    /// first update after InitBasics writes the countdown.
    /// </summary>
    private int prevSeconds;

    public event Action<string> BuyButtonClicked = _ => { };

    public string DefId => data.DefId;

    public Button BuyButton => _button;

    public virtual void Init(Data newData)
    {
        InitBasics(newData);
        Sprite[] look = data.IsGold ? _goldSprites : _silverSprites;
        // A template with a background must also have both title parts, as they are not checked
        // for null.
        if (_background != null)
            (_background.Sprite, _titleBG!.Sprite, _titleOrnament!.Sprite) = (look[0], look[1], look[2]);

        if (_iconGrayscale == null || _iconShiny == null)
            return;

        // An owned pass swaps the buy button for the shiny icon and the timer.
        _iconGrayscale.SetActive(!data.HasBattlePass);
        _button.SetActive(!data.HasBattlePass);
        _iconShiny.SetActive(data.HasBattlePass);
        _timer?.Enabled = data.HasBattlePass;
    }

    public void InitBasics(Data newData)
    {
        // Injection has to come first, because the crumb check below reads _sharedTime.
        Services.Inject(this);
        (data, prevSeconds) = (newData, -1);
        _icon?.Sprite = data.Sprite;
        _name.Text = data.Name;
        _price.Text = data.Price;
        _button.Interactable = !data.IsOnCooldown;
        _crumb?.Enabled = data.AdsChest && data.CooldownEndDate <= _sharedTime.Now;
        _description?.Text = data.Description;
        _discount?.SetFormattedText("+{0}", data.Discount);
        _discount?.Enabled = data.Discount > 0;
    }

    public void SetTimer(string text) => _timer?.Text = text;

    public void SetHint(string text) => _hint?.Text = text;

    public void Buy()
    {
        AnalyticsHelper.OnClick("Buy_" + DefId);
        BuyButtonClicked(DefId);
    }

    protected override void OnUpdate()
    {
        if (!data.IsOnCooldown)
            return;

        TimeSpan remaining = data.CooldownEndDate - _sharedTime.Now;
        if (remaining <= TimeSpan.Zero)
        {
            // Restores the price text that the countdown overwrote and makes the button
            // interactable again.
            InitBasics(data with { IsOnCooldown = false });
        }
        else if ((int)remaining.TotalSeconds != prevSeconds)
        {
            prevSeconds = (int)remaining.TotalSeconds;
            StringCache.AppendClean("<sprite name=\"hourglass\">");
            _price.SetText(StringCache.ConcatTime(remaining, _loc));
        }
    }

    public readonly record struct Data(
        string DefId, Sprite Sprite, string Name, string Description, int Discount, string Price, bool IsGold, bool HasBattlePass,
        bool IsOnCooldown, DateTime CooldownEndDate, bool AdsChest);
}
