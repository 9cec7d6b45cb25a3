namespace S;

/// <summary>One typed amount. The rows that share a tag form a price or a reward.</summary>
public sealed class ResourceDef
{
    public string Tag = "";
    public InGameResources Type;
    public int Amount;
    public string ItemId = ""; // By type: a rider, a token type, an item or a chest.

    public ResourceDef Copy() => (ResourceDef)MemberwiseClone();
}
