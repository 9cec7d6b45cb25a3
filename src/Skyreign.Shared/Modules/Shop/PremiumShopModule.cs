namespace S;

/// <summary>Receives what the platform's store delivers and hands it to the game's shop, which derives from this class.</summary>
public class PremiumShopModule : SharedLogicModule<PremiumShopModuleState>
{
    public readonly ScheduledAction onPurchasesCountChanged;

    [Dependency, PageRef("PremiumShopItems")] protected List<PremiumShopItemDef> Products = null!;
    [Dependency, PageRef("PremiumShopClaims")] protected List<PremiumShopClaimDef> Claims = null!;

    public PremiumShopModule() => onPurchasesCountChanged = new(ScheduledActionCaller);

    public int PurchasesCount => State.PurchasesCount;

    public override byte[] SerializedState
    {
        get => base.SerializedState;
        set
        {
            base.SerializedState = value;
            State.Reserved ??= [];
        }
    }

    /// <remarks>
    /// A payload other than the empty one is refused: the game passes none, and a payload names further products to grant, which
    /// one receipt must not pay.
    /// </remarks>
    [SharedCommand]
    public void SetDeveloperPayload(string developerPayload)
    {
        Refuse.Unless(string.IsNullOrEmpty(developerPayload), "A purchase names further products.");
        State.DeveloperPayload = developerPayload;
    }

    /// <summary>
    /// The longest transaction id taken, in characters: far more than any store's (a number, a grouped order id, a token of a few
    /// hundred characters), since the server keeps every one for good.
    /// </summary>
    public const int LongestTransactionId = 1024;

    /// <remarks>
    /// Refused without a receipt that names its transaction, with a transaction id longer than any store's
    /// (<see cref="LongestTransactionId"/>), and for a receipt or pending payload that names further products: one receipt pays one
    /// product. The server keeps every transaction, so that a receipt pays once (docs/operating.md).
    /// </remarks>
    [SharedCommand]
    public void ClaimItem(string skuId, StorePurchaseReceipt? receipt)
    {
        Refuse.Unless(receipt?.TransactionID is { Length: > 0 }, "A purchase has no receipt.");
        Refuse.Unless(
            receipt.TransactionID.Length <= LongestTransactionId,
            $"A purchase's transaction id of {receipt.TransactionID.Length} characters is longer than any store's.");
        Refuse.Unless(
            string.IsNullOrEmpty(receipt.DeveloperPayload) && string.IsNullOrEmpty(State.DeveloperPayload),
            "A purchase names further products.");
        var payload = receipt?.DeveloperPayload is { Length: > 0 } carried ? carried : State.DeveloperPayload;
        if (string.IsNullOrEmpty(payload))
        {
            ClaimItemReward(skuId);
        }
        else
        {
            ClaimItemReward(skuId, payload);
            State.DeveloperPayload = "";
        }

        State.PurchasesCount++;
    }

    protected virtual void ClaimItemReward(string skuId, string developerPayload)
    {
    }

    protected virtual void ClaimItemReward(string skuId)
    {
    }
}
