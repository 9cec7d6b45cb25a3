#if DEVELOPMENT
namespace ZarnikLib.PremiumShop;

/// <summary>Carries the example's test products.</summary>
public sealed class PremiumShopDefinitionsContainer : Component
{
    public PremiumShopTestDefinitions SharedLogicDefs = new()
    {
        PremiumShopDefs = [new PremiumShopItemDef { Id = "example_gems", SkuId = ExampleShop.ProductId }],
    };

    protected override void OnCreated() => SharedLogicDefs.OnAfterDeserialize();
}

public sealed class PremiumShopTestDefinitions : IGameDefinitions
{
    [PageRef("DailyRewards")] public List<PremiumShopItemDef> PremiumShopDefs = [];
    public Dictionary<string, PremiumShopItemDef> PremiumShopDefDict = [];

    public void OnAfterDeserialize()
    {
        PremiumShopDefDict.Clear();
        foreach (PremiumShopItemDef row in PremiumShopDefs)
            PremiumShopDefDict.Add(row.Id, row);
    }
}
#endif
