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

    [SharedCommand]
    public void SetDeveloperPayload(string developerPayload) => State.DeveloperPayload = developerPayload;

    [SharedCommand]
    public void ClaimItem(string skuId, StorePurchaseReceipt? receipt)
    {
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
